/*
 * Limits how often one client address may reach chosen endpoints, and works out that address when
 * proxies stand in front. Configure registers the policies on the builder, Use adds the middleware
 * to the built app, and Limited ties an endpoint to a policy by name. All three test the same
 * settings, so a policy is named only where it was registered.
 */
using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.DependencyInjection;

namespace Zubble.Server.Hosting;

/// <summary>
/// The client address behind configured proxies, and the per-address rate limits on account creation and the
/// invitation page. Each part is set up only when configured, so the embedded server pays nothing for them.
/// </summary>
public static class RequestLimits
{
    public const string Accounts = "accounts";
    public const string InvitePage = "invite-page";

    public static void Configure(WebApplicationBuilder builder, ServerSettings settings)
    {
        // Use repeats this test: the rate limiter middleware needs the services registered below.
        if (settings.AccountsPerAddress <= 0 && settings.InvitePageViewsPerAddress <= 0)
            return;
        builder.Services.AddRateLimiter(o =>
        {
            o.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            o.OnRejected = (context, ct) =>
            {
                // Rounded up so that a client is not invited back too early: 12.2 seconds left is
                // sent as 13.
                if (context.Lease.TryGetMetadata(MetadataName.RetryAfter, out var wait))
                    context.HttpContext.Response.Headers.RetryAfter = ((int)Math.Ceiling(wait.TotalSeconds)).ToString(System.Globalization.CultureInfo.InvariantCulture);
                return ValueTask.CompletedTask;
            };
            // Limited must be given this same setting as its limit, since a request to an endpoint
            // that names an unregistered policy fails.
            if (settings.AccountsPerAddress > 0)
                o.AddPolicy(Accounts, ctx => PerAddress(ctx, settings.AccountsPerAddress, settings.AccountWindowMinutes));
            if (settings.InvitePageViewsPerAddress > 0)
                o.AddPolicy(InvitePage, ctx => PerAddress(ctx, settings.InvitePageViewsPerAddress, settings.InvitePageWindowMinutes));
        });
    }

    public static void Use(WebApplication app, ServerSettings settings)
    {
        // Must come before the rate limiter: PerAddress reads the remote address, which would
        // otherwise be the proxy's, and all clients behind it would share one allowance.
        if (settings.TrustedProxies.Trim().Length > 0)
            app.UseForwardedHeaders(ForwardedOptions(settings.TrustedProxies));
        if (settings.AccountsPerAddress > 0 || settings.InvitePageViewsPerAddress > 0)
            app.UseRateLimiter();
    }

    /// <summary>Applies a limit to an endpoint when that limit is configured.</summary>
    public static TBuilder Limited<TBuilder>(this TBuilder endpoint, string policy, int limit) where TBuilder : IEndpointConventionBuilder =>
        limit > 0 ? endpoint.RequireRateLimiting(policy) : endpoint;

    /// <summary>The forwarded-headers options that believe only <paramref name="list"/>, through any chain of them.</summary>
    public static ForwardedHeadersOptions ForwardedOptions(string list)
    {
        // Without a ForwardLimit the header is walked from its right end for as long as each hop
        // is a known proxy; the first address not listed becomes the client's.
        var o = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor, ForwardLimit = null };
        // The defaults believe loopback; only what is listed counts here.
        o.KnownProxies.Clear();
        o.KnownIPNetworks.Clear();
        foreach (var item in list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (item.Contains('/') && System.Net.IPNetwork.TryParse(item, out var network))
            {
                o.KnownIPNetworks.Add(network);
            }
            else if (IPAddress.TryParse(item, out var ip))
            {
                o.KnownProxies.Add(ip);
                if (ip.AddressFamily == System.Net.Sockets.AddressFamily.InterNetwork)
                    o.KnownProxies.Add(ip.MapToIPv6());
            }
            else
            {
                // Use runs while the app is being built, so a mistyped entry stops the start
                // instead of being dropped unnoticed.
                throw new InvalidOperationException($"TrustedProxies: \"{item}\" is neither an address nor a network");
            }
        }
        return o;
    }

    private static RateLimitPartition<string> PerAddress(HttpContext ctx, int permits, int minutes)
    {
        var ip = ctx.Connection.RemoteIpAddress;
        // Mapped and plain IPv4 forms of one address give the same key; requests without a remote
        // address share a single partition.
        var key = (ip is { IsIPv4MappedToIPv6: true } ? ip.MapToIPv4() : ip)?.ToString() ?? "";
        // With 5 permits and 10 minutes, the sixth request in a window is refused at once, as
        // nothing queues; a window of 0 or less counts as one minute.
        return RateLimitPartition.GetFixedWindowLimiter(key, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = permits,
            Window = TimeSpan.FromMinutes(Math.Max(1, minutes)),
            QueueLimit = 0,
        });
    }
}

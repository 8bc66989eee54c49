/*
 * Maps two routes when a collector path is configured. The events route checks the form, the app
 * token and each line through IsEvent before CollectorFile appends the batch, so a batch is taken
 * whole or refused whole. It answers "1" on success, code -1 for refused input and -5 when the
 * file cannot be written. The attribution route only looks up an advertising id in a set built
 * once at mapping time.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Zubble.Server.Http;

namespace Zubble.Server.Analytics;

/// <summary>
/// The analytics collector (on when <see cref="ServerSettings.AnalyticsCollectorPath"/> is set): takes batches of
/// events as JSON lines and appends them to its file, and answers an install's attribution.
/// </summary>
internal static class CollectorEndpoints
{
    /// <summary>Most events one batch may carry.</summary>
    public const int MaxEvents = 100;

    public static void Map(WebApplication app, ServerSettings settings)
    {
        if (settings.AnalyticsCollectorPath is not { Length: > 0 } path) return;
        // One writer is shared by all requests, because its gate is what keeps batches from
        // interleaving.
        var writer = new CollectorFile(path);
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Zubble.Server.Collector");
        // Ids match regardless of case. Dropping empty entries keeps a blank setting from becoming
        // a campaign id.
        var campaign = new HashSet<string>(settings.CampaignAdvertisingIds.Where(s => s.Length > 0), StringComparer.OrdinalIgnoreCase);

        app.MapPost("/collector/events/", async ctx =>
        {
            if (!ctx.Request.HasFormContentType)
            {
                await Answers.Code(ctx, -1);
                return;
            }
            IFormCollection form;
            try
            {
                // Reading can still fail on a malformed or broken-off body despite a form content
                // type; those failures become -1 instead of an unhandled exception.
                form = await ctx.Request.ReadFormAsync(ctx.RequestAborted);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or BadHttpRequestException or FormatException)
            {
                await Answers.Code(ctx, -1);
                return;
            }
            var token = form["app_token"].ToString();
            // Trimming also removes the "\r" of CRLF line ends, and blank lines do not count
            // towards MaxEvents.
            var lines = form["events"].ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            // One bad line refuses the batch: 100 valid lines pass, while 101 lines, or 99 valid
            // and one malformed, get -1 and nothing is written.
            if (!AppTokenOk(token, settings) || lines.Length == 0 || lines.Length > MaxEvents || !lines.All(IsEvent))
            {
                await Answers.Code(ctx, -1);
                return;
            }
            try
            {
                await writer.AppendAsync(lines, ctx.RequestAborted);
            }
            catch (IOException e)
            {
                log.LogError(e, "collector file write failed");
                await Answers.Code(ctx, -5);
                return;
            }
            await Answers.Text(ctx, "1", "text/plain; charset=utf-8");
        });

        app.MapGet("/collector/attribution/", ctx =>
        {
            var ifa = ctx.Request.Query["ifa"].ToString();
            var network = ifa.Length > 0 && campaign.Contains(ifa) ? settings.CampaignNetwork : "Organic";
            return Answers.Text(ctx, JsonSerializer.Serialize(new Dictionary<string, string> { ["network"] = network }), "application/json; charset=utf-8");
        });
    }

    /// <summary>
    /// A configured token must match exactly; with none configured, any 12 lowercase ASCII letters
    /// or digits pass.
    /// </summary>
    private static bool AppTokenOk(string token, ServerSettings settings) =>
        settings.AnalyticsAppToken.Length > 0 ? token == settings.AnalyticsAppToken : token.Length == 12 && token.All(IsLowerAlnum);

    private static bool IsLowerAlnum(char c) => char.IsAsciiDigit(c) || char.IsAsciiLetterLower(c);

    /// <summary>One event as the game's analytics writes it: an object with a 6-character token and its parameter pairs.</summary>
    internal static bool IsEvent(string line)
    {
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            // Each kind is checked before the value is used, since JsonElement accessors throw
            // InvalidOperationException on the wrong kind, which the catch below does not cover.
            if (root.ValueKind != JsonValueKind.Object) return false;
            if (!root.TryGetProperty("token", out var t) || t.ValueKind != JsonValueKind.String) return false;
            var token = t.GetString()!;
            if (token.Length != 6 || !token.All(IsLowerAlnum)) return false;
            if (!root.TryGetProperty("params", out var p) || p.ValueKind != JsonValueKind.Array) return false;
            foreach (var pair in p.EnumerateArray())
            {
                // A pair is exactly two strings, such as ["level","3"]; ["level",3] is refused,
                // while an empty params array passes.
                if (pair.ValueKind != JsonValueKind.Array || pair.GetArrayLength() != 2) return false;
                foreach (var part in pair.EnumerateArray())
                    if (part.ValueKind != JsonValueKind.String) return false;
            }
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}

/*
 * Assembles the server in three steps that must run in order: Configure fills the builder, Build
 * creates the app with its middleware and endpoints, and StartAsync prepares storage and the day
 * before listening. The services are singletons, so all requests share one clock, one store and
 * one set of game tables. Account state is reached through IGameStore, whose implementation is
 * picked from the settings.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Zubble.Server.Daily;
using Zubble.Server.Domain;
using Zubble.Server.Http;
using Zubble.Server.Storage;
using Zubble.Server.Storage.Postgres;
using Zubble.Server.Storage.Sqlite;

namespace Zubble.Server.Hosting;

/// <summary>Builds and starts the server; the standalone program and the embedded server share this code.</summary>
public static class ServerApp
{
    /// <summary>Registers the server's services and request limits on a builder.</summary>
    public static void Configure(WebApplicationBuilder builder, ServerSettings settings)
    {
        var zone = DailyClock.ResolveZone(settings.TimeZone);
        builder.WebHost.ConfigureKestrel(o =>
        {
            o.AddServerHeader = false;
            o.Limits.MaxRequestBodySize = settings.MaxRequestBodyBytes;
            o.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
        });
        // Form reading has limits of its own beside Kestrel's, so the body size is set in both
        // places; change them together.
        builder.Services.Configure<FormOptions>(o =>
        {
            o.MultipartBodyLengthLimit = settings.MaxRequestBodyBytes;
            o.MultipartHeadersLengthLimit = 4096;
            o.ValueCountLimit = 32;
            o.KeyLengthLimit = 64;
            o.ValueLengthLimit = 4096;
            o.BufferBodyLengthLimit = settings.MaxRequestBodyBytes;
        });
        RequestLimits.Configure(builder, settings);
        var s = builder.Services;
        s.AddSingleton(settings);
        s.AddSingleton(new DailyClock(settings.Clock, zone));
        s.AddSingleton(new LevelTable(settings));
        s.AddSingleton(new HeadIcons(settings.HeadIcons));
        s.AddSingleton(new TaskCatalogue(settings));
        // The tables are read right here, so a missing or malformed game configuration fails
        // before the database is opened.
        s.AddSingleton(new RewardBounds(settings, GameTables.Load(settings.GameConfigPath)));
        // A configured seed makes the sequence of random numbers repeatable from one run to the
        // next.
        s.AddSingleton(new DailyReset(settings, settings.RandomSeed is { } seed ? new Random(seed) : new Random()));
        s.AddSingleton<DayState>();
        // An empty connection string selects SQLite.
        if (settings.PostgresConnection.Length > 0)
            AddPostgres(s);
        else
            s.AddSingleton<IGameStore, SqliteGameStore>();
        s.AddSingleton<GameService>();
        s.AddSingleton<DailyJob>();
        // Hands the host the singleton registered above, so the job that StartAsync initialises is
        // the same one the host runs; registering the type again would create a second instance.
        s.AddHostedService(p => p.GetRequiredService<DailyJob>());
        s.AddSingleton<RequestRunner>();
        s.AddSingleton<CountryLookup>();
    }

    // Kept apart so that the PostgreSQL client is loaded only by a server configured for it.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void AddPostgres(IServiceCollection s) => s.AddSingleton<IGameStore, PostgresGameStore>();

    /// <summary>Builds the app with every endpoint under the root.</summary>
    public static WebApplication Build(WebApplicationBuilder builder, ServerSettings settings)
    {
        var app = builder.Build();
        // Added ahead of the endpoints so that the client address and the limits are settled
        // before a handler runs.
        RequestLimits.Use(app, settings);
        ProtocolEndpoints.Map(app);
        ServiceEndpoints.Map(app, settings);
        Analytics.CollectorEndpoints.Map(app, settings);
        // One key object serves both the postback endpoint and the simulated providers, so the two
        // work with the same keys.
        var offerwallKeys = new Offerwall.OfferwallKeys(settings);
        Offerwall.PostbackEndpoint.Map(app, offerwallKeys);
        Offerwall.SimulatedProviders.Map(app, settings, offerwallKeys);
        return app;
    }

    /// <summary>Opens (creates or migrates) the database, brings the day up to date and starts listening.</summary>
    public static async Task StartAsync(WebApplication app, CancellationToken ct)
    {
        // The store comes first because the daily job works on its data, and listening comes last
        // so that no request meets an unprepared database or an old day. A failure in any step
        // reaches the caller, which disposes of the app.
        await app.Services.GetRequiredService<IGameStore>().InitializeAsync(ct);
        await app.Services.GetRequiredService<DailyJob>().InitializeAsync(ct);
        await app.StartAsync(ct);
    }
}

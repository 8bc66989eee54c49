using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Zubble.Server;
using Zubble.Server.Hosting;
using Zubble.Server.Operator;

// Standalone: dotnet run --project src/Zubble.Server -- --urls http://127.0.0.1:5080 --db PATH
// Operator: dotnet run --project src/Zubble.Server -- review-cashouts list|pay|fail ... --db PATH
if (args.Length > 0 && args[0] == ReviewCashoutsCommand.Name)
    return await ReviewCashoutsCommand.RunAsync(args[1..], Console.Out, Console.Error);
var builder = WebApplication.CreateSlimBuilder(args);
builder.Logging.AddSimpleConsole(o => o.SingleLine = true);
// Request logs would repeat every path; configuration can lower this again.
builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
// A start that fails is said once, below, in one line; the host's own report of it is a stack trace.
builder.Logging.AddFilter("Microsoft.Extensions.Hosting.Internal.Host", LogLevel.Critical);
builder.Configuration.AddCommandLine(args, new Dictionary<string, string> { ["--db"] = "Zubble:DatabasePath" });
var settings = builder.Configuration.GetSection("Zubble").Get<ServerSettings>() ?? new ServerSettings();
ServerApp.Configure(builder, settings);
var app = ServerApp.Build(builder, settings);
try
{
    await ServerApp.StartAsync(app, CancellationToken.None);
    await app.WaitForShutdownAsync();
    return 0;
}
catch (Exception e)
{
    app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Zubble.Server")
        .LogCritical("the server could not start: {Reason}", StartFailure.Describe(e));
    return 1;
}
finally
{
    // Flushes the console log, so the line above is out before the process ends.
    await app.DisposeAsync();
}

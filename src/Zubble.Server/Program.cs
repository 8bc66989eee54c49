using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;
using Zubble.Server;
using Zubble.Server.Hosting;

// Standalone: dotnet run --project src/Zubble.Server -- --urls http://127.0.0.1:5080 --db PATH
var builder = WebApplication.CreateSlimBuilder(args);
// Request logs would repeat every path; configuration can lower this again.
builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
builder.Configuration.AddCommandLine(args, new Dictionary<string, string> { ["--db"] = "Zubble:DatabasePath" });
var settings = builder.Configuration.GetSection("Zubble").Get<ServerSettings>() ?? new ServerSettings();
ServerApp.Configure(builder, settings);
await using var app = ServerApp.Build(builder, settings);
await ServerApp.StartAsync(app, CancellationToken.None);
await app.WaitForShutdownAsync();

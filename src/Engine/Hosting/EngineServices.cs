using Zubble.Engine.Audio;
using Zubble.Engine.IO;
using Zubble.Engine.Logging;
using Zubble.Engine.Platform;
using Zubble.Engine.Resources;
using Zubble.Engine.Text;
using Zubble.Engine.Web;

namespace Zubble.Engine.Hosting;

/// <summary>The services a host hands to the scene. Each is one instance for the run.</summary>
public sealed class EngineServices
{
    public required Log Log { get; init; }

    public required SeededRandom Random { get; init; }

    public required ResourceManager Resources { get; init; }

    public required KeyValueStore Store { get; init; }

    public required IPlatform Platform { get; init; }

    public required IAudioBackend Audio { get; init; }

    public required WebClient Web { get; init; }

    public required ITextMeasurer Text { get; init; }
}

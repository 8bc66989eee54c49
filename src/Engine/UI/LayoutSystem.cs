using Zubble.Engine.Scene;

namespace Zubble.Engine.UI;

/// <summary>Runs layout groups and size fitters on nodes whose layout changed.</summary>
public sealed class LayoutSystem
{
    readonly SceneRoot _scene;

    internal LayoutSystem(SceneRoot scene) => _scene = scene;

    internal void Run()
    {
        _ = _scene;
    }
}

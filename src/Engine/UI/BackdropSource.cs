using Zubble.Engine.Scene;

namespace Zubble.Engine.UI;

/// <summary>
/// Keeps the scene's <see cref="SceneRoot.Backdrop"/> (the art the window shows in the bars beside the canvas)
/// on the picture of the first of its <see cref="Candidates"/> that is shown: the page's own background.
/// </summary>
public sealed class BackdropSource : Component
{
    /// <summary>Background pictures, the one to prefer first.</summary>
    public List<Image> Candidates { get; } = new();

    public override void LateUpdate()
    {
        foreach (var image in Candidates)
        {
            if (image.IsDestroyed || !image.IsActiveAndEnabled || image.Sprite == null) continue;
            Scene.Backdrop = image.Sprite;
            return;
        }
        Scene.Backdrop = null;
    }
}

namespace Zubble.Engine.UI;

/// <summary>
/// A component that sizes or places nodes (layout groups, size fitters). Enabled ones are registered with the
/// scene's <see cref="LayoutSystem"/>, which runs them when their node's layout is dirty.
/// </summary>
public abstract class LayoutController : Scene.Component
{
    /// <summary>Runs before other controllers on the same node when lower (fitters before groups).</summary>
    internal abstract int OrderOnNode { get; }

    internal int Depth { get; set; }

    /// <summary>Sizes or places the nodes this controller drives.</summary>
    internal abstract void ApplyLayout();

    /// <summary>Asks for this controller's node to be laid out again at the end of the frame.</summary>
    public void SetDirty() => Node?.MarkLayoutDirty();

    protected override void OnEnable()
    {
        Scene.Layout.Register(this);
        Node.MarkLayoutDirty();
    }

    protected override void OnDisable()
    {
        Scene.Layout.Unregister(this);
        // The parent's group may have counted this node's size.
        Node.MarkLayoutDirty();
    }
}

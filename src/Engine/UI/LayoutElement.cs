namespace Zubble.Engine.UI;

/// <summary>Overrides the size layout groups and fitters see for its node, or takes the node out of its parent's group.</summary>
public sealed class LayoutElement : Scene.Component
{
    float _preferredWidth = -1;
    float _preferredHeight = -1;
    bool _ignoreLayout;

    /// <summary>Used instead of the computed preferred width when zero or more.</summary>
    public float PreferredWidth { get => _preferredWidth; set { _preferredWidth = value; Node?.MarkLayoutDirty(); } }

    public float PreferredHeight { get => _preferredHeight; set { _preferredHeight = value; Node?.MarkLayoutDirty(); } }

    /// <summary>The parent's layout group neither places this node nor counts it.</summary>
    public bool IgnoreLayout { get => _ignoreLayout; set { _ignoreLayout = value; Node?.MarkLayoutDirty(); } }

    protected override void OnEnable() => Node.MarkLayoutDirty();

    protected override void OnDisable() => Node.MarkLayoutDirty();
}

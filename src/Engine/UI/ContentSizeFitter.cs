namespace Zubble.Engine.UI;

/// <summary>Resizes its node to its preferred size on the chosen axes, around the node's pivot.</summary>
public sealed class ContentSizeFitter : LayoutController
{
    FitMode _horizontal;
    FitMode _vertical;

    public FitMode HorizontalFit { get => _horizontal; set { _horizontal = value; SetDirty(); } }

    public FitMode VerticalFit { get => _vertical; set { _vertical = value; SetDirty(); } }

    internal override int OrderOnNode => 0;

    internal override void ApplyLayout()
    {
        // Width first: a wrapped text's height depends on it.
        if (_horizontal == FitMode.PreferredSize)
            Node.Size = new System.Numerics.Vector2(LayoutUtility.PreferredSize(Node, 0), Node.Size.Y);
        if (_vertical == FitMode.PreferredSize)
            Node.Size = new System.Numerics.Vector2(Node.Size.X, LayoutUtility.PreferredSize(Node, 1));
    }
}

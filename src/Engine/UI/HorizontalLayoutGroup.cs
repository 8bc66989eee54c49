namespace Zubble.Engine.UI;

/// <summary>A row: children from the left.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int Axis => 0;
}

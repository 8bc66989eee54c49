using Zubble.Engine.Scene;

namespace Zubble.Engine.UI;

/// <summary>Clips drawing and pointer hits of the subtree to this node's rect.</summary>
public sealed class RectMask : Component
{
}

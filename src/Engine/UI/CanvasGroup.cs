using Zubble.Engine.Scene;

namespace Zubble.Engine.UI;

/// <summary>
/// Alpha, touch blocking and interactability for a whole subtree. Groups multiply down the tree:
/// a child is as transparent as the product of the groups above it, and is not hit or not interactable
/// when any group above it says so (unless a group ignores its parents).
/// </summary>
public sealed class CanvasGroup : Component
{
    float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }

    /// <summary>When false, nothing in the subtree catches the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When false, buttons and fields in the subtree ignore the pointer (but still catch it).</summary>
    public bool Interactable { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    public static float EffectiveAlpha(Node node)
    {
        float a = 1f;
        for (Node? n = node; n != null; n = n.Parent)
        {
            var g = n.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            a *= g._alpha;
            if (g.IgnoreParentGroups) break;
        }
        return a;
    }

    public static bool EffectiveBlocksRaycasts(Node node) => AllAllow(node, static g => g.BlocksRaycasts);

    public static bool EffectiveInteractable(Node node) => AllAllow(node, static g => g.Interactable);

    /// <summary>True unless a group from the node up (to the first that ignores its parents) says no.</summary>
    static bool AllAllow(Node node, Func<CanvasGroup, bool> allows)
    {
        for (Node? n = node; n != null; n = n.Parent)
        {
            var g = n.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            if (!allows(g)) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }
}

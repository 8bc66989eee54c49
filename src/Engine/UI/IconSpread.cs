using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Platform;
using Zubble.Engine.Scene;

namespace Zubble.Engine.UI;

/// <summary>
/// A row of reward icons around a start point, as flying-reward layers lay them out: a pool of icons cloned
/// from the first, and sideways offsets handed out in random order.
/// </summary>
public static class IconSpread
{
    /// <summary>Clones the first icon under the same parent until the pool holds <paramref name="count"/>; the pool never shrinks.</summary>
    public static void Grow(List<Node> icons, List<Image> images, int count)
    {
        var template = icons[0];
        var parent = template.Parent!;
        while (icons.Count < count)
        {
            var clone = new Node(template.Name) { SizeDelta = template.SizeDelta };
            clone.SetParent(parent);
            var img = clone.AddComponent<Image>();
            img.RaycastTarget = false;
            icons.Add(clone);
            images.Add(img);
        }
    }

    /// <summary>Exactly <paramref name="count"/> offsets: 0, ±e, ±2e … for an odd count, ±e/2, ±3e/2 … for an even one.</summary>
    public static void Offsets(List<float> into, int count, float e)
    {
        into.Clear();
        if (count % 2 == 1)
        {
            into.Add(0);
            for (int k = 1; into.Count < count; k++)
            {
                into.Add(k * e);
                if (into.Count < count) into.Add(-k * e);
            }
            return;
        }
        for (int k = 0; into.Count < count; k++)
        {
            into.Add((k + 0.5f) * e);
            into.Add(-(k + 0.5f) * e);
        }
    }

    /// <summary>
    /// Gives icon i of <paramref name="count"/> a spread position beside <paramref name="start"/> (offsets drawn
    /// at random), shows it opaque with <paramref name="sprite"/>, and makes the pooled icons beyond transparent.
    /// </summary>
    public static void Lay(List<Vector3> spread, List<float> scratch, List<Image> images, Vector3 start, int count, float e, Sprite? sprite, SeededRandom random)
    {
        spread.Clear();
        Offsets(scratch, count, e);
        for (int i = 0; i < count; i++)
        {
            int pick = random.Range(0, scratch.Count);
            spread.Add(start + new Vector3(scratch[pick], 0, 0));
            scratch.RemoveAt(pick);
            images[i].Color = Color.White;
            images[i].Sprite = sprite;
        }
        for (int i = count; i < images.Count; i++) images[i].Color = Color.Clear;
    }
}

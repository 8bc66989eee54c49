/*
 * Creates the PopUpKeys component with the FocusNavigator and ring image it depends on, and
 * attaches them to the scene root at once.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

namespace Vantix;

/// <summary>The keys of the pop-ups and the focus ring, above every other layer.</summary>
public static class PopUpKeysBuilder
{
    public static readonly Color RingColor = Color.FromBytes(0xFF, 0xE0, 0x4D);

    public static PopUpKeys Build(SceneRoot scene)
    {
        var root = new Node("PopUpKeys");
        root.Stretch();
        var keys = root.AddComponent<PopUpKeys>();
        var navigator = root.AddComponent<FocusNavigator>();
        var ring = new Node("FocusRing") { SizeDelta = new Vector2(100, 100) };
        ring.SetParent(root);
        var image = ring.AddComponent<Image>();
        image.Sprite = scene.Services.Resources.LoadSprite("SpriteAtlas/Common/focus_ring");
        image.Type = ImageType.Sliced;
        image.Color = RingColor;
        // Otherwise the ring could take the pointer from the control it surrounds.
        image.RaycastTarget = false;
        ring.SetActive(false);
        navigator.Ring = ring;
        keys.navigator = navigator;
        // Attached last, so both components have their fields set before they join the scene.
        root.SetParent(scene.Root);
        return keys;
    }
}

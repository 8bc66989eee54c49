/*
 * Builds the open list as a temporary node tree under the scene root: a full-canvas blocker and a
 * panel with one button per option. A click on the blocker calls Hide; a click on an option calls
 * Choose, which hides the list and then sets Value. Each opening builds the tree afresh, so
 * options or colours changed while it is open show only at the next one.
 */
using System.Numerics;
using Zubble.Engine.Scene;

namespace Zubble.Engine.UI;

public sealed partial class Dropdown
{
    /// <summary>Opens the list of options over everything else.</summary>
    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled || Options.Count == 0) return;
        var root = Scene.Root;
        _list = new Node("Dropdown List");
        _list.SetParent(root);
        _list.Stretch();

        // A transparent sheet over the whole canvas takes the outside click that closes the list.
        var blocker = new Node("Blocker");
        blocker.SetParent(_list);
        blocker.Stretch();
        blocker.AddComponent<Image>().Color = new Graphics.Color(0, 0, 0, 0);
        blocker.AddComponent<Button>().OnClick.AddListener(Hide);
        blocker.GetComponent<Button>()!.Transition = ButtonTransition.None;

        float itemH = ItemHeight > 0 ? ItemHeight : Node.Size.Y;
        var r = Node.Rect;
        var scale = Node.LossyScale;
        // The panel hangs from the root at scale 1, not from this node, so the node's scale is
        // multiplied into its sizes: a width of 200 at 0.5 becomes 100.
        float width = r.Width * scale.X;
        float height = itemH * Options.Count * scale.Y;
        var bottomLeft = root.InverseTransformPoint(Node.TransformPoint(new Vector2(r.X, r.Y)));
        var topLeft = root.InverseTransformPoint(Node.TransformPoint(new Vector2(r.X, r.YMax)));
        var canvas = root.Rect;
        // Y points up: with the drop-down's bottom at -300, a height of 250 and the canvas bottom
        // at -540, the list would reach -550, so it opens above.
        bool below = bottomLeft.Y - height >= canvas.Y;
        // The panel's pivot is its top edge, so opening above adds the height to rest its bottom
        // on the drop-down.
        float top = below ? bottomLeft.Y : topLeft.Y + height;

        var panel = new Node("Items");
        panel.SetParent(_list);
        panel.AddComponent<Image>().Color = ListColor;
        panel.Pivot = new Vector2(0, 1);
        panel.Size = new Vector2(width, height);
        panel.LocalPosition = new Vector2(bottomLeft.X, top);
        panel.LocalScale = Vector2.One;

        float fontSize = ItemFontSize > 0 ? ItemFontSize : CaptionText?.FontSize ?? 40;
        for (int i = 0; i < Options.Count; i++) AddItem(panel, i, width, itemH * scale.Y, fontSize * scale.Y);
    }

    void AddItem(Node panel, int index, float width, float height, float fontSize)
    {
        var item = new Node($"Item {index}: {Options[index]}");
        item.SetParent(panel);
        item.Pivot = new Vector2(0, 1);
        item.AnchorMin = item.AnchorMax = new Vector2(0, 1);
        item.Size = new Vector2(width, height);
        item.AnchoredPosition = new Vector2(0, -index * height);
        item.AddComponent<Image>().Color = index == _value ? SelectedItemColor : ItemColor;
        var button = item.AddComponent<Button>();
        button.Transition = ButtonTransition.ColorTint;
        button.OnClick.AddListener(() => Choose(index));

        var label = new Node("Label");
        label.SetParent(item);
        label.Stretch();
        var text = label.AddComponent<Text>();
        text.Value = Options[index];
        text.FontSize = fontSize;
        text.Color = ItemTextColor;
        text.Wrap = false;
        // Option strings skip the rich-text parser, so markup in them is not interpreted.
        text.RichText = false;
        text.Alignment = TextAnchor.MiddleCenter;
    }
}

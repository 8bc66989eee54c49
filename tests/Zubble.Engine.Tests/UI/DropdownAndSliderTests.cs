/*
 * Tests a dropdown and a slider with simulated taps and drags. Both are checked from two sides:
 * the value and its visuals (caption, fill, handle), and the list of values their change event
 * reported. That list also shows when a change must stay silent.
 */
using System.Numerics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

namespace Zubble.Engine.Tests.UI;

public class DropdownAndSliderTests
{
    [Fact]
    public void Dropdown_opens_on_top_chooses_and_closes_on_an_outside_click()
    {
        var host = TestHost.Create();
        var node = Ui.Box(host.Scene.Root, "lang", 400, 80, 0, 300);
        var dd = node.AddComponent<Dropdown>();
        dd.CaptionText = Ui.Label(node, "Caption", "", 400, 80);
        dd.AddOptions(["English", "Русский", "日本語", "한국어", "Deutsch"]);
        Ui.Button(host.Scene.Root, "later sibling", 1080, 200, 0, 100);
        var chosen = new List<int>();
        dd.OnValueChanged.AddListener(chosen.Add);
        Assert.Equal("English", dd.CaptionText.Value);

        host.Tap("lang");
        Assert.True(dd.IsExpanded);
        // The list must be the last child of the root, after the sibling that was added later than
        // the dropdown, or that sibling would cover it.
        Assert.Equal(host.Scene.Root.ChildCount - 1, dd.ListNode!.GetSiblingIndex());
        var item = dd.ListNode.FindDeep("Item 2: 日本語")!;
        // Y points up. The box is 80 high with its centre at 300, so its lower edge is at 260.
        Assert.True(HeadlessHost_Center(item).Y < 260, "opens below the box");
        host.TapAt(HeadlessHost_Center(item));
        Assert.False(dd.IsExpanded);
        Assert.Equal([2], chosen);
        Assert.Equal("日本語", dd.CaptionText.Value);

        host.Tap("lang");
        // A tap on an empty spot closes the list without choosing, so the event list stays as it
        // was.
        host.TapAt(new Vector2(0, -800));
        Assert.False(dd.IsExpanded);
        Assert.Equal([2], chosen);
        dd.SetValueWithoutNotify(4);
        Assert.Equal("Deutsch", dd.CaptionText.Value);
        Assert.Equal([2], chosen);
    }

    static Vector2 HeadlessHost_Center(Node n) => Ui.Center(n);

    /// <summary>
    /// Builds a track 500 wide, centred on its parent, with a stretched fill and a handle, and
    /// leaves range and value at their defaults.
    /// </summary>
    static Slider MakeSlider(Node parent)
    {
        var node = Ui.Box(parent, "slider", 500, 40);
        var fill = new Node("fill");
        fill.SetParent(node);
        fill.Stretch();
        var handle = Ui.Box(node, "handle", 40, 40, image: false);
        var s = node.AddComponent<Slider>();
        s.FillRect = fill;
        s.Handle = handle;
        return s;
    }

    /// <summary>
    /// The track runs from -250 to 250. Ending at 125 is (125 + 250) / 500 = 0.75 of it, or 7.5 on
    /// a range of 0 to 10. Ending at 120 gives 7.4, which whole numbers turn into 7. Ending at 400
    /// is past the track and stops at the maximum.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 10, 125, 7.5f)]
    [InlineData(true, 0, 10, 120, 7f)]
    [InlineData(false, 0, 1, 400, 1f)]
    [InlineData(false, -1, 1, -250, -1f)]
    public void Slider_follows_a_press_and_drag_along_its_track(bool whole, float min, float max, float toX, float expected)
    {
        var host = TestHost.Create();
        var s = MakeSlider(host.Scene.Root);
        s.Min = min;
        s.Max = max;
        s.WholeNumbers = whole;
        var values = new List<float>();
        s.OnValueChanged.AddListener(values.Add);
        host.Drag(new Vector2(-250, 0), new Vector2(toX, 0), frames: 5);
        Assert.Equal(expected, s.Value, 3);
        Assert.Equal(expected, values[^1], 3);
        // The fill shows the value through its right anchor, the handle through its position: at
        // 0.75 it stands at 0.75 * 500 - 250 = 125.
        Assert.Equal(s.NormalizedValue, s.FillRect!.AnchorMax.X, 3);
        Assert.Equal(s.NormalizedValue * 500 - 250, s.Handle!.LocalPosition.X, 2);
    }

    [Fact]
    public void Slider_ignores_the_pointer_when_not_interactable_and_clamps_code_values()
    {
        var host = TestHost.Create();
        var s = MakeSlider(host.Scene.Root);
        s.Interactable = false;
        host.TapAt(new Vector2(200, 0));
        Assert.Equal(0, s.Value);
        // Interactable stops only the pointer: setting the value from code still works and is
        // clamped, here from 3 to the default maximum of 1.
        s.Value = 3;
        Assert.Equal(1, s.Value);
    }
}

/*
 * Adds three option rows and a key hint to an existing settings pop-up and returns the view that
 * holds their controls. The view sits on the pop-up's root while the rows go under its content.
 * Row and Slider write the labels straight into the view's fields through out parameters, so the
 * view has to be created first. Row captions and the hint start empty; no change handlers are
 * attached here.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

/// <summary>The accessibility rows and the key hint in the game's settings pop-up (see <see cref="PlayOptionsView"/>).</summary>
static class PlayOptionsRows
{
    static readonly Color RowColor = Color.FromBytes(0xEE, 0xE8, 0xFF);

    /// <summary>Adds the rows to the settings content, their tops at <paramref name="top"/>, and the hint under <paramref name="hintY"/>.</summary>
    public static PlayOptionsView Build(Node root, Node content, float top, float hintY)
    {
        var view = root.AddComponent<PlayOptionsView>();
        var colorBlind = Row(content, "ColorBlind", top, out view.colorBlindText);
        view.colorBlindSwitch = SwitchBuilder.Build(colorBlind, "ColorBlindSwitch", new Vector2(180, 0));
        // Rows step down by RowStep: with top at 100, they sit at 100, -32 and -164. Each plate is
        // 118 high, which leaves 14 between them.
        var motion = Row(content, "LessMotion", top - RowStep, out view.motionText);
        view.motionSwitch = SwitchBuilder.Build(motion, "LessMotionSwitch", new Vector2(180, 0));
        var volume = Row(content, "Volume", top - 2 * RowStep, out view.volumeLabel);
        // Row's standard label reaches x = 100 and would run under the slider, which starts at
        // -55. The smaller box ends at -90.
        view.volumeLabel.Node.SizeDelta = new Vector2(200, 80);
        view.volumeLabel.Node.LocalPosition = new Vector2(-190, 0);
        view.volumeSlider = Slider(volume, out view.volumeText);

        var hint = UiBuild.Child(content, "KeyHint", new Vector2(0, hintY), new Vector2(740, 200));
        view.keyHintText = UiBuild.Label(hint, "", 34, PopKit.Body);
        view.keyHintText.Wrap = true;
        view.keyHintText.BestFit = true;
        view.keyHintText.MinFontSize = 22;
        return view;
    }

    /// <summary>Distance between the tops of two rows.</summary>
    public const float RowStep = 132f;

    static Node Row(Node content, string name, float y, out Text label)
    {
        var row = PopKit.Plate(content, name, new Vector2(0, y), new Vector2(620, 118), RowColor);
        var n = UiBuild.Child(row, "Label", new Vector2(-90, 0), new Vector2(380, 80));
        label = UiBuild.Label(n, "", 38, PopKit.Body, TextAnchor.MiddleLeft, bestFit: true);
        return row;
    }

    /// <summary>
    /// Builds the track, fill and knob, then the slider that links them. The track spans -55 to 195
    /// and the value text 205 to 305, just inside the row's edge at 310.
    /// </summary>
    static Slider Slider(Node row, out Text value)
    {
        var track = UiBuild.Child(row, "VolumeSlider", new Vector2(70, 0), new Vector2(250, 34));
        UiBuild.Picture(track, UiFactory.Common("bar_bg"), null, raycast: true);
        var fill = UiBuild.Child(track, "Fill", Vector2.Zero, new Vector2(250, 34));
        var fillImage = UiBuild.Picture(fill, UiFactory.Common("bar_fill"));
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        var knob = UiBuild.Child(track, "Handle", Vector2.Zero, new Vector2(62, 62));
        UiBuild.Picture(knob, UiFactory.Common("switch_knob"), null, raycast: true);
        var slider = track.AddComponent<Slider>();
        slider.Min = 0;
        slider.Max = 1;
        slider.FillRect = fill;
        slider.Handle = knob;
        // Set after the range, fill and handle, so the full volume applies to them, and without
        // raising a change event. It agrees with the 100% label below.
        slider.SetValueWithoutNotify(1);
        var pct = UiBuild.Child(row, "VolumeValue", new Vector2(255, 0), new Vector2(100, 60));
        value = UiBuild.Label(pct, "100%", 34, PopKit.Body, bestFit: true);
        return slider;
    }
}

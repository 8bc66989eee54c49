/*
 * Follows the accessibility options from stored text to visible effect. The first test reads them
 * from a key-value store with no game running, the second changes them through the controls of the
 * real settings panel, and the third watches what less motion does to moving things in play. The
 * game tests drive a GameScript by steps and waits, so what they assert is the state after frames
 * have run.
 */
using Zubble.Engine.IO;
using Zubble.Engine.Logging;
using Zubble.Engine.UI;

namespace Zubble.Tests.Game;

/// <summary>The accessibility options: kept in the save and read back leniently, shown in the game's settings, and less motion.</summary>
[Collection("Game")]
public class PlayOptionsTests
{
    /// <summary>
    /// Each row holds the stored text, then the palette, motion flag and volume expected back. A
    /// volume outside the range goes to the nearer end, so -2 gives 0 and not the default 1, while
    /// an unknown palette such as 7 falls back to 0.
    /// </summary>
    public static TheoryData<string, int, bool, float> Stored => new()
    {
        { "", 0, false, 1f },
        { """{"palette":1,"reducedMotion":true,"masterVolume":0.25}""", 1, true, 0.25f },
        // A damaged member takes its default; the others are kept.
        { """{"palette":"blue","reducedMotion":true,"masterVolume":0.5}""", 0, true, 0.5f },
        { """{"palette":7,"reducedMotion":"yes","masterVolume":3}""", 0, false, 1f },
        { """{"palette":1,"masterVolume":-2}""", 1, false, 0f },
        { "not json at all", 0, false, 1f },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void Stored_options_read_back_member_by_member_within_range(string text, int palette, bool reducedMotion, float volume)
    {
        var store = new KeyValueStore(null, new Log());
        // Text of length zero is not written, so that row reads a store that lacks the key.
        if (text.Length > 0) store.SetString(PlayOptions.StoreKey, text);
        var o = PlayOptions.Read(store);
        Assert.Equal((palette, reducedMotion, volume), (o.palette, o.reducedMotion, o.masterVolume));
    }

    /// <summary>
    /// Waits for the panel to reach the Show state before taking its view, because the lookup after
    /// it assumes that the panel is loaded.
    /// </summary>
    static PlayOptionsView OpenSettings(GameScript s)
    {
        s.Step("open the settings", () => s.Game.UIManager.ShowPopPanelByType(UI_Panel.UI_PopPanel.SettingPanel));
        s.WaitUntil("the settings show", () => s.Game.UIManager.FindLoadedPanel(UI_Panel.UI_PopPanel.SettingPanel) is { State: UI_State.Show });
        return s.Game.UIManager.FindLoadedPanel(UI_Panel.UI_PopPanel.SettingPanel)!.Node.GetComponent<PlayOptionsView>()!;
    }

    [Fact]
    public void The_settings_show_the_options_and_the_key_hint_and_their_switches_and_slider_change_them()
    {
        using var s = new GameScript();
        var view = OpenSettings(s);
        Assert.Equal("Colour-blind balls", view.colorBlindText.Value);
        Assert.Contains("F11", view.keyHintText.Value);
        Assert.Contains("Space", view.keyHintText.Value);
        Assert.False(view.colorBlindSwitch.IsOn);
        Assert.Equal("100%", view.volumeText.Value);

        s.Step("colour-blind balls on", () => view.colorBlindSwitch.Submit())
         .Step("less motion on", () => view.motionSwitch.Submit())
         .Step("volume to 40 %", () => view.volumeSlider.Value = 0.4f);
        Assert.Equal(BallPalette.ColorBlind, s.Game.Options.Palette);
        Assert.True(GameManager.ReducedMotion);
        // The 3 is the number of decimal places compared, which leaves room for float rounding.
        Assert.Equal(0.4f, s.Host.Scene.Services.Audio.MasterVolume, 3);
        Assert.Equal("40%", view.volumeText.Value);
        // No save is asked for here, so a change made by a control has to reach the store by
        // itself.
        Assert.Contains("\"palette\":1", s.Host.Scene.Services.Store.GetString(PlayOptions.StoreKey));
    }

    [Fact]
    public void Less_motion_stops_the_idle_wheel_and_shortens_the_target_flight()
    {
        using var s = new GameScript();
        var wheel = (s.Game.UIManager.FindLoadedPanel(UI_Panel.MenuPanel) as UI_MenuPanel)!.wheelButton.Node;
        // The wheel must first be seen turning, or the equal angles further down would prove
        // nothing.
        float turned = wheel.Rotation;
        s.Wait(0.5);
        Assert.NotEqual(turned, wheel.Rotation);
        s.Step("less motion", () => s.Game.SetReducedMotion(true));
        // The angle is taken again after the switch, so any turn made during that step does not
        // count.
        turned = wheel.Rotation;
        s.Wait(0.5);
        Assert.Equal(turned, wheel.Rotation);

        float r = s.Field.GetBallCircleHalf(16);
        // The centres lie 2r - 1 apart, so the two balls overlap by one unit and merge without
        // having to roll together.
        s.Step("two 16s make the target 32", () => { s.Place(16, -r, FieldLayout.FloorY + r); s.Place(16, r - 1, FieldLayout.FloorY + r); });
        s.WaitUntil("the flight starts", () => s.Field.IsTargetFlightRunning, 2);
        // The flight takes half its second, then the display's merge and the half-second wait before the level-up.
        s.Wait(0.6);
        Assert.DoesNotContain(s.Field.GetInOrderBallList(), b => b.Num == 32);
        Assert.DoesNotContain(s.Game.Node.Find("GamePanel")!.Children, c => c.Name == "Ball");
    }
}

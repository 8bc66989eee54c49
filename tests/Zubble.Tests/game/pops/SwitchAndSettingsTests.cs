/*
 * Checks the sliding switch and the settings pop-up that holds two of them. The knob geometry is
 * tested as a plain calculation, while the other tests open the panel in a scripted game and
 * compare three things that must agree: the switch's state, its knob and the saved sound and music
 * flags. Some tests call the pointer handlers directly to control timing, others tap through the
 * host.
 */
using System.Numerics;

namespace Zubble.Tests.Game;

[Collection("Game")]
public class SwitchAndSettingsTests
{
    const int Setting = UI_Panel.UI_PopPanel.SettingPanel;

    // A 60 x 40 knob in a 120 x 100 track: the off position starts the named direction, the on position negates it.
    [Theory]
    [InlineData(SwitchHandleMoveType.Horizontal, 0, -30, 0)]
    [InlineData(SwitchHandleMoveType.Horizontal, 1, 30, 0)]
    [InlineData(SwitchHandleMoveType.Vertical, 1, 0, -30)]
    [InlineData(SwitchHandleMoveType.Vertical, 0, 0, 30)]
    [InlineData(SwitchHandleMoveType.Diagonal, 0, -30, 30)]
    [InlineData(SwitchHandleMoveType.Diagonal, 1, 30, -30)]
    [InlineData(SwitchHandleMoveType.Diagonal, 2, 30, 30)]
    [InlineData(SwitchHandleMoveType.Diagonal, 3, -30, -30)]
    [InlineData((SwitchHandleMoveType)7, 0, 0, 0)]
    public void Knob_positions_follow_the_move_type_and_direction(SwitchHandleMoveType type, int direction, float offX, float offY)
    {
        // The knob moves half the free space either way: (120 - 60) / 2 = 30 across and (100 - 40)
        // / 2 = 30 up or down. One number is cast to all three direction enums, and the move type
        // picks which of them counts; the unknown type 7 leaves the knob at the centre.
        var (off, on) = UI_Switch.KnobPositions(new Vector2(60, 40), new Vector2(120, 100), type,
            (SwitchHandleHorizontalMoveDirection)direction, (SwitchHandleVerticalMoveDirection)direction, (SwitchHandleDiagonalMoveDirection)direction);
        Assert.Equal(new Vector2(offX, offY), off);
        Assert.Equal(-off, on);
    }

    [Fact]
    public void A_second_click_during_the_slide_turns_the_knob_back_from_the_middle()
    {
        using var s = new GameScript();
        s.Data.soundOn = false;
        var settings = s.Open<UI_SettingPanel>(Setting);
        var sw = settings.soundSwitch;
        // Progress 0 is the off end, so the slide measured below starts from a known place.
        s.WaitUntil("the knob rests", () => sw.Progress == 0, 1);
        var changes = new List<bool>();
        // The listener is added after opening, so the list holds just the changes made by the two
        // clicks.
        sw.OnValueChanged.AddListener(changes.Add);
        // The handler gets no event data; if it began to read its argument, this call would fail.
        s.Step("click", () => sw.OnPointerClick(null!));
        s.Wait(0.1);
        float middle = sw.Progress;
        // The range shows that 0.1 seconds lands in mid-slide, without tying the test to an exact
        // frame.
        Assert.InRange(middle, 0.35f, 0.75f);
        s.Step("click again", () => sw.OnPointerClick(null!));
        // The second click must turn the knob back from where it is, not let it jump to the on end
        // first.
        Assert.True(sw.Progress <= middle);
        s.Wait(0.3);
        Assert.Equal([true, false], changes);
        Assert.Equal((0f, sw.offPosition), (sw.Progress, sw.handle.LocalPosition));
        Assert.False(s.Data.soundOn);
    }

    [Fact]
    public void Pressing_a_switch_greys_both_graphics_until_release()
    {
        using var s = new GameScript();
        var sw = s.Open<UI_SettingPanel>(Setting).musicSwitch;
        s.Step("press", () => sw.OnPointerDown(null!));
        Assert.Equal((sw.pressColor, sw.pressColor), (sw.targetOffGraphic.Color, sw.targetOnGraphic.Color));
        s.Step("release", () => sw.OnPointerUp(null!));
        Assert.Equal((sw.normalColor, sw.normalColor), (sw.targetOffGraphic.Color, sw.targetOnGraphic.Color));
    }

    /// <summary>
    /// The two flags differ in both cases, so a switch bound to the wrong flag would be noticed.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Opening_the_settings_shows_the_saved_states_without_changing_them(bool sound, bool music)
    {
        using var s = new GameScript();
        (s.Data.soundOn, s.Data.musicOn) = (sound, music);
        var settings = s.Open<UI_SettingPanel>(Setting);
        Assert.Equal((sound, music), (settings.soundSwitch.IsOn, settings.musicSwitch.IsOn));
        Assert.Equal((sound, music), (s.Data.soundOn, s.Data.musicOn));
        // The knobs stand at their ends as soon as the panel is up; sliding there is kept for
        // clicks.
        Assert.Equal((sound ? 1f : 0f, music ? 1f : 0f), (settings.soundSwitch.Progress, settings.musicSwitch.Progress));
    }

    [Fact]
    public void Tapping_a_switch_stores_and_applies_the_new_state()
    {
        using var s = new GameScript();
        s.Data.musicOn = true;
        var settings = s.Open<UI_SettingPanel>(Setting);
        // This tap goes through the host's pointer input, so it also proves that the switch can be
        // hit at its centre.
        s.Host.TapAt(Zubble.Engine.Hosting.HeadlessHost.CenterOf(settings.musicSwitch.Node));
        Assert.False(s.Data.musicOn);
        Assert.False(settings.musicSwitch.IsOn);
    }

    [Fact]
    public void The_settings_button_shows_on_the_field_and_its_pop_up_closes_after_a_second()
    {
        using var s = new GameScript();
        var hud = s.Game.Hud!;
        Assert.True(hud.settingButton.Node.ActiveInHierarchy);
        s.Tap(hud.settingButton);
        var settings = s.Shown<UI_SettingPanel>(Setting);
        // The close button is hidden at first, which is why a second passes before it is tapped.
        Assert.False(settings.closeButton.Node.ActiveSelf);
        s.Wait(1).Tap(settings.closeButton).WaitClosed(Setting);
        var again = s.Open<UI_SettingPanel>(Setting);
        // Calling the callback directly stands for a finished video; it must close the panel and
        // count one restart.
        s.Step("the restart video has paid", () => again.OnAdRestartCallback()).WaitClosed(Setting);
        Assert.Equal((0, 1), (s.Game.GetScore(), s.Game.Restarts));
    }
}

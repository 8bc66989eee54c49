/*
 * Starts the real shell and measures where nodes ended up, so that layout slips already met in
 * play are caught when they return. The tests compare positions in canvas space, where x is 0 at
 * the screen's middle and y grows upwards, or look at sibling order and shown text. Pop-ups are
 * drained or frames stepped before measuring wherever the layout needs time to settle.
 */
using System.Numerics;
using Vantix;
using Zubble.Engine.Platform;
using Zubble.Engine.Scene;

namespace Zubble.Tests.Shell;

/// <summary>Layout faults seen in play: holes in the bottom bar, the field under the centre button, the level bar.</summary>
public sealed class LayoutFaultTests
{
    static float CentreX(Node n) => Zubble.Engine.Hosting.HeadlessHost.CenterOf(n).X;

    [Theory]
    [InlineData(SystemLanguage.English, 5)]
    [InlineData(SystemLanguage.Japanese, 3)]
    public async Task The_bottom_bar_spreads_the_buttons_it_shows_evenly_with_the_game_s_button_in_the_middle(SystemLanguage language, int shown)
    {
        await using var s = await ShellScript.StartAsync(language);
        await s.ToMenu();
        s.DrainPops().Frames(2);
        var menu = UI.MenuPanel!;
        // Listed from left to right as they should appear, with hidden ones left out; a button out
        // of order would make a gap negative.
        var buttons = new[] { menu.offerwallButton, menu.rankButton, menu.slotsButton, menu.lotteryButton, menu.firendButton }
            .Where(b => b.Node.ActiveInHierarchy).Select(b => CentreX(b.Node)).ToArray();
        Assert.Equal(shown, buttons.Length);
        // Both counts are odd, so shown / 2 is the middle one: index 2 of 5, or 1 of 3.
        Assert.Equal(0, buttons[shown / 2], 1);
        // Five equal cells across 1080 would put the buttons 216 apart and the first one 108 from
        // the side, which is half a gap, the lowest margin allowed below.
        var gaps = buttons.Zip(buttons.Skip(1), (a, b) => b - a).ToArray();
        Assert.All(gaps, g => Assert.Equal(gaps[0], g, 1));
        // As far from the screen's sides as from each other, near enough: no hole and no crowding.
        Assert.InRange(buttons[0] + 540, gaps[0] * 0.5f, gaps[0] * 1.1f);
    }

    [Theory]
    [InlineData(1920f)]
    [InlineData(2340f)]
    public async Task The_field_s_floor_stays_clear_of_the_game_s_button_below_it(float canvasHeight)
    {
        await using var s = await ShellScript.StartAsync();
        await s.ToMenu();
        // The width stays at 1080 while the height changes; the frames let the layout follow
        // before anything is measured.
        s.Step("the canvas height", () => s.Host.Scene.CanvasSize = new Vector2(1080, canvasHeight)).Frames(3);
        var rim = s.Host.Scene.Root.Find("Master/GameRoot/Zubble/GamePanel/Field/FieldFrame")!;
        // Rect.Y is the lower edge in the node's own space. Both edges are transformed because the
        // rim and the button have different parents.
        float rimBottom = rim.TransformPoint(new Vector2(0, rim.Rect.Y)).Y;
        var button = UI.MenuPanel!.slotsButton.Node;
        float buttonTop = button.TransformPoint(new Vector2(0, button.Rect.YMax)).Y;
        Assert.True(rimBottom > buttonTop, $"the rim's bottom at {rimBottom:F0}, the button's top at {buttonTop:F0}");
    }

    [Fact]
    public async Task The_level_bar_shows_the_account_level()
    {
        await using var s = await ShellScript.StartAsync();
        await s.ToMenu();
        s.Frames(2);
        int level = Save.data.allData!.user_panel.user_level;
        Assert.True(level >= 1);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), UI.MenuPanel!.level_numText!.Value);
        // The text's value would match even on a hidden node, so visibility is checked separately.
        Assert.True(UI.MenuPanel.level_numText.Node.ActiveInHierarchy);
    }

    [Fact]
    public async Task The_level_up_stars_burst_from_behind_the_target_ball()
    {
        await using var s = await ShellScript.StartAsync();
        var overlay = s.Host.Scene.Root.Find("Master/GameRoot/Zubble/GamePanel/LevelUp")!;
        // Siblings are drawn in index order, so the lower index puts the stars behind the ball.
        Assert.True(overlay.Find("Sparkle")!.GetSiblingIndex() < overlay.Find("TargetBall")!.GetSiblingIndex());
    }
}

/*
 * Walks the cash guide through its steps by tapping, and checks the geometry of the masks that
 * frame each step's target. The guide pop-up counts its steps from 1 and Master holds one mask per
 * step, so a test compares the guide's step with the one mask that is active. Two tests run the
 * whole app; the last builds a GuideMask alone in a bare host to pin down its vertices.
 */
using System.Numerics;
using Vantix;
using Zubble.Engine.Platform;
using Zubble.Engine.Scene;
using static Zubble.Tests.Shell.Features.FeatureScript;

namespace Zubble.Tests.Shell.Features;

/// <summary>The first-run cash guide over its masks: one step per tap from a second after each step shows.</summary>
public sealed class GuideTests
{
    static Master M => Master.Instance;

    /// <summary>
    /// Evaluated at each access, so it follows the current Master; index i belongs to step i + 1.
    /// </summary>
    static Node?[] Masks => [M.guidemaskGo1, M.guidemaskGo2, M.guidemaskGo3];

    /// <summary>
    /// Gives the step whose mask is the only active one, and 0 when none or several are: masks 1
    /// and 2 on together yield 0, which matches no step.
    /// </summary>
    static int ShownMask()
    {
        for (int i = 0; i < 3; i++)
            if (Masks[i]!.ActiveSelf && Masks.Count(m => m!.ActiveSelf) == 1) return i + 1;
        return 0;
    }

    /// <summary>
    /// The Japanese guide ends after two steps, so both lengths are covered.
    /// </summary>
    public static TheoryData<SystemLanguage, int[]> Languages() => new()
    {
        { SystemLanguage.English, [1, 2, 3] },
        { SystemLanguage.Japanese, [1, 2] },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public async Task Each_step_takes_a_tap_only_from_a_second_after_it_shows_and_the_last_closes_the_guide(SystemLanguage language, int[] steps)
    {
        await using var s = await StartAsync(language);
        var events = new List<string>();
        var sink = M.analyticsSink;
        // Wraps the existing sink instead of replacing it, so events still reach it. For guide
        // events the second parameter's value is kept.
        M.analyticsSink = (token, p) =>
        {
            if (token == "TOKEN_novice") events.Add(p[1].Value);
            sink?.Invoke(token, p);
        };
        var guide = s.PopShown<Guide>(PopPanel.Guide);
        LanguageAreaEnum[] tips = [LanguageAreaEnum.Guide1, LanguageAreaEnum.Guide2, LanguageAreaEnum.Guide3];
        // Only the first step has a picture of its own for Japanese; later ones use "guide_" plus
        // the step in both languages.
        string first = language == SystemLanguage.Japanese ? "guide_1_japan" : "guide_1";
        foreach (int step in steps)
        {
            s.Check("step " + step, () => guide.guideStep == step && ShownMask() == step && M.guideGo!.ActiveSelf)
             .Check("its tip", () => guide.tipText.Value == T(tips[step - 1]))
             .Check("its picture", () => guide.guideImage.Sprite == Sprites.GetSprite(Vantix.SpriteAtlas_Name.GetCash, step == 1 ? first : "guide_" + step));
            // The first step puts its tip at the top position, the later ones at the lower.
            var tipAt = step == 1 ? guide.topTipLocalPos : guide.downTipLocalPos;
            Assert.Equal(new Vector2(tipAt.X, tipAt.Y), guide.tipText.Node.Parent!.LocalPosition);
            // The first tap comes at half a second and must do nothing. Another 0.55 s brings the
            // total past one second, so the second tap moves on and the loop meets the next step.
            s.Wait(0.5).Press(guide.bgButton);
            s.Check("a tap within the first second is ignored", () => guide.guideStep == step);
            s.Wait(0.55).Press(guide.bgButton);
            s.Frames(1);
        }
        s.Frames(30).Check("the guide has closed and its overlay is hidden", () => UI.CurrentPop == null && !M.guideGo!.ActiveSelf);
        // Closing reports "4" whatever the number of steps: English gives 1, 2, 3, 4 and Japanese
        // 1, 2, 4.
        Assert.Equal([.. steps.Select(x => x.ToString(System.Globalization.CultureInfo.InvariantCulture)), "4"], events);
    }

    [Fact]
    public async Task Each_mask_leaves_a_hole_over_what_its_step_is_about_and_takes_every_touch()
    {
        await using var s = await StartAsync();
        s.PopShown<Guide>(PopPanel.Guide);
        var menu = UI.MenuPanel!;
        // In the order of the masks, since both arrays are indexed by the same i.
        Node[] targets = [menu.cash_numText.Node.Parent!, menu.slotsButton.Node, menu.firendButton.Node];
        for (int i = 0; i < 3; i++)
        {
            var mask = Masks[i]!.GetComponent<GuideMask>()!;
            var hole = targets[i].Rect;
            // Target and mask have different parents, so the target's centre goes through world
            // space into the mask's own coordinates before the two are compared.
            var centre = mask.Node.InverseTransformPoint(targets[i].TransformPoint(new Vector2(hole.X + hole.Width / 2, hole.Y + hole.Height / 2)));
            Assert.True(mask.HasHole);
            Assert.Equal(centre.X, (mask.TargetMin.X + mask.TargetMax.X) / 2, 2);
            Assert.Equal(centre.Y, (mask.TargetMin.Y + mask.TargetMax.Y) / 2, 2);
            Assert.Equal(hole.Width, mask.TargetMax.X - mask.TargetMin.X, 2);
        }
        // The guide pop-up sits above the masks; beneath them the menu cannot be pressed, not even through the hole.
        Assert.Same(M.guidemaskGo1, Raycast(s, HeadlessHostCenter(targets[0]), exclude: UI.GetUI(PopPanel.Guide) as Component));
    }

    static Vector2 HeadlessHostCenter(Node n) => Zubble.Engine.Hosting.HeadlessHost.CenterOf(n);

    /// <summary>
    /// Switches the excluded component's node off for the cast, because the guide would otherwise
    /// be hit first, and on again afterwards. It must not be null.
    /// </summary>
    static Node? Raycast(ShellScript s, Vector2 at, Component? exclude)
    {
        exclude!.Node.SetActive(false);
        var hit = s.Host.Scene.Input.RaycastTop(at);
        exclude.Node.SetActive(true);
        return hit;
    }

    [Fact]
    public void A_mask_without_target_is_a_plain_rectangle_and_with_one_a_frame_of_eight_triangles_around_the_hole()
    {
        using var host = TestHost.Create(latinOnly: true);
        var node = new Node("Mask") { SizeDelta = new Vector2(400, 300) };
        var target = new Node("Target") { SizeDelta = new Vector2(100, 50) };
        var mask = node.AddComponent<GuideMask>();
        node.SetParent(host.Scene.Root);
        target.SetParent(node);
        // Centred at (50, -25) with a size of 100 by 50, the target spans x from 0 to 100 and y
        // from -50 to 0, the corners expected below.
        target.LocalPosition = new Vector2(50, -25);
        host.StepFrames(1);
        Assert.False(mask.HasHole);

        mask.SetTarget(target);
        Assert.Equal(new Vector2(0, -50), mask.TargetMin);
        Assert.Equal(new Vector2(100, 0), mask.TargetMax);
        // The rectangle's corners come first, clockwise from the top left, then the hole's in the
        // same order. An index below 4 is therefore an outer corner, which the triangle check
        // relies on.
        Assert.Equal([new(-200, 150), new(200, 150), new(200, -150), new(-200, -150), new(0, 0), new(100, 0), new(100, -50), new Vector2(0, -50)], mask.Vertices);
        Assert.Equal(24, GuideMask.Triangles.Length);
        // Every triangle joins the rectangle's edge to the hole's, so together they cover all but the hole.
        for (int t = 0; t < 8; t++)
        {
            var tri = GuideMask.Triangles.Skip(3 * t).Take(3).ToArray();
            Assert.Contains(tri, v => v < 4);
            Assert.Contains(tri, v => v >= 4);
        }

        // SetTarget is not called again: the mask has to follow a moved target by itself within a
        // frame. The new left edge is -150 - 50 = -200 and the bottom 100 - 25 = 75.
        target.LocalPosition = new Vector2(-150, 100);
        host.StepFrames(1);
        Assert.Equal(new Vector2(-200, 75), mask.TargetMin);
        mask.SetTarget(null);
        Assert.False(mask.HasHole);
    }
}

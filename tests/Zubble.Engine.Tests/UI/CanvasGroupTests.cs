/*
 * Covers how a CanvasGroup changes what lies under it in the tree: the alpha of images, whether a
 * press is caught or falls through, and whether buttons fire. The press tests put a 600-wide popup
 * over a 400-wide button at the same centre, so one tap point can reach either, and the two click
 * counts show who got it.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.UI;

namespace Zubble.Engine.Tests.UI;

public class CanvasGroupTests
{
    [Fact]
    public void Alpha_multiplies_down_the_tree_unless_a_group_ignores_its_parents()
    {
        var host = TestHost.Create();
        var outer = Ui.Box(host.Scene.Root, "outer", 500, 500);
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = Ui.Box(outer, "inner", 100, 100);
        var g = inner.AddComponent<CanvasGroup>();
        g.Alpha = 0.5f;
        var image = inner.GetComponent<Image>()!;
        image.Color = Color.White.WithAlpha(0.8f);
        // 0.5 of the outer group times 0.5 of the inner one times the image's own 0.8 gives 0.2.
        Assert.Equal(0.2f, image.EffectiveColor.A, 4);
        // The outer 0.5 drops out, which leaves 0.5 * 0.8 = 0.4.
        g.IgnoreParentGroups = true;
        Assert.Equal(0.4f, image.EffectiveColor.A, 4);
    }

    [Fact]
    public void A_group_that_does_not_block_lets_the_press_fall_through()
    {
        var host = TestHost.Create();
        var below = Ui.Button(host.Scene.Root, "below", 400, 400);
        var clicks = Ui.Counter(below);
        var popup = Ui.Box(host.Scene.Root, "popup", 600, 600);
        var over = Ui.Counter(Ui.Button(popup, "ok"));
        var group = popup.AddComponent<CanvasGroup>();

        host.Tap("popup/ok");
        Assert.Equal((0, 1), (clicks(), over()));
        group.BlocksRaycasts = false;
        // The same tap now passes both the popup and its button and reaches the one below, so only
        // the first count goes up.
        host.Tap("popup/ok");
        Assert.Equal((1, 1), (clicks(), over()));
    }

    [Fact]
    public void A_child_group_ignoring_its_parents_blocks_again()
    {
        var host = TestHost.Create();
        var popup = Ui.Box(host.Scene.Root, "popup", 600, 600);
        popup.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var ok = Ui.Button(popup, "ok");
        // The popup is all there is at this point, so with its group not blocking the raycast
        // finds nothing.
        Assert.Null(host.Scene.Input.RaycastTop(Vector2.Zero));
        var g = ok.Node.AddComponent<CanvasGroup>();
        g.IgnoreParentGroups = true;
        Assert.Equal(ok.Node, host.Scene.Input.RaycastTop(Vector2.Zero));
    }

    [Fact]
    public void A_group_that_is_not_interactable_catches_the_press_but_its_buttons_do_not_fire()
    {
        var host = TestHost.Create();
        var below = Ui.Counter(Ui.Button(host.Scene.Root, "below", 400, 400));
        var popup = Ui.Box(host.Scene.Root, "popup", 600, 600);
        var ok = Ui.Button(popup, "ok");
        var clicks = Ui.Counter(ok);
        var group = popup.AddComponent<CanvasGroup>();
        group.Interactable = false;
        host.Tap("popup/ok");
        // Neither count moves: the popup's button does not fire, yet the press is still caught and
        // does not reach the button underneath. That is the difference from BlocksRaycasts.
        Assert.Equal((0, 0), (clicks(), below()));
        Assert.Equal(Vector2.One, ok.Node.LocalScale);
        group.Interactable = true;
        host.Tap("popup/ok");
        Assert.Equal(1, clicks());
    }
}

/*
 * Builds the loading screen as a detached node tree and hands its slider, percentage label and tip
 * node to the panel component, which gets no other parts from here. The bar is a filled picture
 * that the slider drives through its fill rectangle. Artwork comes straight from the scene's
 * resources, apart from the bar's background.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

/// <summary>The game's loading template ("Pop Loading Panel"): the logo, a bar with its percentage, and a hidden tip.</summary>
static class LoadingPanelBuilder
{
    public static Node Build()
    {
        // With no scene set, this is null and the three pictures loaded through it get a null
        // sprite; the layout is still built.
        var resources = SpriteManager.Scene?.Services.Resources;
        var root = new Node("Pop Loading Panel");
        root.Stretch();
        root.AddComponent<CanvasGroup>();
        var back = UiBuild.Child(root, "Back", Vector2.Zero, new Vector2(1080, 1920));
        UiBuild.Picture(back, resources?.LoadSprite("BG/zubble"), Color.White, raycast: true);
        back.AddComponent<CoverParent>();
        var logo = UiBuild.Child(root, "Logo", new Vector2(0, 380), new Vector2(800, 420));
        // The language is read once, at build time, so a later change does not swap the logo.
        UiBuild.Picture(logo, resources?.LoadSprite("Zubble/SpriteAtlas/Loading/" + (GameShell.IsJapanese ? "logo_japan" : "logo")));

        var bar = UiBuild.Child(root, "ProgressBar", new Vector2(0, -520), new Vector2(820, 64));
        UiBuild.Picture(bar, UiFactory.Common("bar_bg"));
        var fill = UiBuild.Child(bar, "Fill", Vector2.Zero, new Vector2(800, 48));
        var fillImage = UiBuild.Picture(fill, resources?.LoadSprite("Zubble/SpriteAtlas/Loading/bar_fill"));
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0;
        var slider = bar.AddComponent<Slider>();
        // The slider only displays progress; the player cannot drag it.
        slider.Interactable = false;
        slider.FillRect = fill;
        var pct = UiBuild.Child(bar, "Percent", new Vector2(0, 2), new Vector2(300, 56));
        var text = UiBuild.Label(pct, "0%", 40, Color.White, outline: UiFactory.Outline);
        var tip = UiBuild.Child(root, "Tip", new Vector2(0, -610), new Vector2(800, 70));
        // The tip shows nothing because its text is empty; its node stays active.
        UiBuild.Label(tip, "", 40, Color.White, outline: UiFactory.Outline);

        var panel = root.AddComponent<UI_LoadingPanel>();
        panel.progress_slider = slider;
        panel.progress_text = text;
        panel.tip = tip;
        return root;
    }
}

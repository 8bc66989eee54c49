using Zubble.Engine.UI;

/// <summary>The ball's picture and number colours in the palette the player chose.</summary>
public sealed partial class Ball
{
    /// <summary>Shows the ball again in the current palette (after the player changed it); the number stays.</summary>
    public void RefreshLook() => ApplyLook(ConfigManager.GetBallBaseConfig(Num).BallSpriteName);

    void ApplyLook(int spriteName)
    {
        img_icon.Sprite = BallSprites.Get(spriteName);
        var ink = BallLooks.Ink(Scene ?? SpriteManager.Scene!, BallSprites.Palette, spriteName);
        Paint(text_num, ink);
        Paint(text_num_behind, ink);
    }

    static void Paint(Text label, Zubble.Engine.Graphics.Color ink)
    {
        label.Color = ink;
        label.OutlineColor = BallLooks.OutlineFor(ink);
    }

    /// <summary>The colour of this ball's burst: its own, as its picture shows it.</summary>
    public Zubble.Engine.Graphics.Color BurstColor => BallLooks.BallColor(Scene ?? SpriteManager.Scene!, BallSprites.Palette, ConfigManager.GetBallBaseConfig(Num).BallSpriteName);
}

using System.Globalization;
using Zubble.Engine.Graphics;

/// <summary>Ball pictures by their configured name in the chosen palette, with the decimal names made once per number.</summary>
static class BallSprites
{
    static readonly Dictionary<(BallPalette, int), Sprite?> Cache = new();

    /// <summary>The palette the player chose (the standard one before the game has started).</summary>
    public static BallPalette Palette => GameManager.Instance?.Options.Palette ?? BallPalette.Standard;

    public static Sprite? Get(int spriteName)
    {
        var palette = Palette;
        if (Cache.TryGetValue((palette, spriteName), out var s) && s != null) return s;
        var atlas = palette == BallPalette.ColorBlind ? SpriteAtlas_Name.BallColorBlind : SpriteAtlas_Name.Ball;
        s = SpriteManager.Instance.GetSprite(atlas, spriteName.ToString(CultureInfo.InvariantCulture));
        if (s != null) Cache[(palette, spriteName)] = s;
        return s;
    }

    /// <summary>Forgets the pictures of an earlier scene.</summary>
    public static void Clear() => Cache.Clear();
}

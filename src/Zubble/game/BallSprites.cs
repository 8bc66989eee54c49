using System.Globalization;
using Zubble.Engine.Graphics;

/// <summary>Ball pictures by their configured name, with the decimal names made once per number.</summary>
static class BallSprites
{
    static readonly Dictionary<int, Sprite?> Cache = new();

    public static Sprite? Get(int spriteName)
    {
        if (Cache.TryGetValue(spriteName, out var s) && s != null) return s;
        s = SpriteManager.Instance.GetSprite(SpriteAtlas_Name.Ball, spriteName.ToString(CultureInfo.InvariantCulture));
        if (s != null) Cache[spriteName] = s;
        return s;
    }

    /// <summary>Forgets the pictures of an earlier scene.</summary>
    public static void Clear() => Cache.Clear();
}

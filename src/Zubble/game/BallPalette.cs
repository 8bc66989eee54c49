/// <summary>The sets of ball pictures a player can choose (our names).</summary>
public enum BallPalette
{
    /// <summary>The game's own colours.</summary>
    Standard = 0,

    /// <summary>Colours told apart with colour blindness, and a pattern and rim of its own for every number.</summary>
    ColorBlind = 1,
}

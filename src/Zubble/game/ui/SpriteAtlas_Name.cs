/// <summary>The game's picture sets.</summary>
public enum SpriteAtlas_Name
{
    Ball = 0,
    RewardNoCash = 1,
    Menu = 2,
    BuyProp = 3,
    Fly = 4,
    RewardCash = 5,
    Gift = 6,

    /// <summary>The balls in the colour-blind palette (our name).</summary>
    BallColorBlind = 7,
}

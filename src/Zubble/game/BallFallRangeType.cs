/// <summary>How the largest number on the field is compared with a spawn rule's bound.</summary>
public enum BallFallRangeType
{
    More = 0,
    Less = 1,
    Equal = 2,
    MoreEqual = 3,
    LessEqual = 4,
}

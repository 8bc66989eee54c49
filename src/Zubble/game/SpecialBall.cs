/// <summary>The numbers of the special balls, shown without text; every other ball number is positive.</summary>
public static class SpecialBall
{
    /// <summary>Made by prop 1 and fired like a normal ball: doubles the first ball it touches and vanishes.</summary>
    public const int Doubling = -1;

    /// <summary>Dropped from above: takes the number of a ball that lands on it, and the gift pop-up is due.</summary>
    public const int Gift = -2;

    /// <summary>As the gift ball, with the open-gold-ball pop-up for coins.</summary>
    public const int Gold = -3;

    /// <summary>As the gift ball, with the open-gold-ball pop-up for tickets.</summary>
    public const int Ticket = -4;

    public static bool IsSpecial(int num) => num < 0;

    /// <summary>A gift, gold or ticket ball: dropped rather than fired, and never counted as a fired ball.</summary>
    public static bool IsDropped(int num) => num < Doubling;
}

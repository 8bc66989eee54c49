namespace Vantix;

/// <summary>The offerwall providers; provider A has no SDK in this build and is never available.</summary>
public enum Offerwall_Co
{
    CoA = 0,
    CoB = 1,
    CoC = 2,
}

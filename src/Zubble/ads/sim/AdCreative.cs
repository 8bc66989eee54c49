namespace Zubble.Sdk;

/// <summary>The texts of the house advert, in the player's language.</summary>
public sealed record AdCreative(string Tagline, string CallToAction);

namespace Zubble.Sdk;

/// <summary>One offer as a provider lists it.</summary>
public sealed record OfferwallOfferData(string Id, string Title, int Pt, int Seconds, string Color, string Letter);

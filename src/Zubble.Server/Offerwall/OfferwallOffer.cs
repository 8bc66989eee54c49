namespace Zubble.Server.Offerwall;

/// <summary>One offer of a simulated provider: its PT, how many times the base trial time it takes, its titles.</summary>
internal sealed record OfferwallOffer(string Id, int Pt, int Length, string Color, string Letter, string[] Titles);

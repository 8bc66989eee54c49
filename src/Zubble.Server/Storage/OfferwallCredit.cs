namespace Zubble.Server.Storage;

/// <summary>One offer an offerwall provider reported completed and the PT it was worth.</summary>
public sealed record OfferwallCredit(int Provider, string Txn, long AccountId, string OfferId, int Day, long Pt, long At);

using Zubble.Server.Storage;

namespace Zubble.Server.Operator;

public enum ReviewResult
{
    NotFound,

    /// <summary>It had been decided already (by an earlier or a concurrent review); nothing changed.</summary>
    AlreadyDecided,

    Paid,

    /// <summary>Failed, and its amount went back to the balance it came from.</summary>
    Refunded,
}

/// <summary>What one decision did; the application as it stands after it (absent when there is none).</summary>
public sealed record ReviewOutcome(long Id, ReviewResult Result, CashoutApplication? Application);

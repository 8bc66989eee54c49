/*
 * Pairs a numeric code with a message; as a record it compares by value, so a new instance with
 * equal contents equals a shared one.
 */
namespace Zubble.Sdk;

/// <summary>Why an ad did not load or show.</summary>
public sealed record AdError(int Code, string Message)
{
    public const int NoFillCode = 204;
    public const int NotReadyCode = -24;
    public const int DisplayCode = -5601;

    public static readonly AdError NoFill = new(NoFillCode, "No fill");
    public static readonly AdError NotReady = new(NotReadyCode, "Ad not ready");
    public static readonly AdError Display = new(DisplayCode, "Ad failed to display");
}

/*
 * Tells videos that pay a reward from those that do not.
 */
namespace Zubble.Sdk;

public enum VideoAdKind
{
    Rewarded = 0,
    Interstitial = 1,
}

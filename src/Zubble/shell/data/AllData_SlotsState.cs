/*
 * Holds the slots state, whose white_bramo list may be null.
 */
namespace Vantix;

public sealed class AllData_SlotsState
{
    public List<int>? white_bramo;
    public int bramo_exp;
}

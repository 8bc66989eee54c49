namespace Vantix;

/// <summary>Slots state; kept for the client, which does not read it.</summary>
public sealed class AllData_SlotsState
{
    public List<int> white_bramo = [];
    public int bramo_exp;
}

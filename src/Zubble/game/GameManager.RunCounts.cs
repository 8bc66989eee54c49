/// <summary>What happened in this run of the program, for checks and the autoplay report (not saved).</summary>
public sealed partial class GameManager
{
    public int Continues { get; private set; }

    public int Restarts { get; private set; }

    public int WheelSpins { get; private set; }

    public int SlotsSpins { get; private set; }

    public int EnergyBought { get; private set; }

    /// <summary>Gift boxes opened and their reward drawn and handed on.</summary>
    public int GiftRewards { get; internal set; }
}

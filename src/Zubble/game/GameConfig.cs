/// <summary>The game's tuning tables, loaded from the resource "Zubble/GameConfig".</summary>
public sealed class GameConfig
{
    public List<BallBaseData> BallBaseDatas = new();
    public List<BallSpawnData> BallSpawnDatas = new();
    public List<StageScoreData> StageScoreDatas = new();
    public List<SlotsData> SlotsDatas = new();
    public List<WheelData> WheelDatas = new();
    public List<GiftDataA> GiftDataAs = new();
    public List<GiftDataB> GiftDataBs = new();
}

/// <summary>Score a stage needs, for the stages below <see cref="maxStage"/>.</summary>
public struct StageScoreData
{
    public int maxStage;
    public int upgradeNeedScore;
}

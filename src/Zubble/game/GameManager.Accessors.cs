/// <summary>Thin accessors onto the progress record and the sounds.</summary>
public sealed partial class GameManager
{
    public int GetScore() => PlayerDataManager.GetScore();

    public int GetBestScore() => PlayerDataManager.GetBestScore();

    public int GetLevel() => PlayerDataManager.GetLevel();

    /// <summary>
    /// Points earned inside the current stage only; AddScore sets this back to 0 when it reaches
    /// UpgradeNeedScore.
    /// </summary>
    public int GetCurrentLevelScore() => PlayerDataManager.playerData.currentLevelScore;

    public void SetCurrentLevelScore(int value) => PlayerDataManager.playerData.currentLevelScore = value;

    /// <summary>
    /// Caches the threshold of the current level. AddScore and ComputeLevelProgress read the cached
    /// field, so this must run after each level change or they would go on using the old stage's
    /// threshold.
    /// </summary>
    public void RefreshUpgradeNeedScore() => UpgradeNeedScore = ConfigManager.GetStageScoreData(PlayerDataManager.GetLevel()).upgradeNeedScore;

    /// <summary>
    /// Looks up the given stage directly and leaves the cached UpgradeNeedScore alone.
    /// </summary>
    public int GetCurrentStageUpgradeNeedScore(int currentStage) => ConfigManager.GetStageScoreData(currentStage).upgradeNeedScore;

    public int GetTargetLevelBallNum() => PlayerDataManager.GetLevelTargetBallNum();

    public bool GetWhetherFirstPlay() => PlayerDataManager.GetWhetherFirstPlay();

    public void SetFirstPlayFalse() => PlayerDataManager.SetFirstPlayFalse();

    public bool GetWhetherRateus() => PlayerDataManager.GetWhetherRateus();

    public void SetHasRateus() => PlayerDataManager.SetHasRateus();

    /// <summary>
    /// Returns the flag SetHasGuideHowtoplay sets, so true means the guide is marked as given, not
    /// that it is due.
    /// </summary>
    public bool CheckWhetherGuideHowtoplay() => PlayerDataManager.playerData.hasGuideHowtoplay;

    public void SetHasGuideHowtoplay() => PlayerDataManager.playerData.hasGuideHowtoplay = true;

    public bool GetHasGetFreeGift() => PlayerDataManager.playerData.hasGetFreeGift;

    public void SetHasGetFreeGift() => PlayerDataManager.playerData.hasGetFreeGift = true;

    public bool GetMusicOn() => PlayerDataManager.playerData.musicOn;

    public bool GetSoundOn() => PlayerDataManager.playerData.soundOn;

    /// <summary>
    /// The record feeds GetMusicOn and the audio manager changes what is heard; both are set here
    /// so the two agree.
    /// </summary>
    public void SetSaveMusicState(bool isOn)
    {
        PlayerDataManager.playerData.musicOn = isOn;
        AudioManager.SetMusicState(isOn);
    }

    public void SetSaveSoundState(bool isOn)
    {
        PlayerDataManager.playerData.soundOn = isOn;
        AudioManager.SetSoundState(isOn);
    }

    public void SaveBallData(List<Vector2Data> ballPos, List<int> ballNum, int currentBallNum) =>
        PlayerDataManager.SaveBallData(ballPos, ballNum, currentBallNum);

    public List<Vector2Data> GetBallData(out List<int> ballNum, out int currentBallNum) =>
        PlayerDataManager.GetBallData(out ballNum, out currentBallNum);

    public void PlayButtonClickSound() => AudioManager.PlayOneShot(AudioPlayArea.Button, false);

    /// <summary>
    /// Hands back the looping source, which may be null, so the caller has something to stop when
    /// the spin ends.
    /// </summary>
    public AudioSource? PlaySpinSound() => AudioManager.PlayLoop(AudioPlayArea.Spin);

    public void PlayFlyOverSound() => AudioManager.PlayOneShot(AudioPlayArea.FlyOver, false);

    /// <summary>
    /// Only 1 and 2 have their own sounds; every other value falls through to the third, so a combo
    /// of 7 plays Combo3.
    /// </summary>
    public void PlayZubbleCombeSound(int combe) =>
        AudioManager.PlayOneShot(combe == 1 ? AudioPlayArea.Combo1 : combe == 2 ? AudioPlayArea.Combo2 : AudioPlayArea.Combo3, false);
}

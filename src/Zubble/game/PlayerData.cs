/// <summary>The game's saved progress, stored as JSON under "playerData"; keys are the field names.</summary>
public sealed class PlayerData
{
    public bool isPackB;
    public int cash;
    public int coin;
    public int amazon;
    public int energy;
    public int prop1Num;
    public int prop2Num;
    public int prop1NeedCoinNum;
    public int prop2NeedCoinNum;
    public int wheelTicket;
    public int todayCanGetCashTime;
    public string lastGetCashTime = "";
    public string lastUseFreeWheelTime = "";
    public string lastGetNaturalEnergyTime = "";
    public string lastBuyEnergyTime = "";
    public int spinWheelTimeTotal;
    public string lastSpinWheelTime = "";
    public int fallBallNum;
    public int score;
    public int currentLevelScore;
    public int bestScore;
    public int level;
    /// <summary>
    /// The one int that may stay negative after loading, since special balls use -1 to -4;
    /// PlayerDataReader leaves it out of the pass that raises negatives to 0.
    /// </summary>
    public int currentBallNum;
    /// <summary>
    /// Entry i here and entry i of ballNum belong to one ball. Reading cuts both lists to the
    /// shorter length, so 5 positions with 3 numbers leave 3 balls.
    /// </summary>
    public List<Vector2Data> ballPos = new();
    public List<int> ballNum = new();
    /// <summary>
    /// A power of two, at most 2^30; the reader puts 48, for instance, back to the start value
    /// because 48 &amp; 47 is not zero.
    /// </summary>
    public int targetLevelBallNum;
    public bool isFirstPlay;
    public bool hasRateus;
    public bool hasGuideCash;
    public bool hasGetFreeGift;
    public bool hasGuideGame;
    public bool musicOn;
    public bool soundOn;
    public int todayBuyEnergyTime;
    public bool hasGuideHowtoplay;
    public int unSendMergeNum;
    public int logPerTenBall;
    public int logRestartTime;
    public int logGiftBallAppearTime;
    public int logOpenGiftBallTime;
    public int logSpinWheelTime;
    public int logSpinSlotsTime;
    public int logGoldBallAppearTime;
    public int logTicketBallAppearTime;
    public int logGoldBallGetx10Time;
}

/// <summary>Game panel types: the pop-ups 1..13 and the HUD 14.</summary>
public static class UI_Panel
{
    /// <summary>
    /// These numbers are the keys of UI_Type_Path_Dic. A new pop-up needs an entry there too, or
    /// DoShow logs an error and shows nothing.
    /// </summary>
    public static class UI_PopPanel
    {
        public const int LoadingPanel = 1;
        public const int SettingPanel = 2;
        public const int SlotsPanel = 3;
        public const int RewardNoCashPanel = 4;
        public const int RewardCashPanel = 5;
        public const int WheelPanel = 6;
        public const int GiftPanel = 7;
        public const int BuyPropPanel = 8;
        public const int GameOverPanel = 9;
        public const int RateusPanel = 10;
        public const int BuyEnergyPanel = 11;
        public const int GuidePanel = 12;
        public const int OpenGoldBallPanel = 13;
        /// <summary>
        /// Equals the highest number above and has to grow with the list.
        /// </summary>
        public const int PopPanelNum = 13;
    }

    public const int MenuPanel = 14;
}

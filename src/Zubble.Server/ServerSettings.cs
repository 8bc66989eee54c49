using Vantix;

namespace Zubble.Server;

/// <summary>
/// Every tunable of the rewards server. Bound from the "Zubble" configuration section in standalone mode and
/// filled in code when embedded. Lists of numbers are comma-separated texts, because configuration binding
/// appends to a default list instead of replacing it.
/// </summary>
public sealed class ServerSettings
{
    /// <summary>SQLite database file; created with its schema when missing.</summary>
    public string DatabasePath { get; set; } = "zubble.db";

    /// <summary>Clock of the daily cycle and of every time stamp; tests replace it.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Seed of the betting draw; null draws from a fresh random source.</summary>
    public int? RandomSeed { get; set; }

    /// <summary>App name the forms must carry.</summary>
    public string AppName { get; set; } = "A040_Zubble";

    /// <summary>Time zone (IANA or Windows id) whose midnight starts a new day; "Local" is the machine's.</summary>
    public string TimeZone { get; set; } = "UTC";

    /// <summary>
    /// PostgreSQL connection string (Npgsql's form); when set, the server keeps its data there instead of in
    /// <see cref="DatabasePath"/>, and several servers may share it.
    /// </summary>
    public string PostgresConnection { get; set; } = "";

    /// <summary>Reading units run at once against PostgreSQL by this node (each holds a pooled connection).</summary>
    public int PostgresWorkers { get; set; } = 32;

    /// <summary>Write transactions run at once against PostgreSQL by this node (each holds a pooled connection).</summary>
    public int PostgresWriters { get; set; } = 4;

    /// <summary>The most writing units one PostgreSQL transaction takes together.</summary>
    public int PostgresWriteGroup { get; set; } = 32;

    // Storage.
    public string SqliteSynchronous { get; set; } = "FULL";
    public int BusyTimeoutMs { get; set; } = 5000;
    public int MaxWriteBatch { get; set; } = 512;
    public int WriteQueueCapacity { get; set; } = 20000;
    public int ReadConnections { get; set; } = 32;
    public long MaxRequestBodyBytes { get; set; } = 16 * 1024;

    // Companion services.
    public bool StoreReview { get; set; }
    public string StoreReviewPackage { get; set; } = "";
    public string[] CampaignAdvertisingIds { get; set; } = [];
    /// <summary>The server's own country, the last answer of the country lookup; "" takes the machine's region (else US).</summary>
    public string DefaultCountry { get; set; } = "";

    /// <summary>A GeoIP database in MaxMind's format (country or city edition) for the country lookup; "" for none.</summary>
    public string GeoIpDatabase { get; set; } = "";

    /// <summary>
    /// Proxies whose X-Forwarded-For is believed, as addresses or networks ("10.0.0.5, 192.168.0.0/16"); a request
    /// from anywhere else keeps its own address. Empty: the header is ignored.
    /// </summary>
    public string TrustedProxies { get; set; } = "";

    // Per-address rate limits (0 turns one off): new accounts, and views of the invitation page.
    public int AccountsPerAddress { get; set; } = 20;
    public int AccountWindowMinutes { get; set; } = 60;
    public int InvitePageViewsPerAddress { get; set; } = 30;
    public int InvitePageWindowMinutes { get; set; } = 10;

    /// <summary>The analytics collector's JSON-lines file; null or empty leaves the collector off.</summary>
    public string? AnalyticsCollectorPath { get; set; }

    /// <summary>The app token the collector accepts; empty accepts any token of the right form.</summary>
    public string AnalyticsAppToken { get; set; } = "";

    /// <summary>The attribution network the collector reports for an advertising id in <see cref="CampaignAdvertisingIds"/>.</summary>
    public string CampaignNetwork { get; set; } = "Campaign";

    /// <summary>Country codes by client address, for example "10.1.2.3=DE,192.168.0.7=FR".</summary>
    public string CountryByAddress { get; set; } = "";

    // Accounts and levels.
    public int NewPlayerRewardCents { get; set; } = 100;
    public int LevelBaseExp { get; set; } = 100;
    public int LevelExpStep { get; set; } = 50;
    public int LevelRewardTicketsBase { get; set; } = 10;
    public int LevelRewardTicketsStep { get; set; } = 5;
    public int TicketMultiplierStartTenths { get; set; } = 10;
    public int TicketMultiplierStepTenths { get; set; } = 1;
    public int TicketMultiplierMaxTenths { get; set; } = 30;

    /// <summary>Head icons as "id:unlock level" pairs.</summary>
    public string HeadIcons { get; set; } = "1:1,2:1,3:2,4:3,5:5,6:7,7:10,8:13,9:16,10:20,11:25,12:30";

    // Experience. A day of play is at most some 2,600 drops (its energy: a point a minute of play and 20 bought
    // by video), and honest play merges about 0.95 times a drop; the ceiling leaves room for merge chains.
    public int ExpPerMerge { get; set; } = 2;
    public int MaxMergesPerReport { get; set; } = 1000;
    public int MaxMergesPerDay { get; set; } = 6000;

    // Game rewards. Each reported amount is bounded by what the game's tables can give (see RewardBounds); these
    // are the game's fixed prizes beside its tables, and the file of the tables ("" = the copy built in).
    public string GameConfigPath { get; set; } = "";
    public int GoldBallMaxCoins { get; set; } = 50;
    public int GoldBallVideoMultiple { get; set; } = 10;
    public int TicketBallMaxTickets { get; set; } = 30;
    public int TicketBallVideoMultiple { get; set; } = 2;
    public int RewardDoubling { get; set; } = 2;

    // Daily ceilings, from the most a day of play can bring: a gold or ticket ball every 10th drop (40 % gold),
    // a gift box every 8 to 18 drops, at most 30 cash prizes (the game's own allowance).
    public int MaxGoldRewardPerDay { get; set; } = 100000;

    /// <summary>Ticket balls a day, each at the most the account's multiplier allows; about 156 fit in a day.</summary>
    public int MaxTicketRewardsPerDay { get; set; } = 200;

    public int MaxCashRewardsPerDay { get; set; } = 30;
    public int MaxVideosPerDay { get; set; } = 300;

    // Purchases: a prop costs the game 300 to 1000 gold or 2500 cash units (1 dollar).
    public int MaxGoldPerPurchase { get; set; } = 1000;
    public int MaxCashPerPurchase { get; set; } = 2500;
    public int TicketGoldPrice { get; set; } = 100;
    public int TicketsPerGoldPurchase { get; set; } = 1;
    public int TicketsPerVideoPurchase { get; set; } = 2;
    public int MaxTicketPurchasesPerDay { get; set; } = 100;

    // Cash-out.
    public int PtPerDollar { get; set; } = 100000;
    public int PaypalCentsPerDollar { get; set; } = 100;
    public string PtCashoutDollars { get; set; } = "5,10,50";
    public string PaypalCashoutDollars { get; set; } = "10,50,100";
    public int MaxCashoutsPerDay { get; set; } = 3;

    // Betting draw and rankings.
    public int TicketsToEnterDraw { get; set; } = 100;
    public int DrawPrizePoolCents { get; set; } = 100000;
    public string DrawPrizeSharesPercent { get; set; } = "40,20,10,6,5,5,4,4,3,3";
    public bool DrawConsumesTickets { get; set; } = true;
    public int RankingSize { get; set; } = 25;

    // Friends and invitations (PT: 100,000 a dollar).
    public int FriendPtPerVideoDirect { get; set; } = 1000;
    public int FriendPtPerVideoIndirect { get; set; } = 200;
    public int FriendPtPerMergeDirect { get; set; } = 10;
    public int FriendPtPerMergeIndirect { get; set; } = 2;
    public int FriendPtMaxPerFriendPerDay { get; set; } = 100000;
    public int InviteClickWindowHours { get; set; } = 24;
    public int InviteRewardFirstCount { get; set; } = 3;
    public Reward InviteRewardFirstType { get; set; } = Reward.Cash;
    public int InviteRewardFirstAmount { get; set; } = 100;
    public Reward InviteRewardLaterType { get; set; } = Reward.Ticket;
    public int InviteRewardLaterAmount { get; set; } = 50;

    // Offerwalls (PT: 100,000 a dollar).
    /// <summary>
    /// The shared secrets of the offerwall providers' credit reports, as "provider=secret" pairs ("1=…,2=…").
    /// Empty: each start draws fresh secrets, which only the simulated providers inside this server know.
    /// </summary>
    public string OfferwallSecrets { get; set; } = "";

    /// <summary>Where the simulated providers send their credit reports; empty sends them to this server itself.</summary>
    public string OfferwallPostbackAddress { get; set; } = "";

    /// <summary>Seconds the shortest simulated offer takes from start to completion (longer offers take a multiple).</summary>
    public int OfferwallTrialSeconds { get; set; } = 10;

    public int MaxOfferwallPtPerCredit { get; set; } = 50000;
    public int MaxOfferwallPtPerDay { get; set; } = 200000;

    /// <summary>Maps the benchmark's baseline endpoint "/bench/bare_update/"; off in production.</summary>
    public bool EnableBenchEndpoint { get; set; }

    /// <summary>Parses one of the comma-separated number lists above.</summary>
    public static int[] ParseList(string text) =>
        text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(s => int.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
}

/*
 * Loads the player's progress from the key-value store, or creates it, and keeps it in memory as
 * the one record that the getters and adders work on. The constructor reads the stored text, falls
 * back to a new record when nothing usable is there, then applies the time-based start-up rules.
 * Changes made through the adders stay in memory until SaveLocalData writes the whole record as
 * JSON. The date rules take the time from Clock, so a replacement has to be in place before
 * construction.
 */
using Zubble.Engine.IO;
using Zubble.Engine.Scene;

/// <summary>Owns the progress record: loads or creates it, applies the start-up rules, writes it on save occasions.</summary>
public sealed partial class PlayerDataManager
{
    public const string SaveKey = "playerData";

    /// <summary>The local clock; tests replace it before the game starts.</summary>
    public static Func<DateTime> Clock = static () => DateTime.Now;

    readonly SceneRoot _scene;

    public PlayerData playerData;

    public PlayerDataManager(SceneRoot scene)
    {
        _scene = scene;
        var store = scene.Services.Store;
        string text = store.GetString(SaveKey, "");
        PlayerData? loaded = null;
        if (!string.IsNullOrEmpty(text))
        {
            // The new record passed in supplies the values for members that do not read, so one
            // damaged member does not cost the whole save.
            loaded = PlayerDataReader.Read(text, CreateNew(), store);
            if (loaded == null) scene.Log.Error("存档解析失败，已新建存档 (saved progress did not parse)");
        }
        if (loaded == null)
        {
            playerData = CreateNew();
            SaveLocalData();
        }
        else playerData = loaded;
        ApplyStartUpRules();
    }

    /// <summary>
    /// Dates the last free spin one day back, so a new player has a free spin at once.
    /// </summary>
    PlayerData CreateNew()
    {
        var now = Clock();
        return new PlayerData
        {
            energy = GameManager.originEnergy,
            prop1Num = 1,
            prop2Num = 1,
            prop1NeedCoinNum = GameManager.originPropNeedCoinNum,
            prop2NeedCoinNum = GameManager.originPropNeedCoinNum,
            wheelTicket = GameManager.startWheelTicket,
            todayCanGetCashTime = GameManager.canGetCashTimesPerDay,
            lastGetCashTime = DateTimeText.Write(now),
            lastUseFreeWheelTime = DateTimeText.Write(now.AddDays(-1)),
            lastGetNaturalEnergyTime = DateTimeText.Write(now),
            lastBuyEnergyTime = DateTimeText.Write(now),
            targetLevelBallNum = GameManager.levelStartTargetBallNum,
            isFirstPlay = true,
            musicOn = true,
            soundOn = true,
            lastSpinWheelTime = DateTimeText.Write(now),
        };
    }

    void ApplyStartUpRules()
    {
        var d = playerData;
        var now = Clock();
        ReadTime(d.lastGetNaturalEnergyTime, now, out var lastEnergy);
        double minutes = (now - lastEnergy).TotalMinutes;
        // Each minute away counts as one energy: 20 energy after 31 minutes makes 51, over 50, so
        // it is set to 50. A sum of 50 or less changes nothing, and a stock above 50 is not cut.
        if (d.energy < 50 && minutes + d.energy > 50) d.energy = 50;
        d.lastGetNaturalEnergyTime = DateTimeText.Write(now);
        if (CheckTomorrow(ReadTime(d.lastBuyEnergyTime, now))) d.todayBuyEnergyTime = 0;
        if (!string.IsNullOrEmpty(d.lastSpinWheelTime) && CheckTomorrow(ReadTime(d.lastSpinWheelTime, now)) && d.wheelTicket <= 9)
            d.wheelTicket = GameManager.startWheelTicket;
        // Has to follow the refill test above, which needs the old date.
        d.lastSpinWheelTime = DateTimeText.Write(now);
        SaveLocalData();
    }

    DateTime ReadTime(string text, DateTime fallback)
    {
        ReadTime(text, fallback, out var value);
        return value;
    }

    void ReadTime(string text, DateTime fallback, out DateTime value)
    {
        // Empty text means no time was stored, so only text that fails to read is logged.
        if (!DateTimeText.TryRead(text, fallback, out value) && !string.IsNullOrEmpty(text))
            _scene.Log.Warning($"Unreadable time in the saved progress, using now: '{text}'");
    }

    /// <summary>True when today's local date is later than the date of <paramref name="last"/>.</summary>
    public static bool CheckTomorrow(DateTime last) => Vantix.Save.CheckTomorrow(last, Clock());

    /// <summary>Writes the record, but only after the loading has ended and outside animations.</summary>
    public void SaveLocalData()
    {
        // A skipped call is not repeated later: the change waits in playerData until another call
        // gets through.
        if (!GameManager.isLoadingEnd || AnimationAutoEnd.IsAnimation) return;
        var store = _scene.Services.Store;
        store.SetString(SaveKey, Json.ToJson(playerData));
        store.Flush();
    }
}

using System.Text.Json;

namespace Zubble.Server.Domain;

/// <summary>
/// The game's reward tables as the server needs them to bound what a client reports: the slots, gift and wheel
/// rows of the game's configuration asset. The server carries a copy of the asset the game ships
/// (<c>assets/Resources/Zubble/GameConfig.json</c>); <see cref="ServerSettings.GameConfigPath"/> names another.
/// Ranges are the game's (x, y) with y exclusive.
/// </summary>
public sealed class GameTables
{
    private const string BuiltIn = "Zubble.Server.GameConfig.json";

    private GameTables(List<TierRow> slots, List<TierRow> gifts, List<WheelRow> wheel)
    {
        Slots = slots;
        Gifts = gifts;
        Wheel = wheel;
    }

    /// <summary>Slots rows: total game cash bound, highest cash and coin prize.</summary>
    public IReadOnlyList<TierRow> Slots { get; }

    /// <summary>Gift rows (the game's table B): total game cash bound, highest cash and coin prize.</summary>
    public IReadOnlyList<TierRow> Gifts { get; }

    /// <summary>Wheel segments that can be drawn (a weight above 0).</summary>
    public IReadOnlyList<WheelRow> Wheel { get; }

    public static GameTables Load(string path)
    {
        using var stream = path.Length > 0
            ? File.OpenRead(path)
            : typeof(GameTables).Assembly.GetManifestResourceStream(BuiltIn) ?? throw new InvalidOperationException("built-in game tables missing");
        using var doc = JsonDocument.Parse(stream);
        var root = doc.RootElement;
        var slots = root.GetProperty("SlotsDatas").EnumerateArray()
            .Select(r => new TierRow(r.GetProperty("maxCash").GetInt32(), Top(r, "cashRange"), Top(r, "coinRange"))).ToList();
        var gifts = root.GetProperty("GiftDataBs").EnumerateArray()
            .Select(r => new TierRow(r.GetProperty("maxCash").GetInt32(), Top(r, "rewardCashNumRange"), Top(r, "rewardCoinNumRange"))).ToList();
        var wheel = root.GetProperty("WheelDatas").EnumerateArray()
            .Where(r => r.GetProperty("weight").GetInt32() > 0)
            .Select(r => new WheelRow(r.GetProperty("type").GetInt32(), r.GetProperty("num").GetInt32(), r.GetProperty("limitCash").GetInt32()))
            .ToList();
        if (slots.Count == 0 || gifts.Count == 0)
            throw new InvalidOperationException("game tables without slots or gift rows");
        return new GameTables(slots, gifts, wheel);
    }

    /// <summary>The row for a total, as the game looks it up: the first whose bound is at least it, else the last.</summary>
    public static TierRow Tier(IReadOnlyList<TierRow> rows, int totalCash) =>
        rows.FirstOrDefault(r => r.MaxCash >= totalCash) ?? rows[^1];

    // The highest value a range (x, y) yields; the game's draw excludes y unless x = y.
    private static int Top(JsonElement row, string name)
    {
        var r = row.GetProperty(name);
        var (x, y) = (r.GetProperty("x").GetInt32(), r.GetProperty("y").GetInt32());
        return Math.Max(x, y - 1);
    }
}

/// <summary>One tier of the slots or gift table: its total-cash bound and its highest prizes.</summary>
public sealed record TierRow(int MaxCash, int TopCash, int TopCoins);

/// <summary>One wheel segment: the game's reward kind, its amount, and its cash limit (negative: always drawn).</summary>
public sealed record WheelRow(int Kind, int Amount, int LimitCash)
{
    public const int Cash = 3;
    public const int Coin = 4;
}

/*
 * Runs the app once per kind of damage to its save file and checks which data survives. The shared
 * fixture plays one healthy start, edits the progress and keeps the stored strings as raw
 * material. Each case turns those strings into the bytes of a new prefs.json, usually beside the
 * kept copy, and names the best score and ball count expected after loading. The server is shared
 * as well, so the account in the save is one it knows.
 */
using System.Text;
using System.Text.Json.Nodes;
using Vantix;
using Zubble.Engine.IO;
using Zubble.Engine.Logging;
using Zubble.Server;

namespace Zubble.Tests.Shell;

/// <summary>
/// The whole game started on damaged saves against the server that holds the account: it always reaches the
/// menu with the same account, and the best score and board come back whenever their own members read.
/// </summary>
public sealed class DamagedSaveStartTests(DamagedSaveStartTests.Saved saved) : IClassFixture<DamagedSaveStartTests.Saved>
{
    const int Best = 1234;
    /// <summary>
    /// Lower than Best on purpose: when the best score cannot be read, the result falls back to
    /// this score, and 500 is then told apart from 1234.
    /// </summary>
    const int Score = 500;

    /// <summary>One server and the saves of a player on it, made once: an account, a best score and a board of three.</summary>
    public sealed class Saved : IAsyncLifetime
    {
        readonly TempFolder _root = new("damaged-saves");

        public string Root => _root.Path;
        public ServerSettings Settings = null!;
        public EmbeddedServer Server = null!;
        public string Uuid = "", UserId = "";
        /// <summary>
        /// The stored strings by store key; two of them, the progress and the local record, are
        /// JSON texts themselves. Cases must work on copies, as all of them share this dictionary.
        /// </summary>
        public Dictionary<string, string> Values = new();
        public string Kept = "";

        public string Folder => Path.Combine(Root, "saved");

        /// <summary>
        /// The order matters: the server must run before the app can get an account, the app must
        /// be shut down before its file is edited, and the strings are collected after the edit.
        /// </summary>
        public async Task InitializeAsync()
        {
            Directory.CreateDirectory(Folder);
            Settings = ShellScript.NewServerSettings(Root);
            Server = await ShellScript.StartServerAsync(Settings);
            await using (var s = await ShellScript.StartAsync(dataDir: Folder, server: Server, serverSettings: Settings))
            {
                await s.ToMenu();
                Uuid = Save.data.uuid!;
                UserId = Save.data.allData!.user_panel.user_id!;
                s.Host.Shutdown();
            }
            var store = new KeyValueStore(Path.Combine(Folder, "prefs.json"), new Log());
            var progress = JsonNode.Parse(store.GetString(PlayerDataManager.SaveKey))!.AsObject();
            progress["score"] = Score;
            progress["bestScore"] = Best;
            progress["isFirstPlay"] = false;
            progress["ballPos"] = JsonNode.Parse("[{\"x\":-300,\"y\":-1150},{\"x\":0,\"y\":-1150},{\"x\":300,\"y\":-1150}]");
            progress["ballNum"] = JsonNode.Parse("[2,8,4]");
            store.SetString(PlayerDataManager.SaveKey, progress.ToJsonString());
            Assert.True(store.Flush());
            foreach (var key in new[] { "engine.advertising_id", Save.LocalDataKey, PlayerDataManager.SaveKey, Save.AccountKey })
                Values[key] = store.GetString(key);
            // The text of the store's durable file, which most cases put back as prefs.json.keep.
            Kept = File.ReadAllText(store.DurableFilePath!);
        }

        public async Task DisposeAsync()
        {
            // The server goes first, since its settings were made for the folder that is deleted
            // next.
            await Server.DisposeAsync();
            _root.Dispose();
        }
    }

    delegate byte[] Damage(Dictionary<string, string> values);

    /// <summary>
    /// Members are written in the order given, which lets a case decide what stands last in the
    /// file.
    /// </summary>
    static byte[] Write(IEnumerable<(string key, JsonNode? value)> members)
    {
        var o = new JsonObject();
        foreach (var (k, v) in members) o[k] = v;
        return Encoding.UTF8.GetBytes(o.ToJsonString());
    }

    static byte[] Write(Dictionary<string, string> values, params string[] order) =>
        Write(order.Select(k => (k, (JsonNode?)JsonValue.Create(values[k]))));

    /// <summary>
    /// Cuts off as many bytes as half the length of the last value, so the break falls inside that
    /// value and the earlier ones stay whole. With a last value of 400 characters the file loses
    /// its final 200 bytes, closing quote and brace included.
    /// </summary>
    static byte[] CutInside(Dictionary<string, string> values, params string[] order)
    {
        var bytes = Write(values, order);
        return bytes[..(bytes.Length - values[order[^1]].Length / 2)];
    }

    /// <summary>
    /// Parses one stored record, changes it and writes the whole file again, so the file stays
    /// valid JSON and the damage sits inside the record.
    /// </summary>
    static byte[] WithMember(Dictionary<string, string> values, string key, Action<JsonObject> change)
    {
        var copy = new Dictionary<string, string>(values);
        var record = JsonNode.Parse(copy[key])!.AsObject();
        change(record);
        copy[key] = record.ToJsonString();
        return Write(copy, [.. copy.Keys]);
    }

    static readonly string[] Order = ["engine.advertising_id", Save.LocalDataKey, PlayerDataManager.SaveKey, Save.AccountKey];

    /// <summary>
    /// Each entry holds the damage, whether the kept copy is present, and the expected best score
    /// and number of balls. Progress cut short gives 0 and 0, while a cut in the local record
    /// leaves 1234 and 3, because the two records are read independently.
    /// </summary>
    static readonly Dictionary<string, (Damage damage, bool keepCopy, int best, int balls)> Cases = new()
    {
        ["intact"] = (v => Write(v, Order), true, Best, 3),
        ["cut short inside the progress"] = (v => CutInside(v, "engine.advertising_id", Save.AccountKey, Save.LocalDataKey, PlayerDataManager.SaveKey), true, 0, 0),
        ["cut short inside the local record"] = (v => CutInside(v, PlayerDataManager.SaveKey, Save.LocalDataKey), true, Best, 3),
        ["empty"] = (_ => [], true, 0, 0),
        ["binary"] = (_ => [0x00, 0x9C, 0xFF, 0x13, 0x7B, 0x22, 0x01, 0xEE], true, 0, 0),
        ["a store value of the wrong type"] = (v => Write(Order.Select(k => (k, k == "engine.advertising_id" ? JsonValue.Create(12345) : (JsonNode?)JsonValue.Create(v[k])))), true, Best, 3),
        ["the local record is not JSON"] = (v => { var c = new Dictionary<string, string>(v) { [Save.LocalDataKey] = "{\"uuid\":\u0001" }; return Write(c, Order); }, true, Best, 3),
        ["both records missing"] = (v => Write(v, "engine.advertising_id", Save.AccountKey), true, 0, 0),
        ["the identifier missing from the record"] = (v => WithMember(v, Save.LocalDataKey, r => r.Remove("uuid")), true, Best, 3),
        ["every member of the local record of the wrong type"] = (v => WithMember(v, Save.LocalDataKey, r => { foreach (var k in r.Select(p => p.Key).ToList()) r[k] = new JsonArray(1, "x"); }), true, Best, 3),
        ["the best score of the wrong type"] = (v => WithMember(v, PlayerDataManager.SaveKey, r => r["bestScore"] = "lots"), true, Score, 3),
        ["the board of the wrong type"] = (v => WithMember(v, PlayerDataManager.SaveKey, r => r["ballNum"] = "2,8,4"), true, Best, 0),
        ["huge and non-finite numbers"] = (v => WithMember(v, PlayerDataManager.SaveKey, r =>
        {
            // Far above the int range, so the best score is expected to stop at int.MaxValue.
            r["bestScore"] = JsonNode.Parse("1e30");
            r["energy"] = JsonNode.Parse("-1e30");
            // 1e39 is beyond the float range and the next ball's y is not a number; both balls are
            // dropped, which leaves one of three.
            r["ballPos"]![0]!["x"] = JsonNode.Parse("1e39");
            r["ballPos"]![1]!["y"] = "NaN";
        }), true, int.MaxValue, 1),
        ["dates in the future"] = (v => Dates(v, "9999-12-31 23:59:59", "12/31/9999 23:59:59"), true, Best, 3),
        ["dates in foreign forms"] = (v => Dates(v, "17.12.2024 16:07:05", "2024/12/17 16:07:05"), true, Best, 3),
        ["the kept copy of the identifier gone"] = (v => Write(v, "engine.advertising_id", Save.LocalDataKey, PlayerDataManager.SaveKey), false, Best, 3),
    };

    /// <summary>
    /// The two records get different date forms, and just the members whose names start with "last"
    /// are changed.
    /// </summary>
    static byte[] Dates(Dictionary<string, string> values, string progressForm, string localForm)
    {
        var copy = new Dictionary<string, string>(values);
        foreach (var (key, form) in new[] { (PlayerDataManager.SaveKey, progressForm), (Save.LocalDataKey, localForm) })
        {
            var r = JsonNode.Parse(copy[key])!.AsObject();
            // The names are copied to a list first, because the record is changed while they are
            // walked through.
            foreach (var name in r.Select(p => p.Key).Where(n => n.StartsWith("last", StringComparison.Ordinal)).ToList()) r[name] = form;
            copy[key] = r.ToJsonString();
        }
        return Write(copy, Order);
    }

    /// <summary>
    /// Passes names instead of the delegates, so that the runner can list each case by itself; the
    /// test looks up the rest.
    /// </summary>
    public static TheoryData<string> CaseNames()
    {
        var d = new TheoryData<string>();
        foreach (var name in Cases.Keys) d.Add(name);
        return d;
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public async Task The_game_starts_with_the_same_account_and_keeps_what_still_reads(string damage)
    {
        var (harm, keepCopy, best, balls) = Cases[damage];
        // Each case gets its own folder, which keeps the fixture's saved folder intact for the
        // others.
        string dir = Path.Combine(saved.Root, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllBytes(Path.Combine(dir, "prefs.json"), harm(saved.Values));
            // Without this file the identifier has to come from what is left in prefs.json.
            if (keepCopy) File.WriteAllText(Path.Combine(dir, "prefs.json.keep"), saved.Kept);
            await using var s = await ShellScript.StartAsync(dataDir: dir, server: saved.Server, serverSettings: saved.Settings);
            await s.ToMenu();
            Assert.Equal(saved.Uuid, Save.data.uuid);
            Assert.Equal(saved.UserId, Save.data.allData!.user_panel.user_id);
            Assert.Equal(best, GameManager.Instance.GetBestScore());
            Assert.Equal(balls, MainController.Instance.RestoredBalls);
            // Damage must be dealt with quietly: even a caught and logged exception would fail the
            // case.
            Assert.Equal(0, s.Host.Log.ExceptionCount);
            Assert.False(Server_New.Instance.WindowShown);
            // Whatever was damaged is written back whole.
            s.Host.Shutdown();
            // A store opened anew on the written file must find nothing to set aside, which shows
            // that the damage did not survive the run.
            Assert.Empty(new KeyValueStore(Path.Combine(dir, "prefs.json"), new Log()).AsideEntries);
        }
        finally
        {
            // The app is disposed on leaving the try block, so it has ended by the time its folder
            // is deleted.
            Directory.Delete(dir, recursive: true);
        }
    }
}

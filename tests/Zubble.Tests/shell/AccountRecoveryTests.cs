/*
 * Starts the whole app on a save folder made by an earlier run and lets the server give an
 * unhelpful answer during loading. In the first test the second run meets a server with an empty
 * database, so the app must take a new account yet keep local progress. In the second a canned
 * server returns an error code until the address is put back and retry is pressed. Each first run
 * has to be shut down before its folder is used again.
 */
using System.Text.Json.Nodes;
using Vantix;
using Zubble.Engine.IO;
using Zubble.Engine.Logging;
using Zubble.Engine.Platform;

namespace Zubble.Tests.Shell;

/// <summary>The start-up never stays stuck on an answer: an unknown account is replaced, other codes offer a retry.</summary>
public sealed class AccountRecoveryTests : IDisposable
{
    readonly TempFolder _root = new("recovery");

    public void Dispose() => _root.Dispose();

    string Dir(string name) => Directory.CreateDirectory(_root.File(name)).FullName;

    [Fact]
    public async Task A_server_that_does_not_know_the_account_gives_a_new_one_and_the_game_plays_on_with_its_progress()
    {
        string game = Dir("game");
        string oldUuid, oldUserId;
        // The first run creates a real account and save, and its server ends with the block.
        await using (var first = await ShellScript.StartAsync(dataDir: game, serverSettings: ShellScript.NewServerSettings(Dir("old-server"))))
        {
            await first.ToMenu();
            (oldUuid, oldUserId) = (Save.data.uuid!, Save.data.allData!.user_panel.user_id!);
            first.Host.Shutdown();
        }
        // The save is edited through the store while no app is running, so nothing can overwrite
        // the changes.
        var store = new KeyValueStore(Path.Combine(game, "prefs.json"), new Log());
        var progress = JsonNode.Parse(store.GetString(PlayerDataManager.SaveKey))!.AsObject();
        progress["bestScore"] = 2048;
        progress["isFirstPlay"] = false;
        // Positions and numbers pair up by index: two entries in each list make the two balls
        // expected back below.
        progress["ballPos"] = JsonNode.Parse("[{\"x\":-300,\"y\":-1150},{\"x\":300,\"y\":-1150}]");
        progress["ballNum"] = JsonNode.Parse("[16,2]");
        store.SetString(PlayerDataManager.SaveKey, progress.ToJsonString());
        // The flush has to reach the disk here, as the next app reads the file and not this store.
        Assert.True(store.Flush());

        // The same folder against a server whose database is new: the old account is unknown there.
        var newServer = ShellScript.NewServerSettings(Dir("new-server"));
        await using var s = await ShellScript.StartAsync(dataDir: game, serverSettings: newServer);
        await s.ToMenu();
        s.Check("a new identifier", () => !string.IsNullOrEmpty(Save.data.uuid) && Save.data.uuid != oldUuid)
         .Check("the new account", () => Save.data.allData!.user_panel.user_id != oldUserId)
         .Check("the player is told", () => s.TipText == Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Tips_NewAccount))
         .Check("the best score is kept", () => GameManager.Instance.GetBestScore() == 2048)
         .Check("the board is back", () => MainController.Instance.RestoredBalls == 2)
         .Check("no window blocks", () => !Server_New.Instance.WindowShown);
        // The replaced account is not thrown away: the aside file must hold one line with both the
        // account key and the old identifier.
        var aside = File.ReadAllLines(Path.Combine(game, "prefs.json.aside"));
        Assert.Contains(aside, l => l.Contains("\"key\":\"" + Save.AccountKey + "\"", StringComparison.Ordinal) && l.Contains(oldUuid, StringComparison.Ordinal));

        // The experience is read before the merge, since the server's answer replaces it;
        // unSendMergeNum falling to 0 shows that the answer has arrived.
        int exp = Save.data.allData!.user_panel.user_exp;
        s.Step("a merge", () => GameManager.Instance.AddScore(4));
        await s.WaitUntil("the new account has counted it", () => GameManager.Instance.PlayerDataManager.playerData.unSendMergeNum == 0);
        Assert.NotEqual(exp, Save.data.allData!.user_panel.user_exp);
        s.Host.Shutdown();

        string uuid = Save.data.uuid!;
        // A further start on the same server must find the new account known, keep its identifier
        // and show no new-account tip. The earlier script stays undisposed until the end because
        // its server is still in use.
        await using var again = await ShellScript.StartAsync(dataDir: game, server: s.Server, serverSettings: newServer);
        await again.ToMenu();
        Assert.Equal(uuid, Save.data.uuid);
        Assert.NotEqual(Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Tips_NewAccount), again.TipText);
    }

    [Theory]
    [InlineData(SystemLanguage.German, "-5", "Fehlercode: -5")]
    [InlineData(SystemLanguage.Japanese, "-1", "エラーコード：-1")]
    [InlineData(SystemLanguage.English, "-5", "Error code :-5")]
    public async Task Another_error_code_while_loading_offers_a_retry_in_the_player_s_language(SystemLanguage language, string code, string tip)
    {
        using var canned = new CannedServer { Body = code };
        string game = Dir("game");
        var settings = ShellScript.NewServerSettings(Dir("server"));
        // Both runs share this server, so the account from the first run is known to it and the
        // canned code is the sole obstacle.
        await using var server = await ShellScript.StartServerAsync(settings);
        await using (var first = await ShellScript.StartAsync(dataDir: game, server: server, serverSettings: settings))
        {
            await first.ToMenu();
            first.Host.Shutdown();
        }
        await using var s = await ShellScript.StartAsync(language, dataDir: game, server: server, serverSettings: settings);
        // The address is switched as soon as the app exists, so that loading receives the canned
        // code.
        Server_New.Instance.serverBaseAddress = canned.BaseAddress;
        await s.WaitUntil("the retry window", () => Server_New.Instance.WindowShown && Server_New.Instance.retryButton.Node.ActiveSelf);
        s.Check("the tip says the code", () => s.TipText == tip)
         .Check("the window says it too", () => Server_New.Instance.tipText.Value == tip)
         .Check("loading waits at 30 %", () => s.Loading!.progressText.Value == "30%");
        // The real address must be back before retry is pressed, or the retry would meet the same
        // code again.
        Server_New.Instance.serverBaseAddress = server.BaseAddress.ToString();
        s.Step("press retry", () => s.Host.Tap("Server/Panel/RetryButton"));
        await s.ToMenu();
    }
}

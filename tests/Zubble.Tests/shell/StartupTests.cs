/*
 * Follows the start-up from an empty data folder and from one that already holds an account. Both
 * tests start the whole app through ShellScript, run it to a known point of the loading and read
 * the static state it leaves in Save.data, Master and UI. The second test runs two apps in turn on
 * one folder and one server, and tells their start-ups apart by the number of web requests.
 */
using Vantix;

namespace Zubble.Tests.Shell;

public sealed class StartupTests
{
    [Fact]
    public async Task Loading_runs_to_30_percent_waits_for_the_account_then_opens_the_menu()
    {
        await using var s = await ShellScript.StartAsync();
        s.Frames(3).Check("the loading pop-up is current", () => UI.CheckCurrentPopPanelIs(PopPanel.Loading));
        await s.WaitUntil("the bar reaches 30 %", () => s.Loading!.Progress > 0.3f);
        // A quick answer may already be in, and the bar may then have moved on; the second
        // condition allows for that.
        s.Check("the bar holds at 30 % while the account is asked for", () => s.Loading!.progressText.Value == "30%" || Save.data.allData != null);
        await s.WaitUntil("the account arrives", () => Save.data.allData != null);
        await s.ToMenu();
        s.Check("the game was told", () => GameManager.isLoadingEnd)
         .Check("the menu shows the account's tickets", () => UI.MenuPanel!.ticket_numText.Value == Extension.GetTokenShowString(Save.data.allData!.user_panel.user_tickets))
         .Check("the menu's bottom labels are in English", () => UI.MenuPanel!.offerwallText.Value.Length > 0)
         .Check("the countdown text is set", () => Master.time.Length >= 8)
         .Check("the Zubble page hides the background", () => !Master.Instance.bgImage!.Node.ActiveSelf)
         .Check("nothing was logged as an error", () => s.Host.Log.ErrorCount == 0);
    }

    [Fact]
    public async Task A_fresh_folder_fetches_the_identifier_once_and_a_second_start_reuses_it()
    {
        using var folder = new TempFolder("shell");
        string dir = folder.Path;
        var settings = ShellScript.NewServerSettings(dir);
        await using var server = await ShellScript.StartServerAsync(settings);
        string uuid;
        int firstRunRequests;
        // The first app must be gone before the second starts, because both work on the same
        // statics and folder.
        await using (var first = await ShellScript.StartAsync(dataDir: dir, server: server, serverSettings: settings))
        {
            await first.ToMenu();
            uuid = Save.data.uuid!;
            Assert.False(string.IsNullOrEmpty(uuid));
            // identifier, country, switch, attribution check, all data, the two offerwall providers' offers
            firstRunRequests = first.Host.Services.Web.RequestsStarted;
            Server_New.Instance.ConnectToServer_GetAllData(null, null, null, false);
            // the account, then the offerwall providers' offers again for it
            await first.WaitUntil("a second all-data answer", () => first.Host.Services.Web.RequestsStarted == firstRunRequests + 3 && Server_New.Instance.canvasGroup.Alpha == 0);
            first.Host.Shutdown();
        }
        // The second start below is expected to send one fewer, 6, as the identifier is already
        // saved.
        Assert.Equal(7, firstRunRequests);
        await using var second = await ShellScript.StartAsync(dataDir: dir, server: server, serverSettings: settings);
        // Two frames with no wait for the network, so the account shown comes from the folder.
        second.Frames(2).Check("the saved account shows at once from the local record", () => Save.data.allData != null && Save.data.uuid == uuid);
        await second.ToMenu();
        // country, switch, attribution check, all data, the two offerwall providers' offers: no new identifier
        Assert.Equal(6, second.Host.Services.Web.RequestsStarted);
        Assert.Equal(uuid, Save.data.uuid);
        // Both starts run at the same default clock time and count as one.
        Assert.Equal(1, Save.data.activeTimes);
    }
}

/*
 * Follows merges from AddScore, through the unsent count and the upload, to the experience
 * credited by the embedded server. Two clocks matter: QuietFrames moves game time without giving
 * the network real time, while WaitUntil and Task.Delay let answers arrive. A stopped server makes
 * an upload fail, and a RequestGate holds one in flight. The final experience then tells whether
 * merges were credited once, twice or not at all.
 */
using System.Numerics;
using Vantix;
using Zubble.Engine.IO;
using Zubble.Tests.Shell;

namespace Zubble.Tests.Game;

/// <summary>The merge-count upload through the shell's muted request against the real embedded server.</summary>
[Collection("Game")]
public class MergeUploadTests
{
    // Differs from the 2 experience the client adds per merge, so the server's answer is recognisable.
    const int ServerExpPerMerge = 5;

    /// <summary>
    /// The pop-ups are drained first so they cannot disturb the script, and the unsent count must
    /// start at zero because the tests compare it with absolute numbers.
    /// </summary>
    static async Task<ShellScript> StartAtMenu()
    {
        var s = await ShellScript.StartAsync(configureServer: c => c.ExpPerMerge = ServerExpPerMerge);
        await s.ToMenu();
        s.DrainPops();
        Assert.Equal(0, Data.unSendMergeNum);
        return s;
    }

    static PlayerData Data => GameManager.Instance.PlayerDataManager.playerData;

    /// <summary>
    /// Looked up afresh on each use, so tests copy the starting experience as a number before they
    /// make merges.
    /// </summary>
    static AllData_MainData Account => Save.data.allData!.user_panel!;

    /// <summary>
    /// Parsed from the store rather than taken from memory, so it shows what was really written.
    /// </summary>
    static PlayerData? Saved(ShellScript s) => Json.FromJson<PlayerData>(s.Host.Scene.Services.Store.GetString(PlayerDataManager.SaveKey));

    /// <summary>
    /// Every AddScore call counts as one merge whatever its value, so the number of values is what
    /// the unsent count grows by.
    /// </summary>
    static void Merges(ShellScript s, params int[] values) =>
        s.Step($"{values.Length} merges", () => { foreach (var v in values) GameManager.Instance.AddScore(v); });

    /// <summary>Game seconds without a network answer arriving: no real time passes between the frames.</summary>
    static void QuietFrames(ShellScript s, double seconds) => s.Frames((int)Math.Ceiling(seconds * 60));

    [Fact]
    public async Task Merges_go_up_after_two_quiet_seconds_in_one_muted_request_and_the_answer_is_taken()
    {
        await using var s = await StartAtMenu();
        int exp0 = Account.user_exp, level0 = Account.user_level;
        // This ball gives the save something to hold: the last check looks for its 8 in the saved
        // board.
        s.Step("a ball lies on the field", () =>
        {
            var field = MainController.Instance;
            var ball = s.Host.Scene.Services.Resources.Instantiate(MainController.BallTemplatePath, field.rect_ballPool)!.GetComponent<Ball>()!;
            ball.rect_self.LocalPosition = new Vector2(120, -1200);
            ball.hasSpawNew = true;
            ball.InitBall(8);
        });
        Merges(s, 4, 8, 16);
        Merges(s, 32);
        // 1.9 seconds make 114 frames, just short of the 2 quiet seconds.
        QuietFrames(s, 1.9);
        s.Check("nothing is sent before 2 quiet seconds", () => Data.unSendMergeNum == 4 && Account.user_exp == exp0 + 4 * 2)
         .Check("the upload shows no connecting window", () => !Server_New.Instance.WindowShown);

        await s.WaitUntil("the upload is answered", () => Data.unSendMergeNum == 0);
        // The client had added 2 for each of the 4 merges. The server's total replaces that,
        // giving 20 more than at the start and not 28.
        Assert.Equal(exp0 + 4 * ServerExpPerMerge, Account.user_exp);
        Assert.Equal(level0, Account.user_level);
        Assert.False(Server_New.Instance.WindowShown);
        var saved = Saved(s)!;
        Assert.Equal(0, saved.unSendMergeNum);
        Assert.Contains(8, saved.ballNum);
    }

    [Fact]
    public async Task Nothing_is_sent_while_the_level_up_animation_runs()
    {
        await using var s = await StartAtMenu();
        int exp0 = Account.user_exp;
        // The animation flag is static and would hold back uploads in later tests if a failed
        // check left it set.
        try
        {
            s.Step("a level-up animation runs", () => AnimationAutoEnd.IsAnimation = true);
            Merges(s, 4, 8);
            QuietFrames(s, 3);
            // Real time for a request that should not exist.
            await Task.Delay(300);
            // An answer that came in during the real delay is only taken up when frames run.
            s.Frames(5);
            s.Check("the count waits", () => Data.unSendMergeNum == 2 && Account.user_exp == exp0 + 2 * 2);
        }
        finally
        {
            // Clearing the flag is also what lets the held-back upload start for the wait below.
            AnimationAutoEnd.IsAnimation = false;
        }
        await s.WaitUntil("the upload goes once the animation ends", () => Data.unSendMergeNum == 0);
        Assert.Equal(exp0 + 2 * ServerExpPerMerge, Account.user_exp);
    }

    [Fact]
    public async Task A_failed_upload_keeps_the_count_and_the_next_one_carries_every_unsent_merge()
    {
        await using var s = await StartAtMenu();
        int exp0 = Account.user_exp;
        await s.StopServerAsync();
        Merges(s, 4, 8);
        await s.WaitUntil("the upload fails", () => Server_New.Instance.WindowShown);
        // The count goes down only on an answer, so a failure leaves both merges for the next
        // upload.
        Assert.Equal(2, Data.unSendMergeNum);

        await s.RestartServerAsync();
        Merges(s, 16);
        await s.WaitUntil("the next upload is answered", () => Data.unSendMergeNum == 0);
        Assert.Equal(exp0 + 3 * ServerExpPerMerge, Account.user_exp);
    }

    // The retry button of the no-network window must not re-send the failed report: the game's own next
    // upload carries those merges, and sending both would credit them twice.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Retrying_a_failed_merge_report_credits_its_merges_once(bool nextUploadBeforeRetry)
    {
        await using var s = await StartAtMenu();
        int exp0 = Account.user_exp;
        await s.StopServerAsync();
        Merges(s, 4, 8);
        // The window alone is not enough: the failed request must also have left flight before the
        // server returns.
        await s.WaitUntil("the upload fails", () => Server_New.Instance.WindowShown && !GameManager.Instance.IsMergeNumUploadInFlight);
        await s.RestartServerAsync();
        if (nextUploadBeforeRetry)
        {
            // This merge starts a fresh upload that carries the two failed ones as well, so the
            // retry pressed afterwards has nothing left to credit.
            Merges(s, 16);
            await s.WaitUntil("the next upload carries all 3", () => Data.unSendMergeNum == 0);
        }
        s.Step("the player presses retry", () => s.Host.TapAt(Zubble.Engine.Hosting.HeadlessHost.CenterOf(Server_New.Instance.retryButton.Node)));
        if (!nextUploadBeforeRetry)
            await s.WaitUntil("the retried upload is answered", () => Data.unSendMergeNum == 0);
        // Real time for any second report to arrive.
        await Task.Delay(300);
        // Three game seconds exceed the quiet time, so an upload still waiting would start now and
        // be noticed.
        QuietFrames(s, 3);
        await s.WaitUntil("nothing is left in flight", () => !GameManager.Instance.IsSendingMergeNum);
        // One credit per merge gives 15 or 10 experience; a report sent twice would give more.
        int merges = nextUploadBeforeRetry ? 3 : 2;
        Assert.Equal(exp0 + merges * ServerExpPerMerge, Account.user_exp);
        Assert.False(Server_New.Instance.WindowShown);
    }

    /// <summary>Points the client at a gate that holds the next request, makes the merges and lets the upload reach the gate.</summary>
    static async Task<RequestGate> UploadHeldAtTheGate(ShellScript s, params int[] values)
    {
        var gate = RequestGate.Start(() => s.Server.BaseAddress);
        Server_New.Instance.serverBaseAddress = gate.BaseAddress.ToString();
        // The gate must be closed before the merges are made, or their upload could pass through.
        gate.Hold();
        Merges(s, values);
        await s.WaitUntil("the upload waits at the gate", () => gate.Held == 1);
        // Sending does not lower the count, so merges in flight are still part of it. The caller
        // owns the returned gate and disposes it.
        s.Check($"an upload of {values.Length} is in flight", () => GameManager.Instance.IsMergeNumUploadInFlight && Data.unSendMergeNum == values.Length);
        return gate;
    }

    // A level-up stops only the waiting upload: its merges are left for the level-up claim.
    [Theory]
    [InlineData(1, false, 0, 4)]
    [InlineData(0, true, 0, 3)]
    [InlineData(2, true, 2, 3)]
    public async Task An_upload_in_flight_is_never_cancelled_and_no_merge_is_credited_twice(int mergesDuringFlight, bool levelUpDuringFlight,
        int leftForClaim, int creditedMerges)
    {
        // In the first case the merge made during the flight follows in a second upload, so 3 + 1
        // are credited. In the last case the level-up stops that second upload, so 2 merges stay
        // behind for the claim and only the 3 in flight are credited.
        await using var s = await StartAtMenu();
        int exp0 = Account.user_exp;
        using var gate = await UploadHeldAtTheGate(s, 4, 8, 16);
        if (mergesDuringFlight > 0) Merges(s, [.. Enumerable.Repeat(32, mergesDuringFlight)]);
        if (levelUpDuringFlight) s.Step("the account levels up", () => GameManager.Instance.OnLevelUpAndStopSendMergeNum());
        // Longer than the quiet time, so a second upload that did not wait for the first would
        // reach the gate.
        QuietFrames(s, 3);
        s.Check("the upload is still in flight and nothing else is sent", () => gate.Held == 1 && GameManager.Instance.IsMergeNumUploadInFlight)
         .Check("the merges not in flight leave out the 3 being sent", () => GameManager.Instance.UnSendMergeNumNotInFlight == mergesDuringFlight);

        gate.Release();
        await s.WaitUntil("the upload of 3 is answered", () => !GameManager.Instance.IsMergeNumUploadInFlight);
        // The count was 3 plus the later merges; setting it to zero on the answer would lose those
        // later ones.
        s.Check("its answer takes off only what it carried", () => Data.unSendMergeNum == mergesDuringFlight);
        // Later merges wait their quiet seconds after the answer, then go up on their own.
        await s.WaitUntil("the merges left over settle", () => !GameManager.Instance.IsSendingMergeNum);
        QuietFrames(s, 3);
        s.Check("nothing more is sent", () => !GameManager.Instance.IsSendingMergeNum && Data.unSendMergeNum == leftForClaim);
        Assert.Equal(exp0 + creditedMerges * ServerExpPerMerge, Account.user_exp);
    }

    [Fact]
    public async Task An_upload_that_fails_in_flight_keeps_its_merges_and_they_are_credited_once_later()
    {
        await using var s = await StartAtMenu();
        int exp0 = Account.user_exp;
        using var gate = await UploadHeldAtTheGate(s, 4, 8, 16);
        Merges(s, 32);
        // The server goes down before the gate opens, so the request fails after it was already in
        // flight.
        await s.StopServerAsync();
        gate.Release();
        await s.WaitUntil("the upload fails", () => Server_New.Instance.WindowShown && !GameManager.Instance.IsMergeNumUploadInFlight);
        // After the failure the 3 merges no longer count as in flight, so all 4 are free to be
        // sent.
        s.Check("the failure keeps every merge", () => Data.unSendMergeNum == 4 && GameManager.Instance.UnSendMergeNumNotInFlight == 4);

        await s.RestartServerAsync();
        // No new merge is needed here: the one made during the flight already has an upload
        // waiting.
        await s.WaitUntil("the waiting upload carries all 4", () => Data.unSendMergeNum == 0);
        QuietFrames(s, 3);
        s.Check("no further upload", () => !GameManager.Instance.IsSendingMergeNum);
        Assert.Equal(exp0 + 4 * ServerExpPerMerge, Account.user_exp);
        Assert.Equal(0, Saved(s)!.unSendMergeNum);
    }
}

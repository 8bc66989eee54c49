/*
 * Carries one request through its whole exchange as a coroutine. Send wraps the call and its
 * callbacks in a PendingRequest; Request then fetches a missing identifier, fills in the all-data
 * fields, posts the form and sorts the result. A failed exchange goes to NetworkFailed, which
 * keeps the request for the retry button; a negative number or an unreadable record goes to
 * ErrorAnswered; anything else is applied, saved and reported through ok. ConnectToServer reaches
 * the same path from text arguments.
 */
using System.Collections;
using System.Globalization;
using Zubble.Engine.Tasks;
using Zubble.Protocol;

namespace Vantix;

public sealed partial class Server_New
{
    /// <summary>
    /// The common entry with the request's fields as texts, as the operations used to build them; it sends the
    /// same typed request as the operation would. Texts that do not read as the field's number send nothing and
    /// count as a refused request.
    /// </summary>
    public TaskHandle ConnectToServer(Server_RequestType _RequestType, Action? _ServerResponseOkCallback, Action? _ServerResponseErrorCallback,
        Action? _NetworkErrorCallback, bool _ShowConnectingWindow, params string[] _Args)
    {
        ServerCall? call;
        try
        {
            call = CallFromArgs(_RequestType, _Args ?? []);
        }
        catch (FormatException e)
        {
            Scene.Log.Error("Request " + _RequestType + " not sent: " + e.Message);
            ShowConnectErrorTip(ErrorCode.BadRequest.ToString(CultureInfo.InvariantCulture));
            _ServerResponseErrorCallback?.Invoke();
            return TaskHandle.Finished;
        }
        if (call == null)
        {
            // The identifier and country gets run inside other requests, never on their own.
            Master.Instance?.ShowTip("Error code : can not use this connecting.", 1f);
            // Hides the window and stops its spinner in case an earlier request left them on; no
            // callback runs on this path.
            OnConnectServerSuccess();
            return TaskHandle.Finished;
        }
        return Send(call, _ServerResponseOkCallback, _ServerResponseErrorCallback, _NetworkErrorCallback, _ShowConnectingWindow);
    }

    /// <summary>
    /// Arguments are read by position: FinishTask with "12", "2", "Gold", "Cash" becomes task 12,
    /// multiplier 2 and two balances to copy. A missing text field reads as empty, while a missing
    /// number is refused by Int. An empty first argument of ChangeHead_Name means that the head
    /// stays.
    /// </summary>
    ServerCall? CallFromArgs(Server_RequestType type, string[] a) => type switch
    {
        Server_RequestType.AllData => AllDataCall(),
        Server_RequestType.TaskData => TaskDataCall(),
        Server_RequestType.FinishTask => FinishTaskCall(Int(a, 0), Int(a, 1), [.. a.Skip(2).Select(RewardNamed)]),
        Server_RequestType.BuyTickets => BuyTicketsCall(Int(a, 0)),
        Server_RequestType.WatchRvEvent => WatchRvEventCall(),
        Server_RequestType.BindPaypal => BindPaypalCall(Arg(a, 0), Arg(a, 1), Arg(a, 2)),
        Server_RequestType.Cashout => CashoutCall(Int(a, 0), Int(a, 1), Int(a, 2)),
        Server_RequestType.OpenBettingPrize => OpenBettingPrizeCall(),
        Server_RequestType.ChangeHead_Name => ChangeHeadNameCall(Arg(a, 0).Length > 0 ? Int(a, 0) : null, Arg(a, 1)),
        Server_RequestType.GetLevelUpReward => LevelUpRewardCall(Int(a, 0), Int(a, 1)),
        Server_RequestType.GetNewPlayerReward => NewPlayerRewardCall(Int(a, 0)),
        Server_RequestType.GetCashoutRecordList => CashoutRecordListCall(),
        Server_RequestType.SendZubbleNum => MergeReportCall(Int(a, 0)),
        Server_RequestType.GetZubbleReward => GameRewardCall(Int(a, 0), Int(a, 1), Arg(a, 2) == "1"),
        Server_RequestType.BuyZubbleThings => PurchaseCall(Int(a, 0), Int(a, 1)),
        _ => null,
    };

    static string Arg(string[] args, int i) => i < args.Length ? args[i] ?? "" : "";

    /// <summary>
    /// Accepts surrounding spaces and a leading sign, so " -1 " gives -1. Empty text, "1.5" or a
    /// number beyond the int range throws the FormatException that ConnectToServer turns into a
    /// refused request.
    /// </summary>
    static int Int(string[] args, int i) =>
        int.TryParse(Arg(args, i).Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)
            ? v
            : throw new FormatException($"argument {i} \"{Arg(args, i)}\" is not a whole number");

    // A name that is no reward kind is kept as Null, whose change the answer step logs as wrong.
    static Reward RewardNamed(string name) => Enum.GetNames<Reward>().Contains(name) ? Enum.Parse<Reward>(name) : Reward.Null;

    TaskHandle Send(ServerCall call, Action? ok, Action? error, Action? networkError, bool showWindow) =>
        StartCoroutine(Request(new PendingRequest(call, ok, error, networkError, showWindow)));

    IEnumerator Request(PendingRequest p)
    {
        if (string.IsNullOrEmpty(Save.data.uuid))
        {
            var get = Scene.Services.Web.Get(GetUrl(Server_RequestType.GetUUID));
            yield return get;
            string uuid = get.Text.Trim();
            // An empty identifier would make every later request fail; treat it as a failed exchange.
            if (get.IsNetworkError || get.IsHttpError || uuid.Length == 0)
            {
                NetworkFailed(p);
                yield break;
            }
            Save.data.uuid = uuid;
            // Saved before the post, so that a failure further on does not cost the device its new
            // identifier.
            Save.SaveLocalData();
        }
        // Filled in on each run, so a repeated request carries the cash and coins of that moment,
        // not those of the first try.
        if (p.Call.Request is AllDataRequest allData)
        {
            if (string.IsNullOrEmpty(localCountry))
            {
                var get = Scene.Services.Web.Get(GetUrl(Server_RequestType.GetLocalCountry));
                yield return get;
                if (get.IsNetworkError || get.IsHttpError)
                {
                    NetworkFailed(p);
                    yield break;
                }
                // Lower-cased without regard to the device's culture, so "ID" becomes "id" under
                // Turkish settings too. A missing country gives an empty text, which is sent as it
                // is and looked up again by the next all-data request.
                localCountry = (WireReader.Read<LocalCountryData>(get.Text)?.country ?? "").ToLowerInvariant();
            }
            allData.country = localCountry;
            allData.cash = GameCash();
            allData.gold = GameGold();
        }
        if (!string.IsNullOrEmpty(adID)) Save.data.adid = adID;
        var form = new FormWriter().Head(Save.data.uuid!, adID).Request(p.Call.Request);
        // The window opens only for the post; the identifier and country gets before it run
        // without one.
        if (p.ShowConnectingWindow) OnConnectingServer();
        var post = Scene.Services.Web.PostMultipart(GetUrl(p.Call.Type), form.Fields);
        yield return post;
        if (post.IsNetworkError || post.IsHttpError)
        {
            NetworkFailed(p);
            yield break;
        }
        if (p.ShowConnectingWindow) OnConnectServerSuccess();
        string body = post.Text ?? "";
        // The server reports errors as a bare negative whole number, such as "-3". This must be
        // tested before Apply, which expects a record.
        if (int.TryParse(body.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int code) && code < 0)
        {
            // The identifier is now empty, so running Request again fetches a new one first. A
            // second unknown-account answer before the new account arrives returns false here and
            // is shown as an ordinary error, which keeps this from looping.
            if (GiveUpUnknownAccount(p.Call.Type, body.Trim()))
            {
                yield return Request(p);
                yield break;
            }
            ErrorAnswered(p, body.Trim());
            yield break;
        }
        if (!p.Call.Apply(body))
        {
            // An answer that does not read as its record changes nothing and counts as a server error.
            Scene.Log.Error("Server answer is not a valid " + p.Call.Type + " record.");
            ErrorAnswered(p, ErrorCode.BadRequest.ToString(CultureInfo.InvariantCulture));
            yield break;
        }
        Save.SaveLocalData();
        if (p.Call.Type == Server_RequestType.AllData) OnAllDataApplied();
        p.Ok?.Invoke();
    }

    /// <summary>
    /// Shows the failure window even for requests that asked for no connecting window. One request
    /// is remembered, so a later failure takes the place of an earlier one.
    /// </summary>
    void NetworkFailed(PendingRequest p)
    {
        _failed = p;
        OnConnectServerFail();
        p.NetworkError?.Invoke();
    }

    // The game's cash counter goes up in account cash units.
    static int GameCash() => (GameManager.Instance?.PlayerDataManager?.playerData?.cash ?? 0) * 25;

    /// <summary>
    /// Coins are sent as counted, while cash is multiplied by 25, so a counter of 4 is sent as 100.
    /// Missing player data gives 0 for both.
    /// </summary>
    static int GameGold() => GameManager.Instance?.PlayerDataManager?.playerData?.coin ?? 0;
}

using System.Collections;
using System.Globalization;
using Zubble.Engine.IO;
using Zubble.Engine.Tasks;
using Zubble.Engine.Web;

namespace Vantix;

public sealed partial class Server_New
{
    /// <summary>The common entry: stores the request for the retry button and runs it as a task.</summary>
    public TaskHandle ConnectToServer(Server_RequestType _RequestType, Action? _ServerResponseOkCallback, Action? _ServerResponseErrorCallback,
        Action? _NetworkErrorCallback, bool _ShowConnectingWindow, params string[] _Args)
    {
        RequestType = _RequestType;
        this._ServerResponseOkCallback = _ServerResponseOkCallback;
        this._ServerResponseErrorCallback = _ServerResponseErrorCallback;
        this._NetworkErrorCallback = _NetworkErrorCallback;
        ShowConnectingWindow = _ShowConnectingWindow;
        Args = _Args ?? [];
        return StartCoroutine(Request(_RequestType, _ServerResponseOkCallback, _ServerResponseErrorCallback, _NetworkErrorCallback, _ShowConnectingWindow, Args));
    }

    IEnumerator Request(Server_RequestType type, Action? ok, Action? error, Action? networkError, bool showWindow, string[] args)
    {
        var form = new List<KeyValuePair<string, string>>();
        if (string.IsNullOrEmpty(Save.data.uuid))
        {
            var get = Scene.Services.Web.Get(GetUrl(Server_RequestType.GetUUID));
            yield return get;
            string uuid = get.Text.Trim();
            // An empty identifier would make every later request fail; treat it as a failed exchange.
            if (get.IsNetworkError || get.IsHttpError || uuid.Length == 0)
            {
                NetworkFailed(networkError);
                yield break;
            }
            Save.data.uuid = uuid;
            Save.SaveLocalData();
        }
        form.Add(new("uuid", Save.data.uuid!));
        form.Add(new("app_name", Bi_name));
        form.Add(new("edition", "10"));
        if (!string.IsNullOrEmpty(adID))
        {
            form.Add(new("device_id", adID));
            Save.data.adid = adID;
        }
        switch (type)
        {
            case Server_RequestType.AllData:
                if (string.IsNullOrEmpty(localCountry))
                {
                    var get = Scene.Services.Web.Get(GetUrl(Server_RequestType.GetLocalCountry));
                    yield return get;
                    if (get.IsNetworkError || get.IsHttpError)
                    {
                        NetworkFailed(networkError);
                        yield break;
                    }
                    localCountry = (Json.FromJson<LocalCountryData>(get.Text)?.country ?? "").ToLowerInvariant();
                }
                AddFields(form, type, args);
                break;
            case Server_RequestType.GetLocalCountry:
            case Server_RequestType.GetUUID:
                Master.Instance?.ShowTip("Error code : can not use this connecting.", 1f);
                OnConnectServerSuccess();
                yield break;
            default:
                AddFields(form, type, args);
                break;
        }
        if (showWindow) OnConnectingServer();
        var post = Scene.Services.Web.PostMultipart(GetUrl(type), form);
        yield return post;
        if (post.IsNetworkError || post.IsHttpError)
        {
            NetworkFailed(networkError);
            yield break;
        }
        if (showWindow) OnConnectServerSuccess();
        string body = post.Text ?? "";
        if (int.TryParse(body.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int code) && code < 0)
        {
            ShowConnectErrorTip(body.Trim());
            error?.Invoke();
            yield break;
        }
        if (!Apply(type, args, body))
        {
            // An answer that does not read as its record changes nothing and counts as a server error.
            Scene.Log.Error("Server answer is not a valid " + type + " record.");
            ShowConnectErrorTip("-1");
            error?.Invoke();
            yield break;
        }
        Save.SaveLocalData();
        ok?.Invoke();
    }

    void NetworkFailed(Action? networkError)
    {
        OnConnectServerFail();
        networkError?.Invoke();
    }

    static string GameCash() => ((GameManager.Instance?.PlayerDataManager?.playerData?.cash ?? 0) * 25).ToString(CultureInfo.InvariantCulture);

    static string GameGold() => (GameManager.Instance?.PlayerDataManager?.playerData?.coin ?? 0).ToString(CultureInfo.InvariantCulture);

    static string Arg(string[] args, int i) => i < args.Length ? args[i] ?? "" : "";

    static void AddFields(List<KeyValuePair<string, string>> form, Server_RequestType type, string[] args)
    {
        void F(string k, string v) => form.Add(new(k, v));
        switch (type)
        {
            case Server_RequestType.AllData:
                F("app_name", Bi_name);
                F("country", localCountry);
                F("ad_ios", Platform);
                F("cash", GameCash());
                F("gold", GameGold());
                break;
            case Server_RequestType.TaskData:
                F("app_name", Bi_name);
                break;
            case Server_RequestType.FinishTask:
                F("task_id", Arg(args, 0));
                F("double", Arg(args, 1));
                break;
            case Server_RequestType.BuyTickets:
                F("reward_type", Arg(args, 0));
                break;
            case Server_RequestType.BindPaypal:
                F("paypal", Arg(args, 0));
                F("first_name", Arg(args, 1));
                F("last_name", Arg(args, 2));
                break;
            case Server_RequestType.Cashout:
                F("app_name", Bi_name);
                F("withdrawal_type", Arg(args, 0));
                F("withdrawal", Arg(args, 1));
                F("doller", Arg(args, 2));
                break;
            case Server_RequestType.ChangeHead_Name:
                if (Arg(args, 0).Length > 0) F("title_id", Arg(args, 0));
                if (Arg(args, 1).Length > 0) F("user_name", Arg(args, 1));
                break;
            case Server_RequestType.GetLevelUpReward:
                F("double", Arg(args, 0));
                F("ball_num", Arg(args, 1));
                break;
            case Server_RequestType.GetNewPlayerReward:
                F("double", Arg(args, 0));
                break;
            case Server_RequestType.SendZubbleNum:
                F("ball_num", Arg(args, 0));
                break;
            case Server_RequestType.GetZubbleReward:
                F("reward_type", Arg(args, 0));
                F("reward_num", Arg(args, 1));
                F("bramo_flag", Arg(args, 2));
                break;
            case Server_RequestType.BuyZubbleThings:
                F("gold_num", Arg(args, 0));
                F("consume_type", Arg(args, 1));
                break;
        }
    }
}

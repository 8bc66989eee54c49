/*
 * Switches one window between two looks: a turning icon while a request is under way, and a
 * failure notice with a retry button. OnConnectingServer starts the spinner, and
 * OnConnectServerSuccess or OnConnectServerFail must follow to stop it. Error codes appear as a
 * passing tip instead, with the last one remembered for OfferRetryAfterError. The retry button
 * takes the request held in _failed and runs it again.
 */
using System.Collections;
using Zubble.Engine.Tasks;

namespace Vantix;

public sealed partial class Server_New
{
    TaskHandle? _waitConnecting;

    string? _lastErrorCode;

    public void ShowConnectErrorTip(string errorCode)
    {
        _lastErrorCode = errorCode;
        Master.Instance?.ShowTip(ConnectErrorText(errorCode), 3f);
    }

    /// <summary>The tip of an error code: its own text for the four codes that have one, else the code, in the player's language.</summary>
    static string ConnectErrorText(string errorCode) => errorCode switch
    {
        "-2" => Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Tips_ServerError2),
        "-3" => Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Tips_ServerError3),
        "-6" => Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Tips_ServerError6),
        "-7" => Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Tips_ServerError7),
        _ => CodeText(errorCode),
    };

    /// <summary>
    /// A translation without the {0} mark could not show the code, so the English text is used:
    /// "-5" then gives "Error code :-5".
    /// </summary>
    static string CodeText(string errorCode)
    {
        string format = Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Tips_ErrorCode);
        return format.Contains("{0}", StringComparison.Ordinal) ? format.Replace("{0}", errorCode, StringComparison.Ordinal) : "Error code :" + errorCode;
    }

    /// <summary>
    /// An earlier spinner is stopped first; two at once would turn the icon at double speed, and
    /// the handle of the first would be lost.
    /// </summary>
    public void OnConnectingServer()
    {
        StopCoroutine(_waitConnecting);
        _waitConnecting = StartCoroutine(WaitConnecting());
    }

    IEnumerator WaitConnecting()
    {
        ShowWindow();
        titleText.Value = "";
        tipText.Value = Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Server_Connecting);
        var sprite = Sprites.GetSprite(SpriteAtlas_Name.Server, "loading");
        if (sprite != null) state_iconImage.Sprite = sprite;
        retryButton.Node.SetActive(false);
        while (true)
        {
            // Unscaled time keeps the icon turning while the game's time scale is zero. The loop
            // has no end of its own and runs until its handle is stopped.
            state_iconImage.Node.Rotation -= 300f * Scene.Time.UnscaledDeltaTime;
            yield return null;
        }
    }

    public void OnConnectServerSuccess()
    {
        HideWindow();
        StopCoroutine(_waitConnecting);
        _waitConnecting = null;
    }

    public void OnConnectServerFail()
    {
        ShowWindow();
        titleText.Value = Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Server_Error);
        tipText.Value = Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Server_ErrorTip);
        // The spinner leaves the icon at whatever angle it had reached, which would tilt the
        // failure picture.
        state_iconImage.Node.Rotation = 0;
        var sprite = Sprites.GetSprite(SpriteAtlas_Name.Server, "nonet");
        if (sprite != null) state_iconImage.Sprite = sprite;
        // The button may still be switched off by WaitConnecting at this point, so the search has
        // to include inactive nodes.
        var label = retryButton.Node.GetComponentInChildren<global::Zubble.Engine.UI.Text>(includeInactive: true);
        if (label != null) label.Value = Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Server_RETRY);
        retryButton.Node.SetActive(true);
        StopCoroutine(_waitConnecting);
        _waitConnecting = null;
    }

    void OnRetryButtonClick()
    {
        HideWindow();
        // Taken and cleared before the restart, so a second press repeats nothing and a new
        // failure can store itself. The copy keeps the callbacks and the window setting.
        var failed = _failed;
        _failed = null;
        // The request decides what its retry carries (a merge report lets the game send what is unsent by then).
        if (failed?.Call.Retry() is { } again) StartCoroutine(Request(failed with { Call = again }));
    }
}

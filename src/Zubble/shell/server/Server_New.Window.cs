using System.Collections;
using Zubble.Engine.Tasks;

namespace Vantix;

public sealed partial class Server_New
{
    TaskHandle? _waitConnecting;

    public void ShowConnectErrorTip(string errorCode)
    {
        string tip = errorCode switch
        {
            "-2" => Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Tips_ServerError2),
            "-3" => Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Tips_ServerError3),
            "-6" => Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Tips_ServerError6),
            "-7" => Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Tips_ServerError7),
            _ => "Error code :" + errorCode,
        };
        Master.Instance?.ShowTip(tip, 3f);
    }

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
        state_iconImage.Node.Rotation = 0;
        var sprite = Sprites.GetSprite(SpriteAtlas_Name.Server, "nonet");
        if (sprite != null) state_iconImage.Sprite = sprite;
        var label = retryButton.Node.GetComponentInChildren<global::Zubble.Engine.UI.Text>(includeInactive: true);
        if (label != null) label.Value = Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Server_RETRY);
        retryButton.Node.SetActive(true);
        StopCoroutine(_waitConnecting);
        _waitConnecting = null;
    }

    void OnRetryButtonClick()
    {
        HideWindow();
        var failed = _failed;
        _failed = null;
        // The request decides what its retry carries (a merge report lets the game send what is unsent by then).
        if (failed?.Call.Retry() is { } again) StartCoroutine(Request(failed with { Call = again }));
    }
}

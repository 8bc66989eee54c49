namespace Vantix;

public sealed partial class Server_New
{
    public const string UnknownAccountCode = "-7";

    // Set from giving up an identifier the server did not know until the account of the new one has arrived.
    bool _accountReplaced;

    /// <summary>
    /// The server does not know the device's account on the all-data request (its database was reset, moved
    /// or deleted): no retry could help, so the device starts over with a new identifier and keeps the game's
    /// own progress. The old identifier is set aside in the store, not dropped. False for any other answer.
    /// </summary>
    bool GiveUpUnknownAccount(Server_RequestType type, string code)
    {
        if (type != Server_RequestType.AllData || code != UnknownAccountCode || _accountReplaced) return false;
        _accountReplaced = true;
        if (!string.IsNullOrEmpty(Save.data.uuid))
            Scene.Services.Store.KeepAside(Save.AccountKey, Save.data.uuid, "the rewards server did not know this account");
        Scene.Log.Warning("The rewards server does not know this device's account; a new one is made.");
        Save.data.uuid = "";
        return true;
    }

    /// <summary>The account of a new identifier has arrived: tell the player why the balances start afresh.</summary>
    void OnAllDataApplied()
    {
        if (!_accountReplaced) return;
        _accountReplaced = false;
        Master.Instance?.ShowTip(Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Tips_NewAccount), 5f);
    }

    // The last request answered with an error code, which the loading may offer to repeat.
    PendingRequest? _erred;

    void ErrorAnswered(PendingRequest p, string code)
    {
        _erred = p;
        ShowConnectErrorTip(code);
        p.Error?.Invoke();
    }

    /// <summary>
    /// The loading's answer to an error code other than an unknown account: the window with its retry button,
    /// saying which code it was, so the start is never stuck at 30 % with nothing to press.
    /// </summary>
    public void OfferRetryAfterError()
    {
        OnConnectServerFail();
        _failed = _erred;
        if (_lastErrorCode != null) tipText.Value = ConnectErrorText(_lastErrorCode);
    }
}

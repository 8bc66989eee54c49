namespace Zubble.Protocol;

/// <summary>The error codes a request can answer, each sent as the whole body (a bare negative number).</summary>
public static class ErrorCode
{
    /// <summary>Malformed request: not a form, missing field, not a number, wrong app, body too large.</summary>
    public const int BadRequest = -1;

    /// <summary>Not enough balance for a purchase or cash-out.</summary>
    public const int NotEnoughBalance = -2;

    /// <summary>Invalid or refused: bad amount, locked avatar, bad name or e-mail, no payee, already claimed.</summary>
    public const int Refused = -3;

    /// <summary>Temporary server failure (storage busy or failing); the request changed nothing.</summary>
    public const int ServerBusy = -5;

    /// <summary>Daily limit reached for this kind of request.</summary>
    public const int DailyLimit = -6;

    /// <summary>Unknown or missing account identifier.</summary>
    public const int UnknownAccount = -7;
}

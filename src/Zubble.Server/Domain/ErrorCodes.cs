using Zubble.Protocol;

namespace Zubble.Server.Domain;

/// <summary>The error codes a request can answer (see <see cref="ErrorCode"/> and the server README).</summary>
public static class ErrorCodes
{
    public const int BadRequest = ErrorCode.BadRequest;

    public const int NotEnoughBalance = ErrorCode.NotEnoughBalance;

    public const int Refused = ErrorCode.Refused;

    public const int ServerBusy = ErrorCode.ServerBusy;

    public const int DailyLimit = ErrorCode.DailyLimit;

    public const int UnknownAccount = ErrorCode.UnknownAccount;

    public static RequestRefused Bad(string why) => new(BadRequest, why);

    public static RequestRefused Refuse(string why) => new(Refused, why);
}

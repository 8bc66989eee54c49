using System.Globalization;
using System.Security.Cryptography;
using Zubble.Server.Storage;

namespace Zubble.Server.Domain;

public sealed partial class GameService
{
    /// <summary>
    /// Creates an account and returns its secret uuid. An invitation clicked from the same address within the
    /// configured window binds the new account to the inviter (and one level further up as an indirect friend).
    /// </summary>
    public string CreateAccount(IStoreSession s, string address)
    {
        var now = clock.UnixNow;
        var a = new Account
        {
            Uuid = RandomNumberGenerator.GetHexString(32, lowercase: true),
            UserId = NewUserId(s),
            CreatedAt = now,
            CreatedIp = address,
            Title = icons.First,
            Level = 1,
            Day = clock.Today,
            // A new player has no part in the draw that ran before the account existed.
            PrizeOpenedDay = days.Current.Day,
        };
        a.Name = "Player" + a.UserId[^4..];
        var inviterId = s.TakeInviteClick(address, now - (long)settings.InviteClickWindowHours * 3600);
        var inviter = inviterId is { } iid ? s.FindAccountById(iid) : null;
        if (inviter is not null)
        {
            a.InviterId = inviter.Id;
            a.InviterUserId = inviter.UserId;
        }
        s.InsertAccount(a);
        if (inviter is not null)
        {
            Roll(inviter, clock.Today);
            inviter.InvitePeople++;
            s.UpdateAccount(inviter);
            s.InsertFriendLink(inviter.Id, a.Id, 1, now);
            if (inviter.InviterId is { } upper)
                s.InsertFriendLink(upper, a.Id, 2, now);
        }
        return a.Uuid;
    }

    /// <summary>Records a click on an invitation link; false when no account has that public id.</summary>
    public bool RecordInviteClick(IStoreSession s, string userId, string address)
    {
        var inviter = s.FindAccountByUserId(userId);
        if (inviter is null)
            return false;
        s.InsertInviteClick(inviter.Id, address, clock.UnixNow);
        return true;
    }

    // Eight digits, random so that public ids say nothing about how many players there are.
    private static string NewUserId(IStoreSession s)
    {
        while (true)
        {
            var id = RandomNumberGenerator.GetInt32(10_000_000, 100_000_000).ToString(CultureInfo.InvariantCulture);
            if (s.FindAccountByUserId(id) is null)
                return id;
        }
    }
}

using Vantix;
using Zubble.Server.Storage;

namespace Zubble.Server.Domain;

public sealed partial class GameService
{
    /// <summary>"/update_user/": a new head icon (unlocked by the level) and/or a new name (cut and cleaned).</summary>
    public void UpdateProfile(IStoreSession s, string uuid, int? title, string? name)
    {
        var a = Load(s, uuid);
        if (title is { } t)
        {
            if (!icons.IsUnlocked(t, a.Level))
                throw ErrorCodes.Refuse("head icon locked or unknown");
            a.Title = t;
        }
        if (name is not null)
            a.Name = TextRules.CleanName(name) ?? throw ErrorCodes.Refuse("bad name");
        s.UpdateAccount(a);
    }

    /// <summary>"/bramo_flag/": opens today's prize once; a winner is paid in PayPal cash (cents).</summary>
    public void OpenBettingPrize(IStoreSession s, string uuid)
    {
        var a = Load(s, uuid);
        var day = s.GetCurrentDay() ?? clock.Today;
        if (a.PrizeOpenedDay == day)
            return; // a repeated open answers the same and pays nothing
        a.PrizeOpenedDay = day;
        var won = s.ListDrawResults(day).Where(w => w.AccountId == a.Id).Sum(w => (long)w.PrizeCents);
        if (won > 0)
        {
            Pay(a, Reward.Paypal, won);
            Progress(a, PlayerTaskTarget.WinnerOnce, 1);
        }
        s.UpdateAccount(a);
    }
}

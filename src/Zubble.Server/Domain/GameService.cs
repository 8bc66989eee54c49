using Vantix;
using Zubble.Server.Daily;
using Zubble.Server.Storage;

namespace Zubble.Server.Domain;

/// <summary>
/// The rules of the account. Every operation runs inside one unit of work of the store, loads the account,
/// checks what the client sent against the settings, changes the account and returns the answer record;
/// a refusal throws <see cref="RequestRefused"/> so that nothing of the request is kept.
/// </summary>
public sealed partial class GameService(
    ServerSettings settings, DailyClock clock, LevelTable levels, HeadIcons icons, TaskCatalogue tasks, DayState days, RewardBounds bounds)
{
    public ServerSettings Settings => settings;

    public DailyClock Clock => clock;

    /// <summary>Loads an account and brings its daily counters and daily tasks to today.</summary>
    internal Account Load(IStoreSession s, string uuid)
    {
        var a = s.FindAccountByUuid(uuid) ?? throw new RequestRefused(ErrorCodes.UnknownAccount, "unknown account");
        Roll(a, clock.Today);
        return a;
    }

    internal void Roll(Account a, int today)
    {
        if (a.Day >= today)
            return;
        a.PrevDay = a.Day;
        a.PrevVideos = a.Today.Videos;
        a.PrevMerges = a.Today.Merges;
        a.Today = new DailyCounters();
        foreach (var t in tasks.All.Where(t => t.Group == 2))
            a.Tasks.Clear(t.Id);
        a.Day = today;
    }

    private void Progress(Account a, PlayerTaskTarget target, long amount)
    {
        foreach (var t in tasks.Of(target))
            a.Tasks.Add(t.Id, amount);
    }

    private void UseVideo(Account a)
    {
        if (a.VideoCredits <= 0)
            throw ErrorCodes.Refuse("a multiplied claim needs a watched video");
        a.VideoCredits--;
    }

    /// <summary>Pays a reward; cash in account units, PayPal cash in cents.</summary>
    private void Pay(Account a, Reward kind, long amount)
    {
        switch (kind)
        {
            case Reward.Gold:
                a.Gold = Sum(a.Gold, amount);
                a.GoldTotal = Sum(a.GoldTotal, amount, saturate: true);
                foreach (var t in tasks.Of(PlayerTaskTarget.OwnSomeGold))
                    a.Tasks.Raise(t.Id, a.Gold);
                break;
            case Reward.Cash:
                a.Cash = Sum(a.Cash, amount);
                a.CashTotal = Sum(a.CashTotal, amount, saturate: true);
                break;
            case Reward.Ticket:
                a.Tickets = Sum(a.Tickets, amount);
                break;
            case Reward.Paypal:
                a.BlueCash = Sum(a.BlueCash, amount);
                break;
        }
    }

    /// <summary>Adds within the int range of the wire: a balance that would leave it is refused, a statistic saturates.</summary>
    private static long Sum(long balance, long amount, bool saturate = false)
    {
        var v = balance + amount;
        if (v is >= 0 and <= int.MaxValue)
            return v;
        if (saturate)
            return Math.Clamp(v, 0, int.MaxValue);
        throw v < 0
            ? new RequestRefused(ErrorCodes.NotEnoughBalance, "balance would go negative")
            : ErrorCodes.Refuse("balance would overflow");
    }

    private static int Wire(long v) => (int)Math.Clamp(v, int.MinValue, int.MaxValue);
}

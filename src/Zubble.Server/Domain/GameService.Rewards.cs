using Vantix;
using Zubble.Server.Storage;

namespace Zubble.Server.Domain;

public sealed partial class GameService
{
    /// <summary>
    /// "/synthetic_reward/": type -1 nothing, 0 gold, 1 tickets, 2 cash (account units); wheel 1 counts a spin. An
    /// amount above what the game can give for that kind, from that source, in the account's state is refused.
    /// </summary>
    public PlayerGetZubbleRewardReceiveData GrantGameReward(IStoreSession s, string uuid, int type, int amount, int wheel)
    {
        var a = Load(s, uuid);
        if (wheel is not (0 or 1) || type is < -1 or > 2)
            throw ErrorCodes.Refuse("bad reward type");
        var totalGameCash = (int)Math.Min(a.GameCashTotal / 25, int.MaxValue);
        switch (type)
        {
            case 0:
                CheckAmount(amount, bounds.MaxGold(wheel == 1, totalGameCash));
                if (a.Today.GoldRewarded + amount > settings.MaxGoldRewardPerDay)
                    throw new RequestRefused(ErrorCodes.DailyLimit, "daily gold limit");
                a.Today.GoldRewarded += amount;
                Pay(a, Reward.Gold, amount);
                break;
            case 1:
                // Tickets come only from ticket balls, so the day's ceiling is so many balls at the account's multiplier.
                var most = bounds.MaxTickets(levels.MultiplierTenths(a.Level));
                CheckAmount(amount, most);
                if (a.Today.TicketsRewarded + amount > (long)settings.MaxTicketRewardsPerDay * most)
                    throw new RequestRefused(ErrorCodes.DailyLimit, "daily ticket limit");
                a.Today.TicketsRewarded += amount;
                Pay(a, Reward.Ticket, amount);
                Progress(a, PlayerTaskTarget.GetTicketFromSlotsOnce, 1);
                break;
            case 2:
                // Account units: 25 to a unit of game cash, the unit the game's prizes are counted in.
                if (amount % 25 != 0)
                    throw ErrorCodes.Refuse("cash not in whole game units");
                CheckAmount(amount / 25, bounds.MaxGameCash(wheel == 1, totalGameCash));
                if (a.Today.CashRewards >= settings.MaxCashRewardsPerDay)
                    throw new RequestRefused(ErrorCodes.DailyLimit, "daily cash reward limit");
                a.Today.CashRewards++;
                Pay(a, Reward.Cash, amount);
                a.GameCashTotal = Sum(a.GameCashTotal, amount, saturate: true);
                break;
        }
        if (wheel == 1)
            Progress(a, PlayerTaskTarget.SpinWheelOnce, 1);
        s.UpdateAccount(a);
        return new PlayerGetZubbleRewardReceiveData
        {
            user_gold = Wire(a.GoldTotal), user_gold_live = Wire(a.Gold), user_tickets = Wire(a.Tickets),
            user_doller = Wire(a.CashTotal), user_doller_live = Wire(a.Cash),
        };
    }

    /// <summary>"/synthetic_gold/": a game purchase paid with gold (1) or cash (2).</summary>
    public BuyZubbleThingReceiveData Purchase(IStoreSession s, string uuid, int amount, int consumeType)
    {
        var a = Load(s, uuid);
        if (consumeType is not (1 or 2))
            throw ErrorCodes.Refuse("bad purchase kind");
        CheckAmount(amount, consumeType == 1 ? settings.MaxGoldPerPurchase : settings.MaxCashPerPurchase);
        if (consumeType == 1)
            a.Gold = Sum(a.Gold, -amount);
        else
            a.Cash = Sum(a.Cash, -amount);
        s.UpdateAccount(a);
        return new BuyZubbleThingReceiveData
        {
            user_gold = Wire(a.GoldTotal), user_gold_live = Wire(a.Gold), user_doller = Wire(a.CashTotal), user_doller_live = Wire(a.Cash),
        };
    }

    /// <summary>"/bramo_exchange/": one ticket purchase, with gold (0) or with a watched video (1).</summary>
    public PlayerBuyTicketReceiveData BuyTickets(IStoreSession s, string uuid, int byVideo)
    {
        var a = Load(s, uuid);
        if (byVideo is not (0 or 1))
            throw ErrorCodes.Refuse("bad purchase kind");
        if (byVideo == 1)
        {
            UseVideo(a);
            Pay(a, Reward.Ticket, settings.TicketsPerVideoPurchase);
        }
        else
        {
            a.Gold = Sum(a.Gold, -settings.TicketGoldPrice);
            Pay(a, Reward.Ticket, settings.TicketsPerGoldPurchase);
        }
        if (a.Today.TicketPurchases >= settings.MaxTicketPurchasesPerDay)
            throw new RequestRefused(ErrorCodes.DailyLimit, "daily ticket purchase limit");
        a.Today.TicketPurchases++;
        Progress(a, PlayerTaskTarget.PlayBettingOnce, 1);
        s.UpdateAccount(a);
        return new PlayerBuyTicketReceiveData { user_tickets = Wire(a.Tickets), user_gold = Wire(a.GoldTotal), user_gold_live = Wire(a.Gold) };
    }

    /// <summary>"/bramo_rv/": a watched video; it allows one multiplied claim and counts for the tasks.</summary>
    public void RecordVideo(IStoreSession s, string uuid)
    {
        var a = Load(s, uuid);
        if (a.Today.Videos >= settings.MaxVideosPerDay)
            throw new RequestRefused(ErrorCodes.DailyLimit, "daily video limit");
        a.Today.Videos++;
        a.VideosWatched++;
        // Credits do not pile up: a video pays for the claim that follows it.
        a.VideoCredits = Math.Min(a.VideoCredits + 1, 3);
        Progress(a, PlayerTaskTarget.WatchRvOnce, 1);
        s.UpdateAccount(a);
    }

    private static void CheckAmount(int amount, int max)
    {
        if (amount <= 0 || amount > max)
            throw ErrorCodes.Refuse("amount out of range");
    }
}

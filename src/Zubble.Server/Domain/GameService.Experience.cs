using Vantix;
using Zubble.Server.Storage;

namespace Zubble.Server.Domain;

public sealed partial class GameService
{
    /// <summary>"/synthetic_exp/": merges add experience; the level rises only through the level-up claim.</summary>
    public SendZubbleNumReceiveData ReportMerges(IStoreSession s, string uuid, int merges)
    {
        var a = Load(s, uuid);
        AddMerges(a, merges);
        s.UpdateAccount(a);
        return new SendZubbleNumReceiveData { user_level = a.Level, user_exp = Wire(a.Exp), level_exp = levels.ExpToLeave(a.Level) };
    }

    /// <summary>"/level_reward/": takes the unreported merges, then pays the level-up once the experience is there.</summary>
    public GetLevelupRewardReceiveData ClaimLevelUp(IStoreSession s, string uuid, int multiple, int merges)
    {
        var a = Load(s, uuid);
        if (multiple < 1 || multiple > 3)
            throw ErrorCodes.Refuse("bad multiple");
        AddMerges(a, merges);
        var need = levels.ExpToLeave(a.Level);
        if (a.Exp < need)
            throw ErrorCodes.Refuse("not enough experience for a level-up");
        if (multiple > 1)
            UseVideo(a);
        a.Exp -= need;
        a.Level++;
        Pay(a, levels.RewardKind(a.Level), (long)levels.RewardAmount(a.Level) * multiple);
        s.UpdateAccount(a);
        return new GetLevelupRewardReceiveData
        {
            user_tickets = Wire(a.Tickets),
            user_level = a.Level,
            user_double = levels.MultiplierTenths(a.Level),
            next_double = levels.MultiplierTenths(a.Level + 1),
            level_exp = levels.ExpToLeave(a.Level),
            user_exp = Wire(a.Exp),
            title_list = [.. icons.Ids],
            next_level = levels.RewardAmount(a.Level + 1),
        };
    }

    /// <summary>"/new_data/": the one-time new-player cash gift.</summary>
    public GetNewPlayerRewardReceiveData ClaimNewPlayerReward(IStoreSession s, string uuid, int multiple)
    {
        var a = Load(s, uuid);
        if (multiple < 1 || multiple > 3)
            throw ErrorCodes.Refuse("bad multiple");
        if (a.NewRewardTaken)
            throw ErrorCodes.Refuse("new-player reward already taken");
        if (multiple > 1)
            UseVideo(a);
        a.NewRewardTaken = true;
        Pay(a, Reward.Cash, (long)settings.NewPlayerRewardCents * 25 * multiple);
        s.UpdateAccount(a);
        return new GetNewPlayerRewardReceiveData { user_doller_live = Wire(a.Cash) };
    }

    private void AddMerges(Account a, int merges)
    {
        if (merges < 0)
            throw ErrorCodes.Refuse("bad merge count");
        // A client that was offline for long reports a large backlog; refusing it would refuse every
        // later report of the same backlog too, so the excess over one report's cap is dropped instead.
        merges = Math.Min(merges, settings.MaxMergesPerReport);
        if ((long)a.Today.Merges + merges > settings.MaxMergesPerDay)
            throw new RequestRefused(ErrorCodes.DailyLimit, "daily merge limit");
        a.Today.Merges += merges;
        a.Exp = Sum(a.Exp, (long)merges * settings.ExpPerMerge, saturate: true);
        Progress(a, PlayerTaskTarget.ZubbleOnce, merges);
    }
}

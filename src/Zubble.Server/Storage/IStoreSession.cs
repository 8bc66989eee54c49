using Zubble.Server.Domain;

namespace Zubble.Server.Storage;

/// <summary>The operations one request may perform inside its unit of work.</summary>
public interface IStoreSession
{
    Account? FindAccountByUuid(string uuid);
    Account? FindAccountById(long id);
    Account? FindAccountByUserId(string userId);
    long InsertAccount(Account account);
    void UpdateAccount(Account account);

    void InsertFriendLink(long ownerId, long friendId, int distance, long at);
    IReadOnlyList<FriendRow> ListFriends(long ownerId, int limit);

    void InsertCashout(CashoutRow row);
    IReadOnlyList<CashoutRow> ListCashouts(long accountId, int limit);

    /// <summary>Applications in one review state, oldest first, for the operator.</summary>
    IReadOnlyList<CashoutApplication> ListCashoutsByStatus(int status, int limit);

    CashoutApplication? FindCashout(long id);

    /// <summary>Moves an application from one review state to another; false when it was not in <paramref name="from"/>.</summary>
    bool SetCashoutStatus(long id, int from, int to, long at);

    void InsertInviteClick(long inviterId, string address, long at);

    /// <summary>Takes (removes) the latest click from <paramref name="address"/> not older than <paramref name="since"/>.</summary>
    long? TakeInviteClick(string address, long since);

    /// <summary>The day whose reset has run, or null on a new database.</summary>
    int? GetCurrentDay();

    /// <summary>The stored day, locked until the unit ends so that concurrent nodes run one reset between them.</summary>
    int? LockCurrentDay();

    void SetCurrentDay(int day);

    IReadOnlyList<RankedAccount> ListByTickets(long minTickets);
    IReadOnlyList<RankedAccount> TopByGold(int limit);
    IReadOnlyList<RankedAccount> TopByTickets(int limit);
    void InsertRanking(int day, int kind, int position, RankedAccount entry);
    IReadOnlyList<RankedAccount> ListRanking(int day, int kind);
    void InsertDrawEntry(int day, long accountId, long tickets);
    long GetDrawEntry(int day, long accountId);
    void InsertDrawResult(int day, int position, RankedAccount winner, int prizeCents);
    IReadOnlyList<DrawWinner> ListDrawResults(int day);

    /// <summary>Takes from each entrant of the day's draw the tickets it entered with.</summary>
    void ConsumeDrawTickets(int day);

    void PruneDailyRows(int beforeDay);

    IReadOnlyList<FriendActivity> ListFriendActivity(int day);
    void ClearFriendIncome();
    void SetFriendIncome(long ownerId, long friendId, long pt);
    void AddFriendIncome(long ownerId, long pt, int day);

    /// <summary>Records a provider's credit; false when that provider's transaction was recorded before.</summary>
    bool InsertOfferwallCredit(OfferwallCredit credit);

    /// <summary>PT an account was credited by offerwalls on a day.</summary>
    long OfferwallPtOnDay(long accountId, int day);

    /// <summary>The benchmark's baseline: one UPDATE of one row.</summary>
    void BareUpdate(long id);
}

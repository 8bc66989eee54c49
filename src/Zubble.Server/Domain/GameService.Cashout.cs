/*
 * Binds a PayPal payee to an account, turns balance into cash-out applications and lists those
 * applications. A payee must be bound through BindPaypal before ApplyCashout accepts anything.
 * ApplyCashout then debits the balance and stores a row, which CashoutRecords later reads back for
 * the full account answer.
 */
using Vantix;
using Zubble.Server.Storage;

namespace Zubble.Server.Domain;

public sealed partial class GameService
{
    /// <summary>"/bramo_paypal/": binds the PayPal payee.</summary>
    public PlayerBindPaypalReceiveData BindPaypal(IStoreSession s, string uuid, string? email, string? first, string? last)
    {
        var a = Load(s, uuid);
        // All three values are cleaned before any is assigned, so one bad field leaves the old
        // payee whole.
        var e = TextRules.CleanEmail(email) ?? throw ErrorCodes.Refuse("bad e-mail");
        var f = TextRules.CleanPayeeName(first) ?? throw ErrorCodes.Refuse("bad first name");
        var l = TextRules.CleanPayeeName(last) ?? throw ErrorCodes.Refuse("bad last name");
        a.Paypal = e;
        a.FirstName = f;
        a.LastName = l;
        // Runs on a rebind too, since nothing here tests for an earlier payee.
        foreach (var t in tasks.Of(PlayerTaskTarget.WritePaypalEmail))
            a.Tasks.Raise(t.Id, 1);
        s.UpdateAccount(a);
        return new PlayerBindPaypalReceiveData { user_paypal = a.Paypal, first_name = a.FirstName, last_name = a.LastName };
    }

    /// <summary>"/bramo_apply/": a cash-out application from PT or PayPal cash at the offered amounts, under review.</summary>
    public PlayerCashoutReceiveData ApplyCashout(IStoreSession s, string uuid, int type, int amount, int dollars)
    {
        var a = Load(s, uuid);
        // The type selects both the rate and the list of offers, so an amount is always checked in
        // the unit of the balance it will debit.
        var (rate, offers) = type switch
        {
            (int)CashoutType.PT => (settings.PtPerDollar, settings.PtCashoutDollars),
            (int)CashoutType.Blue_Cash => (settings.PaypalCentsPerDollar, settings.PaypalCashoutDollars),
            _ => throw ErrorCodes.Refuse("this balance cannot be cashed out"),
        };
        // The client sends both figures and they must agree. The product is taken as long because
        // 30,000 dollars at 100,000 PT would be 3,000,000,000, beyond int.
        if (!ServerSettings.ParseList(offers).Contains(dollars) || (long)dollars * rate != amount)
            throw ErrorCodes.Refuse("amount not offered");
        if (a.Paypal.Length == 0)
            throw ErrorCodes.Refuse("no PayPal payee bound");
        if (type == (int)CashoutType.PT)
            a.PtLive = Sum(a.PtLive, -amount);
        else
            a.BlueCash = Sum(a.BlueCash, -amount);
        // A refusal here leaves before UpdateAccount and InsertCashout, so the debit above is not
        // saved. With a limit of 2, counts 0 and 1 pass and 2 is refused.
        if (a.Today.Cashouts >= settings.MaxCashoutsPerDay)
            throw new RequestRefused(ErrorCodes.DailyLimit, "daily cash-out limit");
        a.Today.Cashouts++;
        Progress(a, PlayerTaskTarget.CashoutOnce, 1);
        s.UpdateAccount(a);
        // The row carries its own copy of the payee, so a later rebind does not change this
        // application. It starts with status 0.
        s.InsertCashout(new CashoutRow(a.Id, clock.UnixNow, dollars, type, amount, 0, a.Paypal, a.FirstName, a.LastName));
        return new PlayerCashoutReceiveData { user_gold_live = Wire(a.Gold), user_coin_live = a.PtLive, user_doller_live = Wire(a.Cash) };
    }

    /// <summary>"/bramo_record/": the latest applications, newest first.</summary>
    public AllData_CashoutRecordData CashoutRecords(IStoreSession s, Account a)
    {
        var data = new AllData_CashoutRecordData();
        foreach (var r in s.ListCashouts(a.Id, 50))
        {
            data.record.Add(new AllData_CashoutRecordData_Record
            {
                apply_time = clock.Format(r.AppliedAt), apply_doller = r.Dollars, apply_type = (CashoutType)r.Type,
                apply_num = Wire(r.Amount), apply_status = r.Status,
            });
        }
        return data;
    }
}

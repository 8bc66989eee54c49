using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.ShellText;

namespace Vantix;

/// <summary>The list of cash-out applications with their review state, newest first as the server sends them.</summary>
public sealed class CashoutRecord : BaseUI, IAccountRefreshed
{
    /// <summary>The rows made so far: the template first, then copies under its parent; reused, never destroyed.</summary>
    public List<CashoutRecordItem> cashoutRecordItems = new();

    /// <summary>Makes a copy of the template row under a parent.</summary>
    public Func<Node, CashoutRecordItem> copyRow = null!;

    public Node anchor_rect = null!;
    public ScrollRect? scrollRect;

    /// <summary>Shown while there is no application to list.</summary>
    public Text emptyText = null!;

    protected override void OnCreate()
    {
        foreach (var row in cashoutRecordItems) row.Node.SetActive(false);
        if (Master.IsBigScreen) Cashout_Gold.FitTallScreen(anchor_rect, scrollRect);
    }

    public override void SetContent() => emptyText.Value = T(LanguageAreaEnum.CashoutRecord_Empty);

    protected override void BeforeShowAnimation(int[] args)
    {
        // Until the server answers, the page shows what it read last time rather than an empty-list text.
        emptyText.Node.SetActive(false);
        if (scrollRect != null) scrollRect.VerticalNormalizedPosition = 1;
        Server_New.Instance.ConnectToServer_GetCashoutRecordList(InitRecord, null, null, true);
    }

    public void InitRecord()
    {
        foreach (var row in cashoutRecordItems) row.Node.SetActive(false);
        var records = Save.data.allData?.bramo_record?.record;
        int count = records?.Count ?? 0;
        for (int i = 0; i < count; i++)
        {
            var r = records![i];
            if (i >= cashoutRecordItems.Count) cashoutRecordItems.Add(copyRow(cashoutRecordItems[0].Node.Parent!));
            var row = cashoutRecordItems[i];
            row.Node.SetActive(true);
            row.Init(r.apply_type, r.apply_num, r.apply_time ?? "", r.apply_status, r.apply_doller);
        }
        emptyText.Node.SetActive(count == 0);
    }

    public void OnAccountRefreshed() => InitRecord();
}

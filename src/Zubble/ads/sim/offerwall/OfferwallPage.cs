/*
 * Shows one provider's offers in a fixed set of rows and takes each through start, wait and claim.
 * Open fills the rows, Press sends the start and claim requests, Update turns a finished wait into
 * a claimable row, and Claimed applies the provider's answer. Started offers live in _running, so
 * they survive closing and reopening the page, while completed ids are saved in the store per
 * provider and user. Rows and the close button must be set before Awake, which attaches their
 * listeners.
 */
using System.Globalization;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

namespace Zubble.Sdk;

/// <summary>
/// The offer page the simulated providers open full screen: each offer can be started, runs its time (the
/// player trying the partner's app), and is then claimed; the provider credits the PT on the rewards server.
/// </summary>
public sealed class OfferwallPage : Component
{
    // Parts, given by the builder.
    public Text titleText = null!;
    public Text subtitleText = null!;
    public Button closeButton = null!;
    public Text statusText = null!;
    public Text emptyText = null!;
    public Text helpText = null!;
    public List<OfferwallRow> rows = new();
    public Sprite? startSprite, waitSprite, claimSprite, doneSprite;

    /// <summary>Called when the page closes after at least one credit, so the app can fetch the new balance.</summary>
    public Action? onCredited;

    OfferwallProviderClient? _client;
    string _userId = "";
    Action? _closed;
    /// <summary>
    /// Set by a "credited" answer and reset by Open; Close calls onCredited only when it is true.
    /// </summary>
    bool _credited;
    float _statusLeft;
    /// <summary>
    /// Offer id to the provider's ticket and the time it may be claimed, on the
    /// RealtimeSinceStartup clock. It is held in memory only.
    /// </summary>
    readonly Dictionary<string, (string ticket, double readyAt)> _running = new();

    public bool IsOpen => Node.ActiveSelf;

    public string ProviderCode => _client?.Code ?? "";

    protected override void Awake()
    {
        closeButton.OnClick.AddListener(Close);
        for (int i = 0; i < rows.Count; i++)
        {
            // A local per pass, so each listener keeps its own row. Reading rows[i] inside the
            // lambda would use i after the loop, past the end of the list.
            var row = rows[i];
            row.Button.OnClick.AddListener(() => Press(row));
        }
        Node.SetActive(false);
    }

    /// <summary>
    /// Built from _client and _userId, so Open sets both before it reads the completed offers.
    /// Changing the format loses sight of what is already saved.
    /// </summary>
    string Key => "sdk.offerwall." + ProviderCode + "." + _userId;

    /// <summary>
    /// The ids are stored as one comma-separated string, so an id must not contain a comma.
    /// Dropping empty entries makes an unset key give an empty set rather than one holding "".
    /// </summary>
    HashSet<string> Completed() => new((Scene.Services.Store.GetString(Key, "")).Split(',', StringSplitOptions.RemoveEmptyEntries));

    void MarkCompleted(string id)
    {
        var done = Completed();
        if (done.Add(id)) Scene.Services.Store.SetString(Key, string.Join(',', done));
    }

    /// <summary>Shows a provider's offers; <paramref name="closed"/> runs when the player leaves the page.</summary>
    public void Open(OfferwallProviderClient client, string providerName, string userId, IReadOnlyList<OfferwallOfferData> offers, Action? closed)
    {
        // _running is keyed by offer id alone, so another provider's equal id would pick up the
        // wrong ticket. Reopening the same provider keeps its waits.
        if (_client != null && _client.Code != client.Code) _running.Clear();
        _client = client;
        _userId = userId;
        _closed = closed;
        _credited = false;
        var lang = Scene.Services.Platform.SystemLanguage;
        titleText.Value = providerName;
        subtitleText.Value = SdkTexts.Get(SdkTexts.Key.OffersTitle, lang);
        emptyText.Value = SdkTexts.Get(SdkTexts.Key.NoOffers, lang);
        helpText.Value = SdkTexts.Get(SdkTexts.Key.HowItWorks, lang);
        emptyText.Node.SetActive(offers.Count == 0);
        statusText.Value = "";
        var done = Completed();
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            // Rows past the end of the offers get null and are hidden, and offers beyond the
            // number of rows are not shown. With 6 rows and 4 offers, rows 4 and 5 are hidden.
            var offer = i < offers.Count ? offers[i] : null;
            row.Offer = offer;
            row.Root.SetActive(offer != null);
            if (offer == null) continue;
            row.Title.Value = offer.Title;
            row.Pt.Value = "+" + OfferwallProviderClient.FormatPt(offer.Pt) + " PT";
            row.Letter.Value = offer.Letter;
            row.Icon.Color = Hex(offer.Color);
            // No countdown shows -1, so the Redraw below cannot skip a running row that last
            // showed another offer.
            row.ShownSeconds = -1;
            // The saved completion is checked first, so it wins over a wait still listed in
            // _running.
            if (done.Contains(offer.Id)) row.Now = OfferwallRow.State.Completed;
            else if (_running.TryGetValue(offer.Id, out var run)) (row.Now, row.Ticket, row.ReadyAt) = (OfferwallRow.State.Running, run.ticket, run.readyAt);
            else row.Now = OfferwallRow.State.New;
            Redraw(row);
        }
        Node.SetActive(true);
        Node.SetAsLastSibling();
        Scene.Input.Capture = this;
    }

    public void Close()
    {
        if (!IsOpen) return;
        Node.SetActive(false);
        if (ReferenceEquals(Scene.Input.Capture, this)) Scene.Input.Capture = null;
        if (_credited) onCredited?.Invoke();
        // Taken out and cleared before the call, so it runs once, and a callback that opens the
        // page again keeps the new one it sets.
        var closed = _closed;
        _closed = null;
        closed?.Invoke();
    }

    public override void Update()
    {
        if (Scene.Input.BackPressedBy(this))
        {
            Close();
            return;
        }
        double now = Scene.Time.RealtimeSinceStartup;
        foreach (var row in rows)
        {
            if (row.Now != OfferwallRow.State.Running) continue;
            if (now >= row.ReadyAt) row.Now = OfferwallRow.State.Claimable;
            // Cheap to call each frame: while the row is still running, Redraw returns early
            // unless the shown second has changed.
            Redraw(row);
        }
        if (_statusLeft > 0)
        {
            _statusLeft -= Scene.Time.UnscaledDeltaTime;
            if (_statusLeft <= 0) statusText.Value = "";
        }
    }

    /// <summary>The row's button: start the offer, or claim it once its time has run.</summary>
    public void Press(OfferwallRow row)
    {
        var offer = row.Offer;
        if (offer == null || _client == null) return;
        var lang = Scene.Services.Platform.SystemLanguage;
        // Only New and Claimable react. A press in any other state does nothing, which stops a
        // second request while one is pending.
        switch (row.Now)
        {
            case OfferwallRow.State.New:
                // Set before the request, so an answer that comes back within the call is not
                // overwritten.
                row.Now = OfferwallRow.State.Starting;
                Redraw(row);
                _client.StartOffer(_userId, offer.Id, started =>
                {
                    if (started is not { } s)
                    {
                        row.Now = OfferwallRow.State.New;
                        Status(SdkTexts.Get(SdkTexts.Key.Failed, lang));
                    }
                    else
                    {
                        row.Now = OfferwallRow.State.Running;
                        row.Ticket = s.ticket;
                        // The wait counts from the arrival of the answer: at 100 s with 30 seconds
                        // to run, the offer is ready at 130.
                        row.ReadyAt = Scene.Time.RealtimeSinceStartup + s.seconds;
                        _running[offer.Id] = (s.ticket, row.ReadyAt);
                    }
                    Redraw(row);
                });
                break;
            case OfferwallRow.State.Claimable:
                row.Now = OfferwallRow.State.Claiming;
                Redraw(row);
                _client.CompleteOffer(row.Ticket, (state, n) => Claimed(row, offer, state, n));
                break;
        }
    }

    /// <summary>
    /// The meaning of n depends on the state: PT paid for "credited", seconds still to wait for
    /// "early".
    /// </summary>
    void Claimed(OfferwallRow row, OfferwallOfferData offer, string state, int n)
    {
        var lang = Scene.Services.Platform.SystemLanguage;
        switch (state)
        {
            case "credited":
            case "already":
                row.Now = OfferwallRow.State.Completed;
                _running.Remove(offer.Id);
                MarkCompleted(offer.Id);
                // "already" completes the row too, but shows no message and does not count as a
                // credit when the page closes.
                if (state == "credited")
                {
                    _credited = true;
                    Status(SdkTexts.Format(SdkTexts.Key.Credited, lang, OfferwallProviderClient.FormatPt(n)));
                }
                break;
            case "early":
                // The provider's clock counts; wait the rest it names.
                row.Now = OfferwallRow.State.Running;
                // At least one second, so a zero or negative rest cannot make the row claimable
                // again at once.
                row.ReadyAt = Scene.Time.RealtimeSinceStartup + Math.Max(1, n);
                _running[offer.Id] = (row.Ticket, row.ReadyAt);
                break;
            case "limit":
                // The ticket stays in the row and in _running, so the claim can be tried again
                // later.
                row.Now = OfferwallRow.State.Claimable;
                Status(SdkTexts.Get(SdkTexts.Key.Limit, lang));
                break;
            default:
                // A refused ticket is dropped and the offer must be started anew. Any other
                // failure keeps the ticket, so the player can simply claim again.
                row.Now = state == "refused" ? OfferwallRow.State.New : OfferwallRow.State.Claimable;
                if (state == "refused") _running.Remove(offer.Id);
                Status(SdkTexts.Get(SdkTexts.Key.Failed, lang));
                break;
        }
        Redraw(row);
    }

    void Status(string text)
    {
        statusText.Value = text;
        // Update counts this down and then clears the text; a new message restarts the three
        // seconds.
        _statusLeft = 3f;
    }

    void Redraw(OfferwallRow row)
    {
        var lang = Scene.Services.Platform.SystemLanguage;
        switch (row.Now)
        {
            case OfferwallRow.State.New:
                Set(row, startSprite, SdkTexts.Get(SdkTexts.Key.Start, lang), true);
                break;
            case OfferwallRow.State.Starting:
            case OfferwallRow.State.Claiming:
                Set(row, waitSprite, "…", false);
                break;
            case OfferwallRow.State.Running:
            {
                // Rounded up, so 2.3 s left shows 3. The floor of 1 keeps a wait that ended while
                // the page was closed from showing 0 before Update makes it claimable.
                int left = Math.Max(1, (int)Math.Ceiling(row.ReadyAt - Scene.Time.RealtimeSinceStartup));
                if (left == row.ShownSeconds) return;
                row.ShownSeconds = left;
                Set(row, waitSprite, SdkTexts.Format(SdkTexts.Key.TrialRunning, lang, left), false);
                break;
            }
            case OfferwallRow.State.Claimable:
                Set(row, claimSprite, SdkTexts.Get(SdkTexts.Key.Claim, lang), true);
                break;
            case OfferwallRow.State.Completed:
                Set(row, doneSprite, SdkTexts.Get(SdkTexts.Key.Completed, lang), false);
                break;
        }
        // Forgets the second once the wait is over. Otherwise a row that last showed 1, was
        // claimed and came back "early" with 1 left would match the old value and keep the "…"
        // label.
        if (row.Now != OfferwallRow.State.Running) row.ShownSeconds = -1;
    }

    static void Set(OfferwallRow row, Sprite? sprite, string text, bool interactable)
    {
        row.ButtonImage.Sprite = sprite;
        row.ButtonText.Value = text;
        row.Button.Interactable = interactable;
    }

    /// <summary>A "#RRGGBB" colour; grey for anything else.</summary>
    static Color Hex(string text)
    {
        // The length check leaves exactly six digits after the '#', and each cast keeps the lowest
        // 8 bits: "#FF9F3A" becomes 0xFF9F3A and splits into 255, 159 and 58.
        if (text.Length == 7 && text[0] == '#' && uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            return Color.FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return Color.FromBytes(0x88, 0x88, 0x88);
    }
}

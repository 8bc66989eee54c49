using Zubble.Engine.Scene;
using Zubble.Engine.UI;

namespace Zubble.Sdk;

/// <summary>One offer line of the page: icon, title, PT and the button that starts, waits, claims or shows done.</summary>
public sealed class OfferwallRow
{
    public enum State
    {
        New,
        Starting,
        Running,
        Claimable,
        Claiming,
        Completed,
    }

    public required Node Root { get; init; }
    public required Image Icon { get; init; }
    public required Text Letter { get; init; }
    public required Text Title { get; init; }
    public required Text Pt { get; init; }
    public required Button Button { get; init; }
    public required Image ButtonImage { get; init; }
    public required Text ButtonText { get; init; }

    public OfferwallOfferData? Offer;
    public State Now;
    public string Ticket = "";
    public double ReadyAt;
    public int ShownSeconds = -1;
}

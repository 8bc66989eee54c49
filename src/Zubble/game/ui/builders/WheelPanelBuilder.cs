using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

/// <summary>
/// The wheel template ("Pop Wheel Panel"): the wheel with each segment's reward written on it, the pointer at the
/// top, the ticket count, spin and close.
/// </summary>
static class WheelPanelBuilder
{
    const float WheelSize = 760f;
    const float WheelY = 60f;

    public static Node Build()
    {
        var root = PopKit.Root("Pop Wheel Panel", new Vector2(960, 1290), out var content);
        var title = PopKit.Base(content);
        var wheel = UiBuild.Child(content, "Wheel", new Vector2(0, WheelY), new Vector2(WheelSize));
        UiBuild.Picture(wheel, UiFactory.Common("wheel"));
        for (int i = 0; i < UI_PopWheelPanel.rewardTypes.Count; i++)
            Segment(wheel, i, UI_PopWheelPanel.rewardTypes[i], UI_PopWheelPanel.rewardNums[i]);
        var pointer = UiBuild.Child(content, "Pointer", new Vector2(0, WheelY + WheelSize * 0.5f - 30), new Vector2(96, 120));
        UiBuild.Picture(pointer, UiFactory.Common("wheel_pointer"));

        var tickets = PopKit.Plate(content, "Tickets", new Vector2(0, WheelY - WheelSize * 0.5f - 70), new Vector2(240, 84), Color.FromBytes(0x2E, 0x1D, 0x78, 0xE6));
        PopKit.Picture(tickets, "Icon", new Vector2(-60, 0), new Vector2(88, 88), SpriteManager.Instance.GetSprite(SpriteAtlas_Name.RewardNoCash, "WheelTicket"));
        var ticketNum = PopKit.Label(tickets, "Num", new Vector2(40, 2), new Vector2(120, 70), 48, Color.White);

        var spin = PopKit.BigButton(content, "SpinButton", new Vector2(0, -520), new Vector2(500, 150), "button_yellow", out var spinText, out var adicon, video: true);
        var close = PopKit.Close(content);

        var panel = root.AddComponent<UI_PopWheelPanel>();
        panel.spinButton = spin;
        panel.closeButton = close;
        panel.wheelRect = wheel;
        panel.ticketNumText = ticketNum;
        panel.adicon = adicon!;
        panel.spinRect = spinText.Node;
        panel.titleText = title;
        panel.spinText = spinText;
        return root;
    }

    /// <summary>
    /// Segment i is centred 30·i degrees anticlockwise from the top of the wheel picture; its icon and amount are
    /// written along its middle, reading outwards.
    /// </summary>
    static void Segment(Node wheel, int index, Reward reward, int amount)
    {
        var seg = UiBuild.Child(wheel, "Segment" + index, Vector2.Zero, new Vector2(10, 10));
        seg.Rotation = 30f * index;
        PopKit.Picture(seg, "Icon", new Vector2(0, 182), new Vector2(92, 92), SpriteManager.Instance.GetSprite(SpriteAtlas_Name.RewardNoCash, reward.ToString()));
        var label = PopKit.Label(seg, "Amount", new Vector2(0, 270), new Vector2(140, 48), 40, Color.FromBytes(0x3B, 0x2A, 0x5C));
        label.Value = reward == Reward.Cash ? WholeMoney(GameShell.CashText(amount)) : "x" + NumberText.Get(amount);
    }

    // Whole amounts read shorter on a segment: "$10" rather than "$10.00".
    static string WholeMoney(string text) => text.Replace(".00", "", StringComparison.Ordinal);
}

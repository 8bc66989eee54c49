using System.Numerics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

/// <summary>The slots template ("Pop Slots Panel"): three reels behind the frame's windows, spin and close.</summary>
static class SlotsPanelBuilder
{
    /// <summary>Centres of the frame's three windows, from the frame's centre.</summary>
    static readonly float[] WindowX = [-262, 0, 262];
    const float WindowY = -10;
    const float FrameY = 40;

    public static Node Build()
    {
        var root = PopKit.Root("Pop Slots Panel", new Vector2(980, 900), out var content);
        var title = PopKit.Base(content);
        var reels = new Image[3];
        string[] names = ["Reward_L", "Reward_M", "Reward_R"];
        for (int i = 0; i < 3; i++)
        {
            var n = UiBuild.Child(content, names[i], new Vector2(WindowX[i], FrameY + WindowY), new Vector2(236, 236));
            var img = UiBuild.Picture(n, UiFactory.Common("slots_reel_strip"));
            // The window shows one symbol cell: a quarter of the strip's height.
            img.UvScale = new Vector2(1, 0.25f);
            reels[i] = img;
        }
        var frame = UiBuild.Child(content, "Frame", new Vector2(0, FrameY), new Vector2(900, 520));
        UiBuild.Picture(frame, UiFactory.Common("slots_frame"));
        var spin = PopKit.BigButton(content, "SpinButton", new Vector2(0, -320), new Vector2(500, 150), "button_yellow", out var spinText, out var adicon, video: true);
        var close = PopKit.Close(content);

        var panel = root.AddComponent<UI_SlotsPanel>();
        panel.closeButton = close;
        panel.spinButton = spin;
        panel.rewards_L = reels[0];
        panel.rewards_M = reels[1];
        panel.rewards_R = reels[2];
        panel.titleText = title;
        panel.spinText = spinText;
        panel.adicon = adicon!;
        return root;
    }
}

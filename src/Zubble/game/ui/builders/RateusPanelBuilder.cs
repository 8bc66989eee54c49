/*
 * Builds the rate-us pop-up as a node tree and returns its root. The visible parts are placed
 * under the content node that PopKit.Root gives out, while the UI_RateusPanel component goes on
 * the root and receives the buttons and texts made here.
 */
using System.Numerics;
using Zubble.Engine.Scene;

/// <summary>The rate-us template ("Pop Rateus Panel"): five stars, the question, and the two answers.</summary>
static class RateusPanelBuilder
{
    public static Node Build()
    {
        var root = PopKit.Root("Pop Rateus Panel", new Vector2(860, 760), out var content);
        var title = PopKit.Base(content);
        // Stars stand 120 apart, from x -240 to 240. The middle one (i = 2) is 130 wide at y 170,
        // its neighbours are 110 at y 158, the outer two 110 at y 150.
        for (int i = 0; i < 5; i++)
            PopKit.Picture(content, "Star" + i, new Vector2(-240 + 120 * i, 150 + (i == 2 ? 20 : i is 1 or 3 ? 8 : 0)), new Vector2(i == 2 ? 130 : 110, i == 2 ? 130 : 110), UiFactory.Common("star"));
        var tip = PopKit.Paragraph(content, "Tip", new Vector2(0, -10), new Vector2(720, 160), 46);
        var no = PopKit.BigButton(content, "NoButton", new Vector2(-195, -230), new Vector2(340, 140), "button_grey", out var noText, out _, video: false);
        var yes = PopKit.BigButton(content, "YesButton", new Vector2(195, -230), new Vector2(340, 140), "button_yellow", out var yesText, out _, video: false);

        var panel = root.AddComponent<UI_RateusPanel>();
        panel.noButton = no;
        panel.yesButton = yes;
        panel.titleText = title;
        panel.tipText = tip;
        panel.noText = noText;
        panel.yesText = yesText;
        return root;
    }
}

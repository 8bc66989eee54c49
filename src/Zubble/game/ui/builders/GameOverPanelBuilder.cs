/*
 * Builds the game-over pop-up as two full-size sections in one content node, each under its own
 * CanvasGroup, so that UI_GameOverPanel can show or fade them separately. The panel component goes
 * on the root last and receives both groups, the countdown ring and its number, the buttons and
 * the labels. No wording or scores are set here, so a new text also needs a field on the panel to
 * be filled through.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

/// <summary>
/// The game-over template ("Pop GameOver Panel"): a continue section with its countdown ring over a game-over section
/// with the score, the best score and the restart.
/// </summary>
static class GameOverPanelBuilder
{
    public static Node Build()
    {
        var root = PopKit.Root("Pop GameOver Panel", new Vector2(860, 960), out var content);
        PopKit.Base(content);
        // Centres the titles on the header strip: half the content height, less a margin of 6 and
        // half the header. At a height of 960 that is 474 minus half of HeaderHeight. Both
        // sections use it, so the title stays put when they swap.
        float titleY = content.SizeDelta.Y * 0.5f - 6 - PopKit.HeaderHeight * 0.5f;

        // The builder hides neither section. They cover the same area, so which one is visible and
        // takes input depends on the two groups given to the panel.
        var cont = UiBuild.Stretched(content, "ContinueAll");
        var continueAll = cont.AddComponent<CanvasGroup>();
        var continueTitle = PopKit.Label(cont, "Title", new Vector2(0, titleY), new Vector2(660, 110), 62, Color.White, UiFactory.Outline);
        var ringBack = UiBuild.Child(cont, "Ring", new Vector2(0, 110), new Vector2(320, 320));
        UiBuild.Picture(ringBack, UiFactory.Common("ring_bg"));
        var ringNode = UiBuild.Child(cont, "TimeDown", new Vector2(0, 110), new Vector2(320, 320));
        var ring = UiBuild.Picture(ringNode, UiFactory.Common("ring"));
        // The filled type draws just a fraction of the ring, which lets the panel show the time
        // left through this image. The separate background ring has the same centre and size and
        // stays whole behind it.
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.FillClockwise = false;
        var time = PopKit.Label(cont, "Time", new Vector2(0, 116), new Vector2(220, 200), 170, PopKit.Gold, UiFactory.Outline);
        var continueButton = PopKit.BigButton(cont, "ContinueButton", new Vector2(0, -190), new Vector2(520, 150), "button_green", out var continueText, out var adIcon, video: true, labelX: 40);
        var nothanks = PopKit.NoThanks(cont, "NothanksButton", new Vector2(0, -330), out var nothanksText);

        var over = UiBuild.Stretched(content, "GameoverAll");
        var gameoverAll = over.AddComponent<CanvasGroup>();
        var gameoverTitle = PopKit.Label(over, "Title", new Vector2(0, titleY), new Vector2(660, 110), 62, Color.White, UiFactory.Outline);
        var scorePlate = PopKit.Plate(over, "ScorePlate", new Vector2(0, 150), new Vector2(640, 200), Color.FromBytes(0xEE, 0xE8, 0xFF));
        var scoreLabel = PopKit.Label(scorePlate, "Label", new Vector2(0, 50), new Vector2(560, 60), 44, PopKit.Soft);
        var score = PopKit.Label(scorePlate, "Score", new Vector2(0, -26), new Vector2(560, 110), 100, PopKit.Body);
        var bestPlate = PopKit.Plate(over, "BestPlate", new Vector2(0, -20), new Vector2(640, 96), Color.FromBytes(0xEE, 0xE8, 0xFF));
        var bestLabel = PopKit.Label(bestPlate, "Label", new Vector2(-150, 0), new Vector2(280, 70), 44, PopKit.Soft);
        var best = PopKit.Label(bestPlate, "Best", new Vector2(150, 0), new Vector2(280, 70), 56, PopKit.Body);
        var restart = PopKit.BigButton(over, "RestartButton", new Vector2(0, -240), new Vector2(520, 150), "button_yellow", out var restartText, out _, video: false);

        var panel = root.AddComponent<UI_GameOverPanel>();
        panel.continueAll = continueAll;
        panel.timeDown = ring;
        panel.time = time;
        panel.continueButton = continueButton;
        // The icon exists because the continue button asks for video: true; the restart button
        // passes false and discards its icon.
        panel.ad_iconGo = adIcon!;
        panel.nothanksButton = nothanks;
        panel.gameoverAll = gameoverAll;
        panel.scoreText = score;
        panel.bestText = best;
        panel.restartButton = restart;
        panel.continueTitleText = continueTitle;
        panel.continueText = continueText;
        panel.nothanksText = nothanksText;
        panel.gameoverText = gameoverTitle;
        panel.scoreContentText = scoreLabel;
        panel.bestContentText = bestLabel;
        panel.restartText = restartText;
        return root;
    }
}

using System.Globalization;
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

namespace Zubble.Sdk;

/// <summary>
/// The creative of every video: the game advertising itself. In a small field a ball slides over its twin,
/// drops and merges into the double, again and again up the numbers; the title bobs and the button pulses.
/// Everything is a function of the video's elapsed time, so a replay looks the same.
/// </summary>
public sealed class HouseAdvert : Component
{
    /// <summary>Seconds of one drop and merge.</summary>
    public const float StepSeconds = 1.8f;

    /// <summary>Merges before the chain starts again at 2.</summary>
    public const int Steps = 5;

    // Parts, given by the builder.
    public Node title = null!;
    public Node cta = null!;
    public Node resting = null!;
    public Image restingImage = null!;
    public Text restingText = null!;
    public Node dropping = null!;
    public Image droppingImage = null!;
    public Text droppingText = null!;
    public Node burst = null!;
    public Image burstImage = null!;
    public Node scorePop = null!;
    public Text scorePopText = null!;
    public Text scoreText = null!;
    public Func<int, Sprite?> ballSprite = _ => null;

    /// <summary>Field-local heights: where the falling ball waits and where the resting one lies.</summary>
    public float topY = 300, floorY = -300;

    int _shownStep = -1;
    bool _shownMerged;

    public void Restart()
    {
        _shownStep = -1;
        Show(0);
    }

    static float BallSize(int num) => 130 + 22 * System.Numerics.BitOperations.Log2((uint)num);

    static readonly string[] Labels = Enumerable.Range(0, 16).Select(i => (1 << i).ToString(CultureInfo.InvariantCulture)).ToArray();

    static int ScoreAfter(int step)
    {
        int s = 0;
        for (int k = 0; k <= step; k++) s += 4 << k;
        return s;
    }

    public void Show(float elapsed)
    {
        title.LocalScale = new Vector2(1f + 0.04f * MathF.Sin(elapsed * 3.1f));
        title.Rotation = 2.5f * MathF.Sin(elapsed * 1.7f);
        cta.LocalScale = new Vector2(1f + 0.06f * MathF.Max(0, MathF.Sin(elapsed * 5.2f)));

        int step = (int)(elapsed / StepSeconds) % Steps;
        float t = elapsed % StepSeconds;
        int n = 2 << step;
        float merge = 1.05f;
        bool merged = t >= merge;
        if (step != _shownStep || merged != _shownMerged)
        {
            _shownStep = step;
            _shownMerged = merged;
            int rest = merged ? n * 2 : n;
            restingImage.Sprite = ballSprite(rest);
            restingText.Value = Labels[System.Numerics.BitOperations.Log2((uint)(rest))];
            droppingImage.Sprite = ballSprite(n);
            droppingText.Value = Labels[System.Numerics.BitOperations.Log2((uint)(n))];
            scorePopText.Value = "+" + Labels[System.Numerics.BitOperations.Log2((uint)(n * 2))];
            scoreText.Value = (merged ? ScoreAfter(step) : step == 0 ? 0 : ScoreAfter(step - 1)).ToString(CultureInfo.InvariantCulture);
        }

        float restSize = BallSize(merged ? n * 2 : n);
        float pop = merged ? 1f + 0.3f * MathF.Max(0, 1 - (t - merge) / 0.3f) : 1f;
        resting.SizeDelta = new Vector2(restSize);
        resting.LocalScale = new Vector2(pop);
        resting.LocalPosition = new Vector2(0, floorY + restSize / 2);

        float dropSize = BallSize(n);
        dropping.SizeDelta = new Vector2(dropSize);
        dropping.SetActive(!merged);
        if (!merged)
        {
            // Slides in from the side, waits, then falls with gravity onto its twin.
            float from = step % 2 == 0 ? -150 : 150;
            float x = t < 0.45f ? from * (1 - Ease(t / 0.45f)) : 0;
            float land = floorY + BallSize(n) + dropSize / 2;
            float y = t < 0.6f ? topY : topY + (land - topY) * Sq((t - 0.6f) / (merge - 0.6f));
            dropping.LocalPosition = new Vector2(x, MathF.Max(y, land));
        }

        float b = merged ? (t - merge) / 0.5f : 1;
        burst.SetActive(b < 1);
        if (b < 1)
        {
            burst.LocalPosition = resting.LocalPosition;
            burst.SizeDelta = new Vector2(restSize * (1f + 0.8f * b));
            burstImage.Color = new Color(1f, 0.95f, 0.6f, 0.8f * (1 - b));
        }
        float s = merged ? (t - merge) / 0.7f : 1;
        scorePop.SetActive(s < 1);
        if (s < 1) scorePop.LocalPosition = resting.LocalPosition + new Vector2(0, restSize / 2 + 40 + 120 * s);
    }

    static float Ease(float x) => 1 - (1 - x) * (1 - x);

    static float Sq(float x) => Math.Clamp(x, 0, 1) * Math.Clamp(x, 0, 1);
}

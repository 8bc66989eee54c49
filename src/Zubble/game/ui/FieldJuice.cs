using System.Globalization;
using System.Numerics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

/// <summary>
/// The field's merge effects: a "+N" rising from each merge, a combo banner for chains of three or more, and a soft
/// sound when the heap has come to rest after a drop. Less motion keeps the texts still and shortens them.
/// </summary>
public sealed partial class FieldJuice : Component
{
    /// <summary>Seconds a "+N" shows, and how far it rises (pool units).</summary>
    public const float ScoreSeconds = 0.9f, ScoreRise = 120f;

    /// <summary>A "+N" this young still takes room: the next one at its place starts above it.</summary>
    const float StackSeconds = 0.5f;

    /// <summary>Merges in one chain before the combo banner shows.</summary>
    public const int ComboFrom = 3;

    /// <summary>Seconds the banner stays after the chain's last merge, then fades.</summary>
    public const float ComboHold = 1.1f, ComboFade = 0.3f;

    /// <summary>The labels of the "+N" texts (reused) and the combo banner, on a layer over the balls in field units.</summary>
    public Text[] scoreLabels = [];
    public Text comboText = null!;

    float[] _age = [];
    Vector2[] _from = [];
    static readonly Dictionary<int, string> PlusTexts = new();
    static readonly Dictionary<(LanguageCountryEnum, int), string> ComboTexts = new();
    int _next;
    float _comboAge = float.MaxValue;
    GameManager? _game;

    protected override void Start()
    {
        _game = GameManager.Instance;
        if (_game != null) _game.Merged += OnMerged;
        _age = new float[scoreLabels.Length];
        _from = new Vector2[scoreLabels.Length];
        for (int i = 0; i < scoreLabels.Length; i++) { _age[i] = float.MaxValue; scoreLabels[i].Node.SetActive(false); }
        comboText.Node.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_game != null) _game.Merged -= OnMerged;
    }

    void OnMerged(Ball ball)
    {
        ShowScore(ball);
        if (Ball.CombeNum >= ComboFrom) ShowCombo(Ball.CombeNum);
        ArmSettle();
    }

    void ShowScore(Ball ball)
    {
        if (scoreLabels.Length == 0) return;
        var label = scoreLabels[_next];
        _age[_next] = 0;
        var from = Node.InverseTransformPoint(ball.Node.WorldPosition);
        // A chain merges in one place: each new text starts above the young ones there, so they do not overlap.
        for (int i = 0; i < scoreLabels.Length; i++)
            if (i != _next && _age[i] < StackSeconds && MathF.Abs(_from[i].X - from.X) < 120f && MathF.Abs(_from[i].Y - from.Y) < 80f)
                from.Y = _from[i].Y + 80f;
        _from[_next] = from;
        label.Value = Plus(ball.Num);
        label.OutlineColor = OutlineOf(ball);
        label.Node.SetActive(true);
        label.Node.SetAsLastSibling();
        Place(_next);
        _next = (_next + 1) % scoreLabels.Length;
    }

    void ShowCombo(int count)
    {
        var lang = Vantix.Language_M.Current ?? LanguageCountryEnum.英文;
        if (!ComboTexts.TryGetValue((lang, count), out var text))
            ComboTexts[(lang, count)] = text = FeelTexts.Get(FeelTexts.Key.Combo) + " ×" + count.ToString(CultureInfo.InvariantCulture);
        comboText.Value = text;
        comboText.Node.SetActive(true);
        _comboAge = 0;
    }

    public override void Update()
    {
        float dt = Scene.Time.DeltaTime;
        for (int i = 0; i < scoreLabels.Length; i++)
        {
            if (_age[i] >= ScoreSeconds) continue;
            _age[i] += dt;
            if (_age[i] >= ScoreSeconds) scoreLabels[i].Node.SetActive(false);
            else Place(i);
        }
        if (_comboAge < ComboHold + ComboFade)
        {
            _comboAge += dt;
            AnimateCombo();
        }
        WatchSettle(dt);
    }

    void Place(int i)
    {
        float t = _age[i] / ScoreSeconds;
        bool still = GameManager.ReducedMotion;
        var node = scoreLabels[i].Node;
        node.LocalPosition = _from[i] + new Vector2(0, still ? 0 : ScoreRise * Ease(t));
        // A quick pop as it appears, then it settles; it fades over the last half.
        float pop = still || t > 0.2f ? 1f : 0.7f + 0.45f * MathF.Sin(t / 0.2f * MathF.PI * 0.5f);
        node.LocalScale = new Vector2(pop);
        if (node.GetComponent<CanvasGroup>() is { } g) g.Alpha = t < 0.5f ? 1f : 1f - (t - 0.5f) / 0.5f;
    }

    void AnimateCombo()
    {
        var node = comboText.Node;
        float t = _comboAge;
        if (t >= ComboHold + ComboFade) { node.SetActive(false); return; }
        float scale = GameManager.ReducedMotion || t > 0.18f ? 1f : 1.35f - 0.35f * (t / 0.18f);
        node.LocalScale = new Vector2(scale);
        if (node.GetComponent<CanvasGroup>() is { } g) g.Alpha = t <= ComboHold ? 1f : 1f - (t - ComboHold) / ComboFade;
    }

    static float Ease(float t) => 1f - (1f - t) * (1f - t);

    static string Plus(int n)
    {
        if (!PlusTexts.TryGetValue(n, out var s)) PlusTexts[n] = s = "+" + BallNumText.Get(n);
        return s;
    }

    /// <summary>White text reads on every ball and on the pale floor; its outline, the ball's colour darkened, ties it to the merge.</summary>
    static Zubble.Engine.Graphics.Color OutlineOf(Ball ball)
    {
        var c = ball.BurstColor;
        return new Zubble.Engine.Graphics.Color(c.R * 0.45f, c.G * 0.45f, c.B * 0.45f, 1f);
    }
}

using System.Numerics;
using Zubble.Engine.Input;
using Zubble.Engine.Scene;

namespace Zubble.Engine.UI;

/// <summary>
/// A keyboard and game-pad focus among the widgets under one node (a pop-up) that can be pressed
/// (<see cref="ISubmittable"/>): Tab or the pad's d-pad moves it in reading order (Shift+Tab back), Enter, Space or
/// the pad's A presses the focused one; Left and Right move a focused slider. The focus shows as <see cref="Ring"/>,
/// laid over the widget. Only widgets a player could click take the focus.
/// </summary>
public sealed class FocusNavigator : Component
{
    /// <summary>Rows of widgets closer than this in height read as one row, left to right.</summary>
    const float RowHeight = 40f;

    static readonly Comparison<ISubmittable> ReadingOrder = static (a, b) =>
    {
        var pa = Centre(NodeOf(a));
        var pb = Centre(NodeOf(b));
        int rowA = (int)MathF.Round(-pa.Y / RowHeight), rowB = (int)MathF.Round(-pb.Y / RowHeight);
        return rowA != rowB ? rowA.CompareTo(rowB) : pa.X.CompareTo(pb.X);
    };

    readonly List<ISubmittable> _found = new();
    Node? _scope;
    float _time;

    /// <summary>Where the focus may go; null takes it away.</summary>
    public Node? Scope
    {
        get => _scope;
        set { if (_scope == value) return; _scope = value; Current = null; }
    }

    /// <summary>The focused widget, or null.</summary>
    public ISubmittable? Current { get; private set; }

    /// <summary>The focused widget's node, or null.</summary>
    public Node? CurrentNode => Current == null ? null : NodeOf(Current);

    /// <summary>Drawn over the focused widget (a child of this node), sized to it plus <see cref="RingMargin"/> on each side.</summary>
    public Node? Ring { get; set; }

    public float RingMargin { get; set; } = 12f;

    /// <summary>The share of a slider's range one Left or Right press moves it.</summary>
    public const float SliderStep = 0.1f;

    /// <summary>When on, the ring breathes so the eye finds it; off for players who asked for less motion.</summary>
    public bool Pulse { get; set; } = true;

    public override void Update()
    {
        if (Current != null && !Usable(Current)) Current = null;
        if (_scope == null || !_scope.ActiveInHierarchy) { Current = null; return; }
        var input = Scene.Input;
        int step;
        // Left and right move a focused slider; elsewhere the d-pad's sideways presses move the focus too.
        if (Current is Slider slider)
        {
            int nudge = input.PressCount(InputKey.Right) - input.PressCount(InputKey.Left)
                + (input.WasPadPressed(PadButtons.DPadRight) ? 1 : 0) - (input.WasPadPressed(PadButtons.DPadLeft) ? 1 : 0);
            if (nudge != 0) slider.Value += nudge * SliderStep * (slider.Max - slider.Min);
        }
        bool sideways = Current is not Slider;
        step = input.PressCount(InputKey.Tab) - input.PressCount(InputKey.BackTab);
        if (input.WasPadPressed(PadButtons.DPadDown) || (sideways && input.WasPadPressed(PadButtons.DPadRight))) step++;
        if (input.WasPadPressed(PadButtons.DPadUp) || (sideways && input.WasPadPressed(PadButtons.DPadLeft))) step--;
        bool press = input.WasPressed(InputKey.Enter) || input.WasPressed(InputKey.Space) || input.WasPadPressed(PadButtons.A);
        // A press with nothing focused shows where the focus is first, rather than pressing something unseen.
        if (step == 0 && press && Current == null) { step = 1; press = false; }
        // The first move from no focus lands on the first (or last) widget; each further press moves one on.
        if (step > 0) for (int i = 0; i < step; i++) Move(1);
        else for (int i = 0; i < -step; i++) Move(-1);
        if (press) Current?.Submit();
    }

    public override void LateUpdate()
    {
        _time += Scene.Time.UnscaledDeltaTime;
        if (Ring == null) return;
        var target = Current;
        bool show = target != null && _scope != null;
        if (Ring.ActiveSelf != show) Ring.SetActive(show);
        if (!show) return;
        var (centre, size) = Bounds(NodeOf(target!));
        Ring.LocalPosition = Node.InverseTransformPoint(centre);
        var scale = Node.LossyScale;
        Ring.SizeDelta = new Vector2(size.X / scale.X, size.Y / scale.Y) + new Vector2(RingMargin * 2);
        if (Ring.GetComponent<Graphic>() is { } g)
            g.Color = g.Color.WithAlpha(Pulse ? 0.7f + 0.3f * MathF.Sin(_time * 6f) : 1f);
    }

    /// <summary>Moves the focus by one in reading order (wrapping round), or to the first widget when none has it.</summary>
    public void Move(int step)
    {
        Collect();
        if (_found.Count == 0) { Current = null; return; }
        int at = Current == null ? -1 : _found.IndexOf(Current);
        int next = at < 0 ? (step > 0 ? 0 : _found.Count - 1) : ((at + step) % _found.Count + _found.Count) % _found.Count;
        Current = _found[next];
    }

    /// <summary>Focuses one widget (it must be usable and under the scope).</summary>
    public void Focus(ISubmittable widget)
    {
        if (Usable(widget)) Current = widget;
    }

    void Collect()
    {
        _found.Clear();
        if (_scope == null) return;
        _scope.GetComponentsInChildren(_found);
        for (int i = _found.Count - 1; i >= 0; i--)
            if (!Usable(_found[i])) _found.RemoveAt(i);
        _found.Sort(ReadingOrder);
    }

    bool Usable(ISubmittable s)
    {
        if (_scope == null || s is not Component { IsDestroyed: false } c) return false;
        var n = c.Node;
        return n.ActiveInHierarchy && s.CanSubmit && (n == _scope || n.IsDescendantOf(_scope))
            && CanvasGroup.EffectiveAlpha(n) > 0.05f && CanvasGroup.EffectiveBlocksRaycasts(n);
    }

    static Node NodeOf(ISubmittable s) => ((Component)s).Node;

    static Vector2 Centre(Node n) => n.TransformPoint(n.Rect.Center);

    /// <summary>The canvas-space box around a node's rect.</summary>
    static (Vector2 Centre, Vector2 Size) Bounds(Node n)
    {
        var r = n.Rect;
        var a = n.TransformPoint(new Vector2(r.X, r.Y));
        var b = n.TransformPoint(new Vector2(r.X + r.Width, r.Y + r.Height));
        var c = n.TransformPoint(new Vector2(r.X, r.Y + r.Height));
        var d = n.TransformPoint(new Vector2(r.X + r.Width, r.Y));
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return ((min + max) * 0.5f, max - min);
    }
}

/*
 * Implements an on/off switch whose knob slides between two positions worked out once in Awake.
 * Pointer clicks and Submit both go through the IsOn setter, which stores the state, tells the
 * listeners and restarts SwitchAnimation. The animation takes its starting point from the knob's
 * present place, so it can be stopped and restarted at any moment. Knob position and the fill of
 * the "on" graphic are written together, and Progress reads that fill back.
 */
using System.Collections;
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Input;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;
using Zubble.Engine.UI;

/// <summary>
/// A sliding on/off switch: a click flips it and slides the knob along its track; a click during the slide turns the
/// knob back from where it is. The "on" graphic's fill follows the knob.
/// </summary>
public sealed partial class UI_Switch : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public bool interactable = true;
    public Image targetOffGraphic = null!;
    public Image targetOnGraphic = null!;
    public Color normalColor = Color.White;
    public Color pressColor = Color.FromBytes(200, 200, 200, 255);
    public Color highlightColor = Color.White;
    public Color disableColor = Color.FromBytes(128, 128, 128, 255);
    public Node handle = null!;
    /// <summary>
    /// Full track lengths per second, whatever the track's size: at 5 a complete slide takes about
    /// 0.2 s.
    /// </summary>
    public float handleMoveSpeed = 5;
    public SwitchHandleMoveType handleMoveType = SwitchHandleMoveType.Horizontal;
    public SwitchHandleHorizontalMoveDirection handleHorizontalMoveDirection = SwitchHandleHorizontalMoveDirection.LeftToRight;
    public SwitchHandleVerticalMoveDirection handleVerticalMoveDirection = SwitchHandleVerticalMoveDirection.BottomToTop;
    public SwitchHandleDiagonalMoveDirection handleDiagonalMoveDirection = SwitchHandleDiagonalMoveDirection.LeftTopToRightBottom;
    public Node handleMoveArea = null!;
    /// <summary>
    /// Awake overwrites both from the sizes of the knob and its track, so values set earlier are
    /// lost.
    /// </summary>
    public Vector2 offPosition, onPosition;

    bool isOn;
    TaskHandle? animation;

    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Setting it always raises <see cref="OnValueChanged"/> and slides the knob, even to the same state.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            // Stored before the event is raised, so listeners that read IsOn see the new state.
            isOn = value;
            OnValueChanged.Invoke(isOn);
            RestartAnimation();
        }
    }

    /// <summary>The knob's place along its move: 0 off, 1 on.</summary>
    public float Progress => targetOnGraphic.FillAmount;

    protected override void Awake()
    {
        (offPosition, onPosition) = KnobPositions(handle.Size, handleMoveArea.Size, handleMoveType, handleHorizontalMoveDirection, handleVerticalMoveDirection, handleDiagonalMoveDirection);
        // Places the knob directly, without raising OnValueChanged or sliding.
        handle.LocalPosition = isOn ? onPosition : offPosition;
        targetOnGraphic.FillAmount = isOn ? 1 : 0;
    }

    /// <summary>The off position is the start of the named direction inside the track; the on position its negation.</summary>
    public static (Vector2 Off, Vector2 On) KnobPositions(Vector2 knob, Vector2 area, SwitchHandleMoveType type,
        SwitchHandleHorizontalMoveDirection horizontal, SwitchHandleVerticalMoveDirection vertical, SwitchHandleDiagonalMoveDirection diagonal)
    {
        // Half the free space on each axis, negative when the track is larger than the knob. A 40
        // by 40 knob in a 100 by 40 track gives dx = -30 and dy = 0, so LeftToRight rests at (-30,
        // 0) when off and (30, 0) when on, with the knob's edge touching the track's end.
        float dx = (knob.X - area.X) / 2, dy = (knob.Y - area.Y) / 2;
        // Unknown enum values give zero for both positions: the knob then stays centred and only
        // the fill changes.
        Vector2 off = type switch
        {
            SwitchHandleMoveType.Vertical => vertical switch
            {
                SwitchHandleVerticalMoveDirection.BottomToTop => new Vector2(0, dy),
                SwitchHandleVerticalMoveDirection.TopToBottom => new Vector2(0, -dy),
                _ => Vector2.Zero,
            },
            SwitchHandleMoveType.Horizontal => horizontal switch
            {
                SwitchHandleHorizontalMoveDirection.LeftToRight => new Vector2(dx, 0),
                SwitchHandleHorizontalMoveDirection.RightToLeft => new Vector2(-dx, 0),
                _ => Vector2.Zero,
            },
            SwitchHandleMoveType.Diagonal => diagonal switch
            {
                SwitchHandleDiagonalMoveDirection.LeftTopToRightBottom => new Vector2(dx, -dy),
                SwitchHandleDiagonalMoveDirection.RightBottomToLeftTop => new Vector2(-dx, dy),
                SwitchHandleDiagonalMoveDirection.RightTopToLeftBottom => new Vector2(-dx, -dy),
                SwitchHandleDiagonalMoveDirection.LeftBottomTopRightTop => new Vector2(dx, dy),
                _ => Vector2.Zero,
            },
            _ => Vector2.Zero,
        };
        return (off, -off);
    }

    public void OnPointerDown(PointerEventData eventData) => SetColor(pressColor);

    public void OnPointerUp(PointerEventData eventData) => SetColor(normalColor);

    public void OnPointerClick(PointerEventData eventData) => IsOn = !isOn;

    void SetColor(Color color)
    {
        targetOffGraphic.Color = color;
        targetOnGraphic.Color = color;
    }

    void RestartAnimation()
    {
        // Two animations running at once would both write the knob's position and the fill.
        animation?.Stop();
        animation = StartCoroutine(SwitchAnimation());
    }

    public IEnumerator SwitchAnimation()
    {
        var offset = onPosition - offPosition;
        var current = handle.LocalPosition;
        float progress;
        // Recovers progress from one axis: with Y running from -30 to 30, a knob at 0 gives (0 +
        // 30) / 60 = 0.5. Y is tried first, so a diagonal slide normally uses it, and the
        // inequality tests prevent division by a zero offset. If both positions coincide, progress
        // starts at the target state.
        if (onPosition.Y != offPosition.Y) progress = (current.Y - offPosition.Y) / offset.Y;
        else if (onPosition.X != offPosition.X) progress = (current.X - offPosition.X) / offset.X;
        else progress = isOn ? 1 : 0;
        bool first = true;
        while (true)
        {
            // The end checks skip the first pass because a slide normally starts exactly on an
            // end. Switching on from progress 0 would otherwise meet the "<= 0" test and finish at
            // once in the off position.
            if (!first)
            {
                if (progress >= 1)
                {
                    handle.LocalPosition = onPosition;
                    targetOnGraphic.FillAmount = 1;
                    yield break;
                }
                if (progress <= 0)
                {
                    handle.LocalPosition = offPosition;
                    targetOnGraphic.FillAmount = 0;
                    yield break;
                }
            }
            first = false;
            // The sign follows isOn, so the knob heads for the current state. With the step capped
            // at 0.04 s and a speed of 5, progress changes by at most 0.2 per frame.
            progress += Math.Clamp(Scene.Time.UnscaledDeltaTime, 0, 0.04f) * handleMoveSpeed * (isOn ? 1 : -1);
            handle.LocalPosition = offPosition + offset * progress;
            // Progress can pass 0 or 1 by part of a step here; the next pass puts knob and fill
            // exactly on the end and finishes.
            targetOnGraphic.FillAmount = progress;
            yield return null;
        }
    }
}

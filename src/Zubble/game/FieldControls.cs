using Zubble.Engine.Input;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

/// <summary>
/// The play field from the keyboard and a game pad: Left/Right or A/D (d-pad, left stick) slide the waiting ball,
/// faster the longer they are held; Space or Down (pad A) drops it; 1 and 2 (the shoulders) use the props, as
/// their buttons do. Nothing reacts while a pop-up is up, an animation runs or another page of the shell shows.
/// </summary>
public sealed partial class FieldControls : Component
{
    /// <summary>Aim speed in pool units per second when a key goes down, and after <see cref="RampSeconds"/> held.</summary>
    public const float StartSpeed = 320f, TopSpeed = 1700f;

    public const float RampSeconds = 0.45f;

    /// <summary>The stick moves the aim only past this much tilt.</summary>
    public const float StickDeadZone = 0.25f;

    float heldFor;

    public override void Update()
    {
        var input = Scene.Input;
        var game = GameManager.Instance;
        var field = MainController.Instance;
        if (game == null || field == null || !PlayKeysAllowed(game)) { heldFor = 0; return; }
        var pad = input.GamePad;
        if (input.WasPressed(InputKey.Digit1) || input.WasPadPressed(PadButtons.LeftShoulder)) PressHudButton(game, h => h.propButton1);
        if (input.WasPressed(InputKey.Digit2) || input.WasPadPressed(PadButtons.RightShoulder)) PressHudButton(game, h => h.propButton2);
        if (AnimationAutoEnd.IsAnimation || field.go_currentBall is not { } ball || !ball.Node.ActiveInHierarchy) { heldFor = 0; return; }

        float dt = Scene.Time.UnscaledDeltaTime;
        int dir = 0;
        if (input.IsHeld(InputKey.Left) || input.IsHeld(InputKey.A) || pad.IsDown(PadButtons.DPadLeft)) dir--;
        if (input.IsHeld(InputKey.Right) || input.IsHeld(InputKey.D) || pad.IsDown(PadButtons.DPadRight)) dir++;
        float speed = 0;
        if (dir != 0)
        {
            heldFor += dt;
            speed = dir * (StartSpeed + (TopSpeed - StartSpeed) * Math.Min(1f, heldFor / RampSeconds));
        }
        else
        {
            heldFor = 0;
            float tilt = pad.LeftStick.X;
            if (MathF.Abs(tilt) > StickDeadZone)
            {
                // A square curve gives fine aim near the centre and full speed at the edge.
                float k = (MathF.Abs(tilt) - StickDeadZone) / (1f - StickDeadZone);
                speed = MathF.Sign(tilt) * k * k * TopSpeed;
            }
        }
        if (speed != 0) field.AimAt(ball.rect_self.LocalPosition.X + speed * dt);

        bool drop = input.WasPressed(InputKey.Space) || input.WasPressed(InputKey.Down) || input.WasPadPressed(PadButtons.A);
        // As a release of the touch would: only while the field takes touches (not while a ball is in flight).
        if (drop && InputManager.Instance is { } touch && touch.img.RaycastTarget)
        {
            game.StopGuideGame();
            field.OnEndDrag();
        }
    }

    static void PressHudButton(GameManager game, Func<UI_MenuPanel, Button> which)
    {
        if (game.UIManager.GetUIPanel(UI_Panel.MenuPanel) is UI_MenuPanel hud && which(hud) is { } button && button.Node.ActiveInHierarchy)
            button.Submit();
    }

    bool PlayKeysAllowed(GameManager game) =>
        GameManager.isLoadingEnd && !game.UIManager.PanelWhetherShowAnyone() && !ShellCoversField();

    /// <summary>True while the shell shows a pop-up or a page other than the game's.</summary>
    private partial bool ShellCoversField();
}

using System.Numerics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

/// <summary>
/// Plays the field by itself: aims where an equal ball lies highest (or where the heap is lowest), drops,
/// and does what a player would do about anything that blocks play.
/// </summary>
public sealed partial class AutoplayBot : Component
{
    /// <summary>Seconds between a new waiting ball and its drop, so the field can settle a little.</summary>
    public float DropDelay = 0.45f;

    float waitingFor;
    bool pressed;

    public int Drops { get; private set; }

    public override void Update()
    {
        var game = GameManager.Instance;
        var field = MainController.Instance;
        if (game == null || field == null || !GameManager.isLoadingEnd) return;
        if (AttendToAds()) return;
        // A shell pop-up covers the field; only a drop already under way is let go.
        if (ShellPopUpBlocks() && !pressed) return;
        if (AnswerPopUps(game)) return;
        var input = InputManager.Instance;
        if (pressed)
        {
            pressed = false;
            input.Up();
            if (field.go_currentBall == null) Drops++;
            waitingFor = 0;
            return;
        }
        if (AnimationAutoEnd.IsAnimation || field.IsFail || field.go_currentBall == null || !field.go_currentBall.Node.ActiveInHierarchy || !input.img.RaycastTarget) { waitingFor = 0; return; }
        if (game.GetCurrentEnergy() <= 0 && !game.CheckHasBuyEnergyTime()) return;
        waitingFor += Scene.Time.DeltaTime;
        if (waitingFor < DropDelay) return;
        if (UseHud(game, field)) { waitingFor = 0; return; }
        float x = CarelessX(field) ?? ChooseX(field);
        input.Down(field.rect_ballPool.TransformPoint(new Vector2(x, 0)));
        pressed = true;
    }

    /// <summary>Where to drop: over the highest partner of the waiting ball, or (none, or not looking) over the lowest part of the heap.</summary>
    static float ChooseX(MainController field, bool seekPartner = true)
    {
        var current = field.go_currentBall!;
        var balls = field.GetInOrderBallList();
        float bestY = float.NegativeInfinity, bestX = 0;
        bool found = false;
        for (int i = 0; seekPartner && i < balls.Count; i++)
        {
            var b = balls[i];
            if (b.Num != current.Num) continue;
            var p = b.rect_self.LocalPosition;
            if (p.Y > bestY) { bestY = p.Y; bestX = p.X; found = true; }
        }
        if (found) return bestX;
        // No partner: drop over the lowest part of the heap, in eight columns.
        float left = field.rect_leftBorder.LocalPosition.X, right = field.rect_rightBorder.LocalPosition.X;
        const int columns = 8;
        float width = (right - left) / columns;
        float lowest = float.PositiveInfinity, lowestX = 0;
        for (int c = 0; c < columns; c++)
        {
            float cx = left + width * (c + 0.5f);
            float top = float.NegativeInfinity;
            for (int i = 0; i < balls.Count; i++)
            {
                var p = balls[i].rect_self.LocalPosition;
                float r = field.GetBallCircleHalf(balls[i].Num);
                if (MathF.Abs(p.X - cx) < r + width * 0.5f) top = MathF.Max(top, p.Y + r);
            }
            if (top < lowest) { lowest = top; lowestX = cx; }
        }
        return lowestX;
    }
}

/*
 * Drops the gift, gold and ticket balls into play and runs the countdown that grants energy. Each
 * spawn method first removes the ball of its kind that its field still tracks, then stores the one
 * DropSpecial makes. The energy coroutine is started once by Start and loops on its own.
 */
using System.Collections;
using System.Numerics;
using Zubble.Engine.Tasks;

/// <summary>Gift, gold and ticket balls, and the natural energy timer.</summary>
public sealed partial class MainController
{
    /// <summary>
    /// Labels built once and indexed by seconds left, so a tick builds no string: index 5 is "0:05"
    /// and 60 is "1:00".
    /// </summary>
    static readonly string[] Countdown = MakeCountdown();

    static string[] MakeCountdown()
    {
        var a = new string[61];
        for (int s = 0; s < 60; s++) a[s] = "0:" + s.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        a[60] = "1:00";
        return a;
    }

    public void SpawnNewGiftBall()
    {
        // The number is checked too, because a pooled ball may be back in play as another kind
        // while this field still points to it.
        if (go_currentGiftBall != null && !go_currentGiftBall.Node.IsDestroyed && !go_currentGiftBall.willBeDestory && go_currentGiftBall.Num == SpecialBall.Gift)
            RemoveBall(go_currentGiftBall);
        go_currentGiftBall = DropSpecial(SpecialBall.Gift);
        var game = GameManager.Instance;
        game.AddGiftBallAppearTime(1);
        game.SendAnalyticsSpawnGiftballEvent();
    }

    /// <summary>
    /// Despite its name this drops a ticket ball on a roll of 40 or more, and a gold ball only
    /// below that.
    /// </summary>
    public void SpawnNewGoldBall()
    {
        var game = GameManager.Instance;
        int r = Scene.Services.Random.Range(0, 100);
        if (r >= 40)
        {
            if (go_currentTicketBall != null && !go_currentTicketBall.Node.IsDestroyed && !go_currentTicketBall.willBeDestory && go_currentTicketBall.Num == SpecialBall.Ticket)
                RemoveBall(go_currentTicketBall);
            game.PlayerDataManager.playerData.logTicketBallAppearTime++;
            game.SendAnalyticsSpawnTicketBallEvent();
            go_currentTicketBall = DropSpecial(SpecialBall.Ticket);
        }
        else
        {
            if (go_currentGoldBall != null && !go_currentGoldBall.Node.IsDestroyed && !go_currentGoldBall.willBeDestory && go_currentGoldBall.Num == SpecialBall.Gold)
                RemoveBall(go_currentGoldBall);
            game.PlayerDataManager.playerData.logGoldBallAppearTime++;
            game.SendAnalyticsSpawnGoldBallEvent();
            go_currentGoldBall = DropSpecial(SpecialBall.Gold);
        }
    }

    Ball? DropSpecial(int num)
    {
        var ball = MakeBall();
        if (ball == null) return null;
        float r = GetBallCircleHalf(num);
        // Inside the walls, so the body never starts overlapping one.
        float min = rect_leftBorder.LocalPosition.X + r, max = rect_rightBorder.LocalPosition.X - r;
        float x = Scene.Services.Random.Range(min, max);
        // The centre starts two radii below the waiting ball's rest height; with a radius of 60 it
        // is at -120 and the ball's top at -60.
        ball.rect_self.LocalPosition = new Vector2(x, -2 * r);
        MakeDynamic(ball, Vector2.Zero);
        ball.InitBall(num);
        SyncBody(ball);
        // The new ball was added to the pool after the waiting ball, so the waiting ball is made
        // the last child again.
        go_currentBall?.Node.SetAsLastSibling();
        return ball;
    }

    IEnumerator NaturalIncreaseEnergy()
    {
        int s = 60;
        energyTimedown.Value = Countdown[60];
        var second = new WaitForSeconds(1f);
        while (true)
        {
            yield return second;
            s--;
            // The count goes on while energy is full and only the label stays at "1:00"; spending
            // energy with 20 seconds left makes the next tick show "0:19".
            energyTimedown.Value = GameManager.Instance.GetCurrentEnergy() < GameManager.maxEnergy ? Countdown[s] : Countdown[60];
            if (s <= 0)
            {
                s = 60;
                GameManager.Instance.AddEnergy(1);
            }
        }
    }
}

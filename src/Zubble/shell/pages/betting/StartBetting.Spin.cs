/*
 * Runs the timed part of the draw reveal as one coroutine, AutoSpinCards, which AfterShowAnimation
 * starts and BeforeCloseAnimation stops. It flies the tickets if the player took part, spins the
 * strip, carries it past the result card and back, then lets ShowResult choose the winner to show.
 * Stage is moved on at each step because SetContent reads it to pick the texts. The confirm button
 * appears last.
 */
using System.Collections;
using System.Numerics;
using Zubble.Engine.Tasks;

namespace Vantix;

public sealed partial class StartBetting
{
    const float FlyInterval = 0.3f;
    const float CountDownSeconds = 1.8f;
    const float SpinSeconds = 2f;
    /// <summary>
    /// In pixels per second. The spin gains 50 per frame, so it needs 120 frames to get here, which
    /// is the whole 2 seconds at 60 frames per second.
    /// </summary>
    const float TopSpeed = 6000f;

    /// <summary>The ticket number while the tickets fly: the whole part of what is left after t seconds of a 1.8-second count.</summary>
    public static int TicketsLeft(int tickets, float t) => (int)(Math.Clamp((CountDownSeconds - t) / CountDownSeconds, 0f, 1f) * tickets);

    /// <summary>
    /// Negative, so a larger multiple of it lies further left.
    /// </summary>
    float Step => endPosOffset.X;

    void PlaceStrip(float x, float y) => all_card_rootRect.LocalPosition = new Vector2(x, y);

    IEnumerator AutoSpinCards()
    {
        yield return new WaitForSeconds(1f);
        int tickets = Draw?.ysterday_tickets ?? 0;
        // The same test as in BeforeShowAnimation, which shows or hides the tickets; change both
        // together.
        if (tickets >= (Draw?.ticktes_flag ?? 0))
        {
            Stage = RevealStage.Tickets;
            yield return FlyTickets(tickets);
        }

        // The spin: the strip speeds up for 2 seconds, wrapping every two steps (the pattern repeats, so the wrap is not seen).
        Stage = RevealStage.Spin;
        float spinTime = 0, v = 0, back = 0.015f, offset = 0;
        float y = all_card_rootRect.LocalPosition.Y;
        PlaceStrip(0, y);
        while (true)
        {
            yield return null;
            spinTime += Scene.Time.DeltaTime;
            if (spinTime >= SpinSeconds) break;
            v = MathF.Min(v + 50, TopSpeed);
            float x = all_card_rootRect.LocalPosition.X - v * Scene.Time.DeltaTime;
            // With a step of -473.27, an x of -480 becomes 466.54, where the strip looks the same.
            if (x <= Step) x -= 2 * Step;
            PlaceStrip(x, y);
        }

        // Past the result card and back onto it; both count frames.
        Stage = RevealStage.Overshoot;
        // Here back is a speed in steps per frame, falling from 0.015 to 0 in about 30 frames;
        // offset adds up to about 0.22 of a step, some 103 pixels too far.
        while (back > 0)
        {
            back -= 0.0005f;
            offset += back;
            PlaceStrip((offset + 1) * Step, endPos.Y);
            yield return null;
        }
        Stage = RevealStage.Return;
        // The speed now turns negative and grows, bringing offset back to 0 in about 15 frames.
        while (offset > 0)
        {
            back -= 0.002f;
            offset += back;
            PlaceStrip((offset + 1) * Step, endPos.Y);
            // The last pass can fall slightly below 0; it does not yield, so the exact end
            // position replaces it within the same frame.
            if (offset > 0) yield return null;
        }
        PlaceStrip(endPos.X, endPos.Y);

        ShowResult();
        yield return new WaitForSeconds(1f);
        getButton.Node.SetActive(true);
        Stage = RevealStage.Ready;
        _spinCor = null;
    }

    /// <summary>Card i leaves the ticket number at 0.3·i seconds and lands on the draw a second later, turning as it goes.</summary>
    IEnumerator FlyTickets(int tickets)
    {
        var from = yesterday_ticket_numText.Node.WorldPosition;
        var to = fly_targetRect.WorldPosition;
        int n = all_fly_cards.Count, launched = 0, arrived = 0;
        float t = 0, nextLaunch = 0;
        foreach (var card in all_fly_cards) card.WorldPosition = from;
        while (arrived < n)
        {
            float dt = Scene.Time.DeltaTime;
            t += dt;
            yesterday_ticket_numText.Value = Extension.GetTokenShowString(TicketsLeft(tickets, t));
            // At most one card starts per frame. Moving nextLaunch on by the interval, not from t,
            // keeps late frames from adding up.
            if (t >= nextLaunch)
            {
                launched = Math.Min(launched + 1, n);
                nextLaunch += FlyInterval;
            }
            // Earlier cards are always further along, so cards land in list order and those before
            // arrived are finished.
            for (int i = arrived; i < launched; i++)
            {
                var card = all_fly_cards[i];
                card.Rotation += 100f * dt;
                float p = Math.Clamp(t - FlyInterval * i, 0f, 1f);
                card.WorldPosition = Vector2.Lerp(from, to, p);
                if (p >= 1f)
                {
                    card.SetActive(false);
                    Audio.PlayOneShot(AudioPlayArea.FlyOver, false);
                    arrived++;
                }
            }
            yield return null;
        }
        // The flight may end before the 1.8-second count: a single card lands after 1 second, when
        // 44 of 100 tickets would still show.
        yesterday_ticket_numText.Value = Extension.GetTokenShowString(0);
    }

    void ShowResult()
    {
        Stage = RevealStage.Result;
        var all = Save.data.allData;
        var winners = all?.award_ranking.ranking;
        string? self = all?.user_panel.user_id;
        AllData_BettingWinnerData_Winner? mine = null;
        if (winners != null && !string.IsNullOrEmpty(self))
            foreach (var w in winners)
                if (w.user_id == self) { mine = w; break; }
        // IsWinner and Shown must be set before ResultTip, which reads both. The card shows the
        // player's first entry, while CreditPrize adds up all of them.
        IsWinner = mine != null;
        Shown = mine ?? (winners is { Count: > 0 } ? winners[0] : null);
        tipText.Value = ResultTip();
        getText.Value = T(IsWinner ? LanguageAreaEnum.OpenPrize_Button2 : LanguageAreaEnum.OpenPrize_Button1);
        if (IsWinner) Server_New.Instance?.onTaskEvent?.Invoke(PlayerTaskTarget.WinnerOnce, 1);
        // Without winners the card stays hidden, as SetOff left it before the show.
        if (Shown != null) single_card_item.Init(Shown.user_title, Shown.user_id, Shown.user_num);
    }
}

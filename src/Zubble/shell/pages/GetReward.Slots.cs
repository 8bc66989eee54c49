using System.Collections;
using System.Numerics;
using Zubble.Engine.Tasks;

namespace Vantix;

/// <summary>
/// The slots mode: tickets or gold won in a slots draw. Tickets grow by the account's ticket multiplier
/// before the player's eyes; the claim pays the shown amount, multiplied after a watched video.
/// </summary>
public sealed partial class GetReward
{
    void ShowPlaySlots()
    {
        titleText.Value = "";
        var panel = Save.data.allData?.user_panel;
        switch (reward_type)
        {
            case Reward.Ticket:
                SetIcon("ticket");
                tipText.Value = Text(LanguageAreaEnum.GetReward_GetticketsTip);
                doublegetText.Value = Text(LanguageAreaEnum.GET) + "   x3";
                reward_mutiple = 3;
                ticket_multipleText.Value = "x " + Extension.GetTicketMultipleString(panel?.user_double ?? 10);
                break;
            case Reward.Gold:
                SetIcon("gold");
                tipText.Value = Text(LanguageAreaEnum.GetReward_GetgoldTip);
                doublegetText.Value = Text(LanguageAreaEnum.GET) + "   x2";
                reward_mutiple = 2;
                break;
            default:
                Scene.Log.Error("奖励类型错误");
                break;
        }
    }

    /// <summary>Shows the multiplier badge popping in, then counts the tickets up to the multiplied amount in 0.5 s.</summary>
    IEnumerator RaiseTickets()
    {
        int userDouble = Save.data.allData?.user_panel.user_double ?? 10;
        int start = reward_num;
        int end = (int)Math.Ceiling(userDouble * (double)reward_num * 0.1);
        reward_num = end;
        ticket_multipleGo.SetActive(true);
        var curve = Master.Instance?.popAnimationScale ?? PopCurves.Scale();
        float t = 0, last = curve.EndTime;
        while (true)
        {
            float s = curve.Evaluate(MathF.Min(t, last));
            ticket_multipleGo.LocalScale = new Vector2(s, s);
            if (t >= last) break;
            yield return null;
            t += MathF.Min(Scene.Time.UnscaledDeltaTime, MaxStep);
        }
        yield return new WaitForSeconds(0.3f);
        float timer = 0;
        while (timer < 1)
        {
            yield return null;
            timer = Math.Clamp(timer + 2 * Scene.Time.DeltaTime, 0, 1);
            numText.Value = I((int)(start + (end - start) * timer));
        }
        raiseAniamtion = null;
    }
}

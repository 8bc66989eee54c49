using System.Collections;
using System.Numerics;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;

namespace Vantix;

public sealed partial class Menu
{
    TaskHandle? _expandCor;
    TaskHandle? _shakeCor;
    Node? _expanding;

    Action<Reward>? _flyOver;

    // A balance whose icons are still flying keeps its old figure until the first one lands (see Resume).
    Reward _heldBalance = Reward.Null;

    public void FlyReward_GetTargetPosAndCallback_ThenFly(Reward type, int num, Vector2 startWorldPos, bool isZubble)
    {
        Vector2 target = fly_target_dic.TryGetValue(type, out var node) ? node.WorldPosition : Vector2.Zero;
        var fly = FlyReward.Instance;
        // A flight cut short never lands, so the balance it held is drawn now.
        if (_heldBalance != Reward.Null && _heldBalance != type) RedrawBalance(_heldBalance);
        _heldBalance = Reward.Null;
        if (fly == null)
        {
            FlyOverCallback(type);
            return;
        }
        if (num > 0 && fly_target_dic.ContainsKey(type)) _heldBalance = type;
        fly.FlyToTarget(startWorldPos, target, num, type, _flyOver ??= FlyOverCallback, isZubble);
    }

    void FlyOverCallback(Reward type)
    {
        StopCoroutine(_expandCor);
        // A different target left half-grown by the interrupted expansion goes back to its size; the same
        // target keeps growing from where it is, so a stream of icons makes one pulse rather than a stutter.
        if (_expanding != null && (!fly_target_dic.TryGetValue(type, out var next) || next != _expanding)) _expanding.LocalScale = Vector2.One;
        _expanding = null;
        _expandCor = StartCoroutine(ExpandTarget(type));
    }

    void RedrawBalance(Reward type)
    {
        if (type == Reward.Ticket) UpdateTicketText();
        else if (type == Reward.Cash) UpdateCashText();
        else if (type == Reward.Gold) UpdateGoldText();
    }

    /// <summary>True while icons of <paramref name="type"/> fly to a balance that still shows its old figure.</summary>
    bool IsHeld(Reward type) => _heldBalance == type;

    IEnumerator ExpandTarget(Reward type)
    {
        if (!fly_target_dic.TryGetValue(type, out var target)) yield break;
        _expanding = target;
        float s = target.LocalScale.X;
        // Less motion: a smaller pulse.
        float peak = global::GameManager.ReducedMotion ? 1.1f : 1.3f;
        while (s < peak)
        {
            s = MathF.Min(peak, s + 3f * Scene.Time.DeltaTime);
            target.LocalScale = new Vector2(s, s);
            if (s >= peak) break;
            yield return null;
        }
        if (_heldBalance == type) _heldBalance = Reward.Null;
        RedrawBalance(type);
        while (s > 1f)
        {
            yield return null;
            s -= 3f * Scene.Time.DeltaTime;
            target.LocalScale = new Vector2(s, s);
        }
        yield return null;
        target.LocalScale = Vector2.One;
        _expanding = null;
    }

    /// <summary>Swings the cash bubble left and right in bursts of two turns with a pause between.</summary>
    IEnumerator AutoShakeBubble()
    {
        bubbleRect.Rotation = 0;
        float speed = -100f;
        const float limit = 12f;
        const int turnsPerBurst = 2;
        int turns = 0;
        while (true)
        {
            if (global::GameManager.ReducedMotion)
            {
                // No shaking for a player who asked for less motion; the bubble still shows.
                bubbleRect.Rotation = 0;
                yield return null;
                continue;
            }
            float before = Angle(bubbleRect.Rotation);
            if (before <= -limit) speed = 100f;
            else if (before >= limit) speed = -100f;
            bubbleRect.Rotation = before + speed * Scene.Time.DeltaTime;
            float after = Angle(bubbleRect.Rotation);
            if (before > 0 && after <= 0) turns++;
            if (turns >= turnsPerBurst)
            {
                yield return new WaitForSeconds(2f);
                turns = 0;
            }
            yield return null;
        }
    }

    static float Angle(float degrees)
    {
        float a = degrees % 360f;
        if (a > 180f) a -= 360f;
        if (a < -180f) a += 360f;
        return a;
    }
}

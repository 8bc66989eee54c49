/*
 * Sends reward flights to nodes of the HUD and reacts when they land. The target comes from
 * rewardTargetTransform, which OnEndShow and SetWheelTicketTarget fill, and FlyOverCallback goes
 * along with the flight. On landing, a wheel ticket refreshes the wheel panel's text, while other
 * types start ExpandTarget, which pulses the node and updates its number.
 */
using System.Collections;
using System.Numerics;

/// <summary>Reward flights that land on the HUD, and the landing pulse.</summary>
public sealed partial class UI_MenuPanel
{
    public void FlyReward_GetTargetPosAndCallback_ThenFly(Reward type, int num, Vector2 startWorldPos) =>
        global::FlyReward.Instance?.FlyToTarget(startWorldPos, GetFlyTargetPos(type), num, type, FlyOverCallback);

    /// <summary>The wheel pop-up's ticket count, where won wheel tickets land.</summary>
    public void SetWheelTicketTarget(Zubble.Engine.Scene.Node target) => rewardTargetTransform[Reward.WheelTicket] = target;

    /// <summary>
    /// A type without a registered node gets the zero point, so its flight still runs.
    /// </summary>
    public Vector2 GetFlyTargetPos(Reward type) =>
        rewardTargetTransform.TryGetValue(type, out var node) ? node.WorldPosition : Vector2.Zero;

    public void FlyOverCallback(Reward type)
    {
        if (type == Reward.WheelTicket)
        {
            (UIManager.FindLoadedPanel(UI_Panel.UI_PopPanel.WheelPanel) as UI_PopWheelPanel)?.RefreshTicketShowText();
            return;
        }
        expandTask?.Stop();
        expandTask = StartCoroutine(ExpandTarget(type));
    }

    IEnumerator ExpandTarget(Reward type)
    {
        if (!rewardTargetTransform.TryGetValue(type, out var node)) yield break;
        // Types without a stored scale, such as Cash and Coin, rest at 1. At 3 per second, growing
        // from 1 to 1.3 takes about 0.1 seconds.
        float rest = dic_type_originScale.TryGetValue(type, out var s) ? s : 1f;
        float peak = global::GameManager.ReducedMotion ? 1.1f : 1.3f;
        while (true)
        {
            var scale = node.LocalScale + new Vector2(3f * Scene.Time.DeltaTime);
            node.LocalScale = scale;
            if (scale.X >= peak * rest) break;
            yield return null;
        }
        RefreshLanded(type);
        while (true)
        {
            yield return null;
            var scale = node.LocalScale - new Vector2(3f * Scene.Time.DeltaTime);
            node.LocalScale = scale;
            if (scale.X <= rest) break;
        }
        yield return null;
        // The last shrinking step can go below the rest scale, so the exact value is written back.
        node.LocalScale = new Vector2(rest, rest);
    }

    void RefreshLanded(Reward type)
    {
        switch (type)
        {
            case Reward.Prop1: RefreshProp1(); break;
            case Reward.Prop2: RefreshProp2(); break;
            case Reward.Energy: MainController.Instance.RefreshEnergyText(); break;
        }
    }
}

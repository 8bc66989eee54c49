namespace Zubble.Engine.Animation;

/// <summary>Moves from one state (or any, with "*") to another when a condition on the parameters holds.</summary>
public sealed record AnimatorTransition(string From, string To, Func<Animator, bool> Condition, bool AfterEnd = false);

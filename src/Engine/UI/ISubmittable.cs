namespace Zubble.Engine.UI;

/// <summary>A widget the keyboard focus can press (a button, a toggle, a switch of the app's own).</summary>
public interface ISubmittable
{
    /// <summary>True when a player could click it now (its own switch and every group above allow it).</summary>
    bool CanSubmit { get; }

    /// <summary>What a click does.</summary>
    void Submit();
}

namespace Zubble.Engine.UI;

public enum FitMode
{
    /// <summary>The fitter leaves this axis alone.</summary>
    Unconstrained = 0,
    /// <summary>The node takes its preferred size (its text's, or its layout group's content).</summary>
    PreferredSize = 1,
}

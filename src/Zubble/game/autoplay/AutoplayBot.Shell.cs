using Vantix;

/// <summary>The shell's part in the bot's play: a shell pop-up, or a page other than the game's, covers the field.</summary>
public sealed partial class AutoplayBot
{
    static bool ShellPopUpBlocks() => AutoplayShellPops.Blocks || (UI.CurrentBasePanel != null && !UI.CheckCurrentBasePanelIs(BasePanel.Zubble));
}

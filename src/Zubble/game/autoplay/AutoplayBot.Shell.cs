/// <summary>The shell's part in the bot's play: a shell pop-up covers the field.</summary>
public sealed partial class AutoplayBot
{
    static bool ShellPopUpBlocks() => AutoplayShellPops.Blocks;
}

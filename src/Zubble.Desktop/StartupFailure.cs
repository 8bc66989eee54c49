namespace Zubble.Desktop;

/// <summary>Why the game cannot start, said to the player as one line on the terminal whatever the log setting.</summary>
public sealed class StartupFailure(string message) : Exception(message);

namespace Zubble.Engine.Platform;

/// <summary>The languages the system can report; anything else is <see cref="Other"/>.</summary>
public enum SystemLanguage
{
    Other = 0,
    English = 1,
    Russian = 2,
    Japanese = 3,
    Korean = 4,
    German = 5,
    Chinese = 6,
}

namespace Zubble.Engine.UI;

/// <summary>What an input field lets the player type.</summary>
public enum InputContentType
{
    Standard = 0,
    /// <summary>Letters, digits and the characters of an address, one '@'; no spaces.</summary>
    Email = 1,
    /// <summary>Digits, with a minus sign first.</summary>
    IntegerNumber = 2,
    /// <summary>Letters, single spaces and apostrophes; each word starts with a capital.</summary>
    Name = 3,
}

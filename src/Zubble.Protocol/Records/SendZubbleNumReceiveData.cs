namespace Vantix;

/// <summary>Answer of the merge report.</summary>
public sealed class SendZubbleNumReceiveData
{
    public int user_level;
    public int user_exp;
    public int level_exp;
}

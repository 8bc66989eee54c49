using System.Collections;
using System.Globalization;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;

/// <summary>Number formatting for balls and cash, and the delayed No-thanks button.</summary>
public static class ToolManager
{
    /// <summary>Hundredths as a decimal amount: 5 is "0.05", 1234 is "12.34".</summary>
    public static string GetCashShowString(int num)
    {
        string s = num.ToString(CultureInfo.InvariantCulture);
        // The sign is kept in front of the digits.
        string sign = "";
        if (s.StartsWith('-')) { sign = "-"; s = s[1..]; }
        if (s.Length == 1) return sign + "0.0" + s;
        if (s.Length == 2) return sign + "0." + s;
        return sign + s[..^2] + "." + s[^2..];
    }

    /// <summary>The unit letter for a number of digit groups; the same table as the shell's.</summary>
    public static string GetNumAbb(int numDevideThree) => Vantix.Extension.GetNumAbb(numDevideThree);

    /// <summary>A ball label: plain digits up to 4096, cut digits and a unit above (no rounding).</summary>
    public static string GetBallNumShowString(int num)
    {
        string s = num.ToString(CultureInfo.InvariantCulture);
        if (num <= 4096) return s;
        int l = s.Length, r = l % 3;
        if (r == 2 || (r == 1 && s[0] != '1' && s[0] != '2')) return s[..r] + GetNumAbb(l / 3);
        if (r == 0) return s[..3] + GetNumAbb(l / 3 - 1);
        return s[..4] + GetNumAbb(l / 3 - 1);
    }

    /// <summary>Hides the button now and shows it again after some seconds; the calling panel runs it.</summary>
    public static IEnumerator DelaySecondShowNothanksOrClose(Node nothanks, float second)
    {
        nothanks.SetActive(false);
        yield return new WaitForSeconds(second);
        nothanks.SetActive(true);
    }
}

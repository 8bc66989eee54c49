/*
 * Turns amounts, counts and player names into display text, and pairs button clicks with a sound.
 * The number methods work on invariant digit strings and insert separators by position, so device
 * culture plays no part; only the cash format looks at the player's language. They keep no state
 * and can be called in any order.
 */
using System.Globalization;
using System.Text;
using Zubble.Engine.UI;

namespace Vantix;

/// <summary>Number and name formatting for the shell, and click wiring with the button sound.</summary>
public static class Extension
{
    /// <summary>
    /// Takes cents. 123456 gives "1,234.56". For Japanese the amount is multiplied by 100 and for
    /// Korean by 1000, then the decimals are cut: 500 gives "500" and "5,000".
    /// </summary>
    public static string GetCashShowString(int cashNum)
    {
        // A negative balance keeps its sign in front of the formatted amount.
        if (cashNum < 0) return "-" + GetCashShowString(cashNum == int.MinValue ? int.MaxValue : -cashNum);
        bool ja = Language_M.isJapanese, ko = !ja && Language_M.isKorean;
        // Long arithmetic keeps the scaled amount from overflowing int.
        long n = ja ? cashNum * 100L : ko ? cashNum * 1000L : cashNum;
        string s = n.ToString(CultureInfo.InvariantCulture);
        if (s.Length == 2) return "0." + s;
        if (s.Length == 1) return ja || ko ? s : "0.0" + s;
        var sb = new StringBuilder(s);
        sb.Insert(sb.Length - 2, '.');
        // Starts six characters from the end: two decimals, the point and three digits. "1234.56"
        // gets its comma at 1, "123.45" gets none.
        for (int i = sb.Length - 6; i > 0; i -= 3) sb.Insert(i, ',');
        s = sb.ToString();
        return ja || ko ? s[..^3] : s;
    }

    public static string GetTokenShowString(int tokenNum)
    {
        // Widened to long because Math.Abs throws for int.MinValue. The sign is added last;
        // grouped along with the digits, -123456 would become "-,123,456".
        string digits = Math.Abs((long)tokenNum).ToString(CultureInfo.InvariantCulture);
        var sb = new StringBuilder(digits);
        for (int i = sb.Length - 3; i > 0; i -= 3) sb.Insert(i, ',');
        if (tokenNum < 0) sb.Insert(0, '-');
        return sb.ToString();
    }

    /// <summary>
    /// Keeps one decimal and cuts the rest without rounding: 12345 has a two-digit head and gives
    /// "12.3K", 999999 gives "999.9K". Values below 1000, negative ones included, stay plain.
    /// </summary>
    public static string GetBigTokenString(int num)
    {
        if (num < 1000) return num.ToString(CultureInfo.InvariantCulture);
        string d = num.ToString(CultureInfo.InvariantCulture);
        int l = d.Length;
        int r = l % 3 == 0 ? 3 : l % 3;
        return d[..r] + "." + d[r] + GetNumAbb((l - 1) / 3);
    }

    /// <summary>
    /// The argument counts the full groups of three digits after the head; outside 1 to 8 the
    /// exponent is written, so 9 gives "E+27".
    /// </summary>
    public static string GetNumAbb(int numDevideThree) => numDevideThree switch
    {
        1 => "K",
        2 => "M",
        3 => "B",
        4 => "T",
        5 => "Q",
        6 => "S",
        7 => "O",
        8 => "N",
        _ => "E+" + (3 * numDevideThree).ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// The number is in tenths: 15 gives "1.5", 5 gives "0.5" and -5 gives "-0.5".
    /// </summary>
    public static string GetTicketMultipleString(int multiple)
    {
        string s = Math.Abs((long)multiple).ToString(CultureInfo.InvariantCulture);
        s = s.Length == 1 ? "0." + s : s[..^1] + "." + s[^1];
        return multiple < 0 ? "-" + s : s;
    }

    /// <summary>
    /// Characters up to code 128 count as 1, others as 2. The one that takes the width past 15 is
    /// still kept, so 16 Latin letters or 8 Chinese characters remain.
    /// </summary>
    public static string CheckName(string? str)
    {
        if (string.IsNullOrEmpty(str)) return "";
        int width = 0;
        var sb = new StringBuilder();
        foreach (char c in str)
        {
            sb.Append(c);
            width += c <= 128 ? 1 : 2;
            if (width > 15) break;
        }
        return sb.ToString();
    }

    public static string[]? ToStringArray(Reward[]? rewards)
    {
        if (rewards == null) return null;
        var names = new string[rewards.Length];
        for (int i = 0; i < rewards.Length; i++) names[i] = rewards[i].ToString();
        return names;
    }

    public static void AddClickEvent(this Button button, Action action)
    {
        button.OnClick.AddListener(action);
        button.OnClick.AddListener(Master.PlayButtonClickSound);
    }

    public static void RemoveClickEvent(this Button button, Action action) => button.OnClick.RemoveListener(action);

    /// <summary>
    /// Takes away the click sound along with the actions.
    /// </summary>
    public static void RemoveAllClickEvent(this Button button) => button.OnClick.RemoveAllListeners();
}

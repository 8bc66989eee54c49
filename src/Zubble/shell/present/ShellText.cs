using System.Globalization;

namespace Vantix;

/// <summary>The texts, formats and tips the shell's pages share.</summary>
public static class ShellText
{
    public static string T(LanguageAreaEnum area) => Language_M.GetMultiLanguageByArea(area);

    /// <summary>A text of the table used as a composite format; a text that is no valid format still shows its arguments.</summary>
    public static string Format(string format, params object[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            for (int i = 0; i < args.Length; i++)
                format = format.Replace("{" + i + "}", Convert.ToString(args[i], CultureInfo.InvariantCulture), StringComparison.Ordinal);
            return format;
        }
    }

    /// <summary>An amount in the money format of the player's language ("$5", "500円", "5,000원").</summary>
    public static string Dollar(string amount) => Format(T(LanguageAreaEnum.Dollar), amount);

    public static string I(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The whole part of a points figure, as the pages show it.</summary>
    public static long Whole(double points) => double.IsFinite(points) ? (long)Math.Truncate(points) : 0;

    /// <summary>Digits with thousands separators for figures beyond the int range too.</summary>
    public static string Token(long value) => value is >= int.MinValue and <= int.MaxValue
        ? Extension.GetTokenShowString((int)value)
        : value.ToString("#,0", CultureInfo.InvariantCulture);

    public static void Tip(LanguageAreaEnum area, float seconds) => Master.Instance?.ShowTip(T(area), seconds);
}

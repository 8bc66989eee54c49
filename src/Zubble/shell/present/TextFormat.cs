using System.Globalization;

namespace Vantix;

/// <summary>Texts of the table used as formats: a text that is no valid format still shows its arguments.</summary>
public static class TextFormat
{
    public static string Apply(string format, params object[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            for (int i = 0; i < args.Length; i++) format = format.Replace("{" + i + "}", Convert.ToString(args[i], CultureInfo.InvariantCulture), StringComparison.Ordinal);
            return format;
        }
    }

    /// <summary>An amount in the money format of the language ("$5", "500円", "5,000원").</summary>
    public static string Dollar(string amount) => Apply(Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Dollar), amount);
}

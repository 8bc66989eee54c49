/*
 * Turns a locale string into one of the enum's languages: FromEnvironment picks the string, from
 * environment variables or the UI culture, and FromCode does the matching.
 */
using System.Globalization;

namespace Zubble.Engine.Platform;

/// <summary>Maps language codes ("ja", "de-DE", "ko_KR.UTF-8") to <see cref="SystemLanguage"/>.</summary>
public static class SystemLanguageReader
{
    public static SystemLanguage FromCode(string? code)
    {
        if (string.IsNullOrWhiteSpace(code)) return SystemLanguage.Other;
        var two = code.Trim().ToLowerInvariant();
        int cut = two.IndexOfAny(['-', '_', '.', '@']);
        // Keeps what precedes the first separator, so "ko_KR.UTF-8" becomes "ko"; a three-letter
        // code such as "deu" stays whole and maps to Other.
        if (cut >= 0) two = two[..cut];
        return two switch
        {
            "en" => SystemLanguage.English,
            "ru" => SystemLanguage.Russian,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "de" => SystemLanguage.German,
            "zh" => SystemLanguage.Chinese,
            _ => SystemLanguage.Other,
        };
    }

    /// <summary>The language of the user's environment: LANGUAGE/LC_ALL/LANG on Unix, else the UI culture.</summary>
    public static SystemLanguage FromEnvironment()
    {
        foreach (var name in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var v = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrEmpty(v) || v is "C" or "POSIX" || v.StartsWith("C.", StringComparison.Ordinal)) continue;
            // The first usable variable decides: "fr:de" takes "fr" and returns Other, without
            // trying "de" or the later variables.
            return FromCode(v.Split(':')[0]);
        }
        return FromCode(CultureInfo.CurrentUICulture.Name);
    }
}

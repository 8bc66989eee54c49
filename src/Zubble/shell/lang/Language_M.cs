using Zubble.Engine.Logging;
using Zubble.Engine.Platform;
using Zubble.Engine.Resources;

namespace Vantix;

/// <summary>The text tables of the five languages, the start-up choice and lookups by area.</summary>
public static class Language_M
{
    public const string AssetPath = "MultiLanguageData";

    static readonly Dictionary<LanguageCountryEnum, Dictionary<LanguageAreaEnum, string>> multi_language_differ_country = new();
    static Dictionary<LanguageAreaEnum, string>? multi_language_differ_area;
    static readonly Dictionary<string, string> multi_language_differ_value = new();
    static Log? _log;

    public static bool isJapanese;
    public static bool isKorean;

    /// <summary>The payment brand's picture name of the device: PayPay in Japan, Naver Pay in Korea, PayPal elsewhere.</summary>
    public static string WalletPicture => isJapanese ? "paypay" : isKorean ? "naverpay" : "paypal";

    /// <summary>The language whose table is current; null before the first successful change.</summary>
    public static LanguageCountryEnum? Current { get; private set; }

    /// <summary>Loads the asset, builds the tables and chooses the language from the system's.</summary>
    public static void Create(ResourceManager resources, Log log, SystemLanguage systemLanguage) =>
        Create(resources.LoadJson<MultiLanguageData>(AssetPath), log, systemLanguage);

    public static void Create(MultiLanguageData? asset, Log log, SystemLanguage systemLanguage)
    {
        _log = log;
        multi_language_differ_country.Clear();
        multi_language_differ_value.Clear();
        multi_language_differ_area = null;
        Current = null;
        isJapanese = false;
        isKorean = false;
        if (asset == null) throw new InvalidOperationException("MultiLanguage Data is not exist.");
        foreach (var unit in asset.languageUnits)
        {
            if (!multi_language_differ_country.TryGetValue(unit.country, out var table))
            {
                table = new Dictionary<LanguageAreaEnum, string>();
                multi_language_differ_country[unit.country] = table;
            }
            foreach (var entry in unit.value_allAreas)
            {
                if (table.ContainsKey(entry.area)) log.Error("MultiLanguage Data own the two or more values as the same area.");
                else table[entry.area] = entry.value ?? "";
            }
        }
        switch (systemLanguage)
        {
            case SystemLanguage.German:
                ChangeLanguageCountry(LanguageCountryEnum.德文);
                break;
            case SystemLanguage.Japanese:
                isJapanese = true;
                isKorean = false;
                ChangeLanguageCountry(LanguageCountryEnum.日文);
                break;
            case SystemLanguage.Korean:
                isKorean = true;
                isJapanese = false;
                ChangeLanguageCountry(LanguageCountryEnum.韩文);
                break;
            case SystemLanguage.Russian:
                ChangeLanguageCountry(LanguageCountryEnum.俄文);
                break;
            default:
                ChangeLanguageCountry(LanguageCountryEnum.英文);
                break;
        }
    }

    /// <summary>
    /// Keeps a language the player chose for the next start. Only the texts follow it: yen and won amounts and
    /// the payment pictures stay those of the device's language.
    /// </summary>
    public static void KeepChosenLanguage(LanguageCountryEnum country)
    {
        Save.data.languageCountry = ((int)country).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Save.SaveLocalData();
    }

    /// <summary>Makes the language chosen in an earlier run current again; a kept value without a table changes nothing.</summary>
    public static void RestoreKeptLanguage()
    {
        if (!string.IsNullOrEmpty(Save.data.languageCountry)) ChangeLanguageCountry(Save.data.languageCountry);
    }

    public static void ChangeLanguageCountry(int countryIndex) => ChangeLanguageCountry((LanguageCountryEnum)countryIndex);

    public static void ChangeLanguageCountry(string countryAbbLower)
    {
        if (string.IsNullOrWhiteSpace(countryAbbLower) || !Enum.TryParse<LanguageCountryEnum>(countryAbbLower, false, out var country))
        {
            _log?.Error("Change Language Country Error : country abb is no correct.");
            return;
        }
        ChangeLanguageCountry(country);
    }

    public static void ChangeLanguageCountry(LanguageCountryEnum country)
    {
        if (!multi_language_differ_country.TryGetValue(country, out var table))
        {
            _log?.Error("Change Language Country Error : no this country.");
            return;
        }
        multi_language_differ_area = table;
        Current = country;
        multi_language_differ_value.Clear();
        multi_language_differ_country.TryGetValue(LanguageCountryEnum.英文, out var english);
        foreach (var (area, text) in table)
        {
            if (english == null || !english.TryGetValue(area, out var en) || string.IsNullOrEmpty(en)) continue;
            multi_language_differ_value.TryAdd(en, text);
        }
    }

    public static string GetMultiLanguageByArea(LanguageAreaEnum area)
    {
        // Amounts are yen or won by the device, whatever language the texts are in: so is their money format.
        if (area == LanguageAreaEnum.Dollar && (isJapanese || isKorean)
            && multi_language_differ_country.TryGetValue(isJapanese ? LanguageCountryEnum.日文 : LanguageCountryEnum.韩文, out var money)
            && money.TryGetValue(area, out var format)) return format;
        if (multi_language_differ_area != null && multi_language_differ_area.TryGetValue(area, out var text)) return text;
        _log?.Error("Get " + area + " Language Error : no this area.");
        return "";
    }

    public static string GetMultiLanguageByEnglish(string enValue)
    {
        string lower = (enValue ?? "").ToLowerInvariant();
        foreach (var (en, text) in multi_language_differ_value)
            if (en.ToLowerInvariant() == lower) return text;
        return "";
    }
}

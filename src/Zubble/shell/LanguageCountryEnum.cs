// The value names are the languages' Chinese names, as the text asset and the settings list use them.
public enum LanguageCountryEnum
{
    英文 = 0,
    俄文 = 1,
    日文 = 2,
    韩文 = 3,
    德文 = 4,

    // Count of the languages above; has no text table.
    LanguageTypeNum = 5,
}

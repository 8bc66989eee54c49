namespace Vantix;

/// <summary>The text asset: one unit per language, each a list of (area, text).</summary>
public sealed class MultiLanguageData
{
    public List<MultiLanguageUnit> languageUnits = new();
}

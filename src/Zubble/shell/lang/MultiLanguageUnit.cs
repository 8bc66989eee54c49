/*
 * Holds one country's texts as area entries, empty at first.
 */
namespace Vantix;

public sealed class MultiLanguageUnit
{
    public LanguageCountryEnum country;
    public List<MultiLanguageUnitArea> value_allAreas = new();
}

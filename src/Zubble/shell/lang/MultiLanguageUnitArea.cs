/*
 * Pairs one text area with its wording, empty until filled.
 */
namespace Vantix;

public sealed class MultiLanguageUnitArea
{
    public LanguageAreaEnum area;
    public string value = "";
}

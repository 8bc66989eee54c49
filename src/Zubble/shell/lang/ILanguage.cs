namespace Vantix;

/// <summary>A screen that writes the current language's texts into its labels.</summary>
public interface ILanguage
{
    void SetContent();
}

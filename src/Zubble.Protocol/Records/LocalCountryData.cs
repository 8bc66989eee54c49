namespace Vantix;

/// <summary>Answer of the country lookup.</summary>
public sealed class LocalCountryData
{
    public string? ip;
    public string? country;
}

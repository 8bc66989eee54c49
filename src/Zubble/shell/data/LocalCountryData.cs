/*
 * Pairs an ip with a country, either of which may be null.
 */
namespace Vantix;

public sealed class LocalCountryData
{
    public string? ip;
    public string? country;
}

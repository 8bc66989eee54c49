using System.Globalization;

/// <summary>Decimal texts of small numbers made once, so counters that refresh often do not allocate.</summary>
static class NumberText
{
    static readonly string[] Small = MakeSmall();

    static string[] MakeSmall()
    {
        var a = new string[1001];
        for (int i = 0; i < a.Length; i++) a[i] = i.ToString(CultureInfo.InvariantCulture);
        return a;
    }

    public static string Get(int value) => value >= 0 && value < Small.Length ? Small[value] : value.ToString(CultureInfo.InvariantCulture);
}

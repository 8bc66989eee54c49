/*
 * Checks the shell's text helpers and its random range against tables of inputs and expected
 * results, without starting a host or scene. The cash formatter picks its currency from static
 * language flags, which outlive a test instance. The cash test therefore raises one flag at a
 * time, and Dispose lowers both after every case.
 */
using Vantix;
using ShellReward = Vantix.Reward;

namespace Zubble.Tests.Shell;

/// <summary>The shell's number and name formatters, table by table.</summary>
public sealed class FormatTests : IDisposable
{
    /// <summary>
    /// The test framework runs this after a failed case too, so a flag left up cannot change the
    /// currency in later tests.
    /// </summary>
    public void Dispose()
    {
        Language_M.isJapanese = false;
        Language_M.isKorean = false;
    }

    /// <summary>
    /// The input is in cents. For 1234 the dollar text divides by 100 (12.34), the yen text keeps
    /// the number (1,234) and the won text multiplies it by ten (12,340).
    /// </summary>
    [Theory]
    [InlineData(0, "0.00", "0", "0")]
    [InlineData(5, "0.05", "5", "50")]
    [InlineData(7, "0.07", "7", "70")]
    [InlineData(12, "0.12", "12", "120")]
    [InlineData(70, "0.70", "70", "700")]
    [InlineData(100, "1.00", "100", "1,000")]
    [InlineData(1234, "12.34", "1,234", "12,340")]
    [InlineData(123456, "1,234.56", "123,456", "1,234,560")]
    [InlineData(1234567, "12,345.67", "1,234,567", "12,345,670")]
    public void Cash_amounts_in_each_currency(int cents, string dollars, string yen, string won)
    {
        Assert.Equal(dollars, Extension.GetCashShowString(cents));
        Language_M.isJapanese = true;
        Assert.Equal(yen, Extension.GetCashShowString(cents));
        // Lowered before the Korean flag goes up, so the won text is asked for with one flag set.
        Language_M.isJapanese = false;
        Language_M.isKorean = true;
        Assert.Equal(won, Extension.GetCashShowString(cents));
    }

    /// <summary>
    /// The account holds 25 units to the cent: 2500 / 25 = 100 cents, shown as 1.00.
    /// </summary>
    [Fact]
    public void An_account_of_2500_cash_units_shows_one_dollar() => Assert.Equal("1.00", Extension.GetCashShowString(2500 / 25));

    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(1234567, "1,234,567")]
    [InlineData(-1234, "-1,234")]
    public void Whole_numbers_get_thousands_separators(int n, string expected) => Assert.Equal(expected, Extension.GetTokenShowString(n));

    /// <summary>
    /// Digits are cut, not rounded: 1999 gives 1.9K, and 999999 stays at 999.9K instead of turning
    /// into 1000.0K.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1.0K")]
    [InlineData(1999, "1.9K")]
    [InlineData(12345, "12.3K")]
    [InlineData(999999, "999.9K")]
    [InlineData(1000000, "1.0M")]
    [InlineData(2147483647, "2.1B")]
    public void Big_numbers_are_cut_with_a_suffix(int n, string expected) => Assert.Equal(expected, Extension.GetBigTokenString(n));

    /// <summary>
    /// The argument counts groups of three digits. Past the last letter at 8 the suffix becomes an
    /// exponent of three times the group, so 9 gives E+27; 0 has no letter either.
    /// </summary>
    [Theory]
    [InlineData(1, "K")]
    [InlineData(2, "M")]
    [InlineData(3, "B")]
    [InlineData(4, "T")]
    [InlineData(5, "Q")]
    [InlineData(6, "S")]
    [InlineData(7, "O")]
    [InlineData(8, "N")]
    [InlineData(9, "E+27")]
    [InlineData(0, "E+0")]
    public void Digit_group_suffixes(int k, string expected) => Assert.Equal(expected, Extension.GetNumAbb(k));

    [Theory]
    [InlineData(5, "0.5")]
    [InlineData(10, "1.0")]
    [InlineData(15, "1.5")]
    [InlineData(100, "10.0")]
    public void Ticket_multipliers_in_tenths(int tenths, string expected) => Assert.Equal(expected, Extension.GetTicketMultipleString(tenths));

    /// <summary>
    /// The expected texts fit a width of 16 where a Latin letter counts 1 and a Chinese character
    /// 2. A character that begins within the width is kept whole, so 15 letters and one such
    /// character pass at 17. Null becomes an empty text.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("abcdefghijklmnopqrst", "abcdefghijklmnop")]
    [InlineData("一二三四五六七八九十一二", "一二三四五六七八")]
    [InlineData("abcdefghijklmno漢字", "abcdefghijklmno漢")]
    [InlineData("short", "short")]
    public void Names_are_cut_to_the_display_width(string? name, string expected) => Assert.Equal(expected, Extension.CheckName(name));

    [Fact]
    public void Reward_names_as_texts()
    {
        Assert.Null(Extension.ToStringArray(null));
        Assert.Equal(["Gold", "Ticket", "Cash"], Extension.ToStringArray([ShellReward.Gold, ShellReward.Ticket, ShellReward.Cash])!);
    }

    /// <summary>
    /// A line break at the end adds no empty line, while a blank line in the middle is kept.
    /// </summary>
    [Theory]
    [InlineData("a\n\nb\n", new[] { "a", "", "b" })]
    [InlineData("", new string[0])]
    [InlineData("one", new[] { "one" })]
    [InlineData("x\ny", new[] { "x", "y" })]
    public void Rule_texts_split_into_lines(string content, string[] lines) =>
        Assert.Equal(lines, Tools.GetTextFlexiableContent(null!, content));

    [Theory]
    [InlineData(1, 3, 3)]
    [InlineData(4, 4, 4)]
    public void Ranges_draw_within_their_bounds(int min, int max, int seed)
    {
        var range = new Vantix.Range(min, max);
        var random = new Zubble.Engine.Platform.SeededRandom(seed);
        var seenMax = false;
        // With at most three values to draw from, 200 draws all but surely reach the maximum, and
        // the fixed seed makes the outcome repeatable.
        for (int i = 0; i < 200; i++)
        {
            int v = range.RandomIncludeMax(random);
            Assert.InRange(v, min, max);
            seenMax |= v == max;
            // Skipped for a range of one value, where nothing lies below the maximum.
            if (max > min) Assert.InRange(range.RandomExculdeMax(random), min, max - 1);
        }
        Assert.True(seenMax);
    }
}

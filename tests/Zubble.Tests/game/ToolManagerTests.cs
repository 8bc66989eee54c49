/*
 * Pins down three text formatters of ToolManager by input and expected string, with no scene or
 * shared state, so each row stands alone.
 */
namespace Zubble.Tests.Game;

public class ToolManagerTests
{
    /// <summary>
    /// Past 4096 the number is cut by thousands, not by 1024: 65536 gives 65K. The M starts between
    /// the rows 2097152 (2097K) and 4194304 (4M).
    /// </summary>
    [Theory]
    [InlineData(2, "2")]
    [InlineData(4096, "4096")]
    [InlineData(4097, "4K")]
    [InlineData(8192, "8K")]
    [InlineData(16384, "16K")]
    [InlineData(65536, "65K")]
    [InlineData(131072, "131K")]
    [InlineData(524288, "524K")]
    [InlineData(1048576, "1048K")]
    [InlineData(2097152, "2097K")]
    [InlineData(4194304, "4M")]
    [InlineData(16777216, "16M")]
    [InlineData(134217728, "134M")]
    [InlineData(1073741824, "1073M")]
    [InlineData(2147483647, "2147M")]
    public void Ball_numbers_are_cut_not_rounded(int num, string expected) => Assert.Equal(expected, ToolManager.GetBallNumShowString(num));

    [Theory]
    [InlineData(0, "0.00")]
    [InlineData(5, "0.05")]
    [InlineData(7, "0.07")]
    [InlineData(25, "0.25")]
    [InlineData(100, "1.00")]
    [InlineData(1000, "10.00")]
    [InlineData(1234, "12.34")]
    public void Cash_is_written_in_hundredths(int num, string expected) => Assert.Equal(expected, ToolManager.GetCashShowString(num));

    /// <summary>
    /// Outside the lettered powers the text falls back to the exponent, three per step: 9 gives
    /// E+27.
    /// </summary>
    [Theory]
    [InlineData(1, "K")]
    [InlineData(4, "T")]
    [InlineData(8, "N")]
    [InlineData(0, "E+0")]
    [InlineData(9, "E+27")]
    public void Unit_letters_of_powers_of_a_thousand(int n, string expected) => Assert.Equal(expected, ToolManager.GetNumAbb(n));
}

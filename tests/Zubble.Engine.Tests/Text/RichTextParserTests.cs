/*
 * Checks how inline size and colour tags turn into visible text plus styled spans. Parse feeds the
 * parser a base style of size 40 and white, so a span with other values got them from a tag. Text
 * and spans are checked apart: first what remains visible, then which style each piece carries.
 */
using Zubble.Engine.Graphics;
using Zubble.Engine.Text;

namespace Zubble.Engine.Tests.Text;

public class RichTextParserTests
{
    static (string Text, List<StyledSpan> Spans) Parse(string s)
    {
        var spans = new List<StyledSpan>();
        return (RichTextParser.Parse(s, 40, Color.White, spans), spans);
    }

    /// <summary>
    /// An unknown tag, a closing tag without an opener and a colour that can't be read stay as
    /// literal text, so nothing the user typed is lost.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a<size=50>b</size>c", "abc")]
    [InlineData("<b>bold</b>", "<b>bold</b>")]
    [InlineData("x</size>y", "x</size>y")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    [InlineData("<color=nope>t</color>", "<color=nope>t</color>")]
    [InlineData("<color=\"#00FF00\">g</color>", "g")]
    [InlineData("<size=20><color=red>r</color></size>", "r")]
    public void Tags_it_knows_vanish_and_others_stay(string source, string visible) => Assert.Equal(visible, Parse(source).Text);

    /// <summary>
    /// The alpha of 80 hex is 128 / 255, about 0.502, and colours without one are opaque.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF000080>x</color>", 1, 0, 0, 0.502f)]
    [InlineData("<color=yellow>x</color>", 1, 1, 0, 1)]
    [InlineData("<color=orange>x</color>", 1, 0.647f, 0, 1)]
    [InlineData("<color=black>x</color>", 0, 0, 0, 1)]
    public void Colours_by_hex_and_by_name(string source, float r, float g, float b, float a)
    {
        var c = Parse(source).Spans.Single().Color;
        Assert.Equal(new[] { r, g, b, a }, new[] { c.R, c.G, c.B, c.A }, new ToleranceComparer(0.005f));
    }

    [Fact]
    public void Nested_tags_restore_the_outer_style()
    {
        var (text, spans) = Parse("a<size=60>b<color=red>c<size=20>d</size>e</color>f</size>g");
        Assert.Equal("abcdefg", text);
        // Closing a tag goes back to the style around it: d is 20, and e returns to 60, not to the
        // base 40, while red lasts until its own tag closes.
        Assert.Equal([40f, 60f, 60f, 20f, 60f, 60f, 40f], spans.Select(s => s.FontSize));
        Assert.Equal([Color.White, Color.White, Color.Red, Color.Red, Color.Red, Color.White, Color.White], spans.Select(s => s.Color));
    }

    sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal, so they must share a hash code; a constant
        /// is the simple way to ensure that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}

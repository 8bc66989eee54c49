using Zubble.Engine.Logging;
using Zubble.Engine.Text;

namespace Zubble.Engine.Tests.Text;

public class FontSetTests
{
    static readonly string[] Fonts =
    [
        Path.Combine(TestHost.RepoRoot, "assets", "fonts", "NotoSansSC_700Bold.ttf"),
        Path.Combine(TestHost.RepoRoot, "assets", "fonts", "NotoSansKR_700Bold.ttf"),
    ];

    /// <summary>Widths with the fallback read late are checked glyph by glyph in <see cref="TrueTypeMeasurerTests"/>.</summary>
    [Fact]
    public void The_fallback_font_is_read_only_for_a_glyph_the_first_lacks()
    {
        var log = new Log();
        var set = FontSet.Read(Fonts, log);
        var m = TrueTypeMeasurer.Create(set, log);

        m.MeasureWidth("Loading Загрузка 加载 ローディング", 44);
        Assert.Single(set.Files);
        m.MeasureWidth("로딩 중", 44);
        Assert.Equal(2, set.Files.Count);
        // A glyph no font has leaves the set as it is.
        Assert.True(m.MeasureWidth("\U0001F47E", 44) > 0);
        Assert.Equal(2, set.Files.Count);
    }
}

/*
 * Pins down two small pure lookups: which addresses may be handed to the system to open, and which
 * language a locale code stands for. Both are plain tables of input and expected answer, with no
 * shared state.
 */
using Zubble.Engine.Platform;

namespace Zubble.Engine.Tests.Platform;

public class UrlPolicyTests
{
    /// <summary>
    /// The scheme alone doesn't decide: an https address with a space or a line break is refused
    /// too, as are an empty string and a relative path.
    /// </summary>
    [Theory]
    [InlineData("https://www.paypal.com/us/webapps/mpp/paypal-fees", true)]
    [InlineData("http://127.0.0.1:5080/2048Zubble/123", true)]
    [InlineData("mailto:support@example.com?subject=Hi%20there", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("--help", false)]
    [InlineData("https://x.com/\n--flag", false)]
    [InlineData("", false)]
    [InlineData("relative/path", false)]
    public void Only_http_https_and_mailto_are_opened(string url, bool allowed) =>
        Assert.Equal(allowed, UrlPolicy.IsAllowed(url));

    /// <summary>
    /// Both separators, a bare code and an encoding suffix are accepted. An unlisted language and
    /// null give Other and don't throw.
    /// </summary>
    [Theory]
    [InlineData("ja_JP.UTF-8", SystemLanguage.Japanese)]
    [InlineData("de-DE", SystemLanguage.German)]
    [InlineData("ko", SystemLanguage.Korean)]
    [InlineData("ru_RU", SystemLanguage.Russian)]
    [InlineData("en_US", SystemLanguage.English)]
    [InlineData("fr_FR", SystemLanguage.Other)]
    [InlineData(null, SystemLanguage.Other)]
    public void Language_codes_map_to_system_languages(string? code, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLanguageReader.FromCode(code));
}

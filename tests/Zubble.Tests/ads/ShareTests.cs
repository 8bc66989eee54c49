/*
 * Checks that sharing a string through Share_Copy on the desktop platform leaves that exact text
 * as the clipboard text and reports it in the language the platform was given.
 */
using Zubble.Engine.IO;
using Zubble.Engine.Logging;
using Zubble.Engine.Platform;
using Zubble.Sdk;

namespace Zubble.Tests.Ads;

public sealed class ShareTests
{
    [Theory]
    [InlineData(SystemLanguage.English, "Copied to the clipboard")]
    [InlineData(SystemLanguage.Japanese, "クリップボード")]
    public void Sharing_puts_the_message_on_the_clipboard_and_says_so(SystemLanguage language, string tipPart)
    {
        var log = new Log();
        var platform = new DesktopPlatform(log, new KeyValueStore(null, log), language, null);
        var tips = new List<string>();
        new Share_Copy(platform, (text, _) => tips.Add(text)).ShareString("Play Zubble with me! https://example.test/2048Zubble/12345678");
        Assert.Equal("Play Zubble with me! https://example.test/2048Zubble/12345678", platform.ClipboardText);
        // Assert.Single fails on no tip or a second one, then hands the only tip to the substring
        // check.
        Assert.Contains(tipPart, Assert.Single(tips));
    }
}

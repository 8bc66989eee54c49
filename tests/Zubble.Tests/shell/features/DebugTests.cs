/*
 * Opens four pages in turn, then taps the settings' language selector and expects the background
 * colour to stay as it was. The closing log check makes an exception logged along the way fail the
 * test.
 */
using Vantix;

namespace Zubble.Tests.Shell.Features;

public sealed class DebugTests
{
    [Fact]
    public async Task Pages_open()
    {
        await using var s = await FeatureScript.StartAsync();
        foreach (var p in new[] { BasePanel.Rank, BasePanel.Betting, BasePanel.Me, BasePanel.Offerwall })
        {
            s.Open<object>(p);
        }
        var set = s.Pop<Setting>(PopPanel.Setting);
        s.Frames(60);
        var before = set.bgImage.Color;
        s.Step("tap", () => s.Host.TapAt(Zubble.Engine.Hosting.HeadlessHost.CenterOf(set.languageSelect.Node)));
        s.Frames(10);
        Assert.Equal(before, set.bgImage.Color);
        s.NoErrors();
    }
}

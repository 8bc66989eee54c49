namespace Zubble.Server.Tests;

/// <summary>Head icons unlock by level; names are cut and cleaned.</summary>
public sealed class ProfileTests
{
    [Theory]
    [InlineData("ABCDEFGHIJKLMNOPQRST", "ABCDEFGHIJKLMNOP")]
    [InlineData("一二三四五六七八九十一二", "一二三四五六七八")]
    [InlineData("  Zed  ", "Zed")]
    [InlineData("Zoë\u200D\U0001F469", "Zoë\u200D\U0001F469")] // joiners inside a visible name stay
    public async Task Names_are_cut_like_the_client_shows_them(string sent, string stored)
    {
        await using var t = await TestServer.StartAsync();
        var u = await t.NewAccountAsync();
        Assert.Equal("{}", await t.PostAsync("update_user/", u, ("user_name", sent)));
        Assert.Equal(stored, (await t.PanelAsync(u)).GetProperty("user_name").GetString());
    }

    [Theory]
    [InlineData("bad\nname")]
    [InlineData("\u202Eevil")]
    [InlineData("   ")]
    [InlineData("")]
    [InlineData("\u200B\u200C\u200D")] // zero-width space, non-joiner, joiner
    [InlineData("\u2060\uFEFF\u00AD")] // word joiner, byte order mark, soft hyphen
    [InlineData("\u3164\u115F")] // Hangul fillers
    [InlineData("\u0301\uFE0F")] // a combining mark and a variation selector with nothing to sit on
    [InlineData("Ann\u200E")] // left-to-right mark
    [InlineData("\u200FAnn")] // right-to-left mark
    [InlineData("Ann\u061C")] // Arabic letter mark
    [InlineData("\u2067Ann\u2069")] // an isolate
    public async Task Bad_names_are_refused(string sent)
    {
        await using var t = await TestServer.StartAsync();
        var u = await t.NewAccountAsync();
        var before = (await t.PanelAsync(u)).GetProperty("user_name").GetString();
        // Like the client, an emptied name is left out of the form.
        Assert.Equal("-3", await t.PostAsync("update_user/", u, sent.Length > 0 ? [("user_name", sent)] : []));
        Assert.Equal(before, (await t.PanelAsync(u)).GetProperty("user_name").GetString());
    }

    [Fact]
    public async Task Locked_or_unknown_head_icons_are_refused()
    {
        await using var t = await TestServer.StartAsync();
        var u = await t.NewAccountAsync();
        Assert.Equal("-3", await t.PostAsync("update_user/", u, ("title_id", "3")));
        Assert.Equal("-3", await t.PostAsync("update_user/", u, ("title_id", "99")));
        Assert.Equal("{}", await t.PostAsync("update_user/", u, ("title_id", "2"), ("user_name", "Ann")));
        var p = await t.PanelAsync(u);
        Assert.Equal(2, p.GetProperty("user_title").GetInt32());
        Assert.Equal("Ann", p.GetProperty("user_name").GetString());
        await t.PostAsync("synthetic_exp/", u, ("ball_num", "50"));
        await t.PostAsync("level_reward/", u, ("double", "1"), ("ball_num", "0"));
        Assert.Equal("{}", await t.PostAsync("update_user/", u, ("title_id", "3")));
    }
}

/*
 * Drives a running test server with wrong accounts, bad fields and malformed bodies, and checks
 * the code that comes back as the answer's body: -7 for the account, -1 for a form or field that
 * cannot be read, -3 for a value that is read but not allowed. Posts supplies valid fields for
 * each path, and the theories built on it spoil one thing at a time so that the code can be traced
 * to it. Where a refusal must leave no trace, the raw text of user_panel is compared before and
 * after.
 */
using System.Net;
using System.Text;

namespace Zubble.Server.Tests;

/// <summary>Whatever a client sends, the answer is an error code or a record, never a server error.</summary>
public sealed class BadInputTests
{
    /// <summary>Each post with well-formed fields of its own, as the client sends them.</summary>
    public static readonly Dictionary<string, (string, string)[]> Posts = new()
    {
        ["bramo_all_data/"] = [("app_name", "A040_Zubble"), ("country", "us"), ("ad_ios", "android"), ("cash", "0"), ("gold", "0")],
        ["bramo_schedule/"] = [("app_name", "A040_Zubble")],
        ["bramo_task/"] = [("task_id", "101"), ("double", "1")],
        ["bramo_exchange/"] = [("reward_type", "0")],
        ["bramo_rv/"] = [],
        ["bramo_paypal/"] = [("paypal", "a@b.co"), ("first_name", "A"), ("last_name", "B")],
        ["bramo_apply/"] = [("app_name", "A040_Zubble"), ("withdrawal_type", "0"), ("withdrawal", "500000"), ("doller", "5")],
        ["bramo_flag/"] = [],
        ["update_user/"] = [("title_id", "1"), ("user_name", "Ann")],
        ["level_reward/"] = [("double", "1"), ("ball_num", "3")],
        ["new_data/"] = [("double", "1")],
        ["bramo_record/"] = [],
        ["synthetic_exp/"] = [("ball_num", "3")],
        ["synthetic_reward/"] = [("reward_type", "0"), ("reward_num", "10"), ("bramo_flag", "0")],
        ["synthetic_gold/"] = [("gold_num", "300"), ("consume_type", "1")],
    };

    /// <summary>
    /// A path added to Posts joins the account test by itself, and the required-field test too
    /// unless it is excluded there or has no fields.
    /// </summary>
    public static TheoryData<string> PostPaths => [.. Posts.Keys];

    [Theory]
    [MemberData(nameof(PostPaths))]
    public async Task Unknown_or_missing_account_is_minus_seven(string path)
    {
        await using var t = await TestServer.StartAsync();
        // The fields are valid, so only the account can cause the refusal: first a 32-character id
        // that belongs to nobody, then an empty one, then one that is no id at all.
        Assert.Equal("-7", await t.PostAsync(path, new string('a', 32), Posts[path]));
        Assert.Equal("-7", await t.PostAsync(path, "", Posts[path]));
        Assert.Equal("-7", await t.PostAsync(path, "not-a-uuid';--", Posts[path]));
    }

    /// <summary>
    /// 99999999999 is too large for a 32-bit integer and gets the same -1 as abc, while -5 parses
    /// and is refused by its value with -3.
    /// </summary>
    [Theory]
    [InlineData("synthetic_exp/", "ball_num", "abc", "-1")]
    [InlineData("synthetic_exp/", "ball_num", "99999999999", "-1")]
    [InlineData("synthetic_exp/", "ball_num", "-5", "-3")]
    [InlineData("bramo_task/", "task_id", "x", "-1")]
    [InlineData("bramo_task/", "task_id", "999", "-3")]
    [InlineData("bramo_exchange/", "reward_type", "7", "-3")]
    [InlineData("new_data/", "double", "0", "-3")]
    [InlineData("level_reward/", "double", "9", "-3")]
    public async Task Bad_fields_get_their_codes(string path, string field, string value, string code)
    {
        await using var t = await TestServer.StartAsync();
        var u = await t.NewAccountAsync();
        var fields = new List<(string, string)> { (field, value) };
        // These two paths need a second field; without it the missing field could answer -1 and
        // hide the -3 under test.
        if (path == "bramo_task/")
            fields.Add(("double", "1"));
        if (path == "level_reward/")
            fields.Add(("ball_num", "0"));
        Assert.Equal(code, await t.PostAsync(path, u, [.. fields]));
    }

    /// <summary>The posts whose own fields are all required.</summary>
    public static TheoryData<string> RequiredFieldPaths =>
        [.. Posts.Keys.Except(["bramo_all_data/", "bramo_schedule/", "update_user/"]).Where(p => Posts[p].Length > 0)];

    /// <summary>
    /// Takes each field in turn: for new_data/ it sends no double at all, then double=1x, and
    /// expects -1 for both.
    /// </summary>
    [Theory]
    [MemberData(nameof(RequiredFieldPaths))]
    public async Task Each_field_missing_or_not_a_number_is_minus_one_and_changes_nothing(string path)
    {
        await using var t = await TestServer.StartAsync();
        var u = await t.NewAccountAsync();
        var before = (await t.AllDataAsync(u)).GetProperty("user_panel").GetRawText();
        // The repeated app name is not the request's own; the leading one counts.
        foreach (var (name, _) in Posts[path].Where(f => f.Item1 != "app_name"))
        {
            Assert.Equal("-1", await t.PostAsync(path, u, [.. Posts[path].Where(f => f.Item1 != name)]));
            // The payee fields are text, so a value that is not a number proves nothing for them;
            // they are only left out.
            if (name is not ("paypal" or "first_name" or "last_name"))
                Assert.Equal("-1", await t.PostAsync(path, u, [.. Posts[path].Select(f => f.Item1 == name ? (name, "1x") : f)]));
        }
        Assert.Equal(before, (await t.AllDataAsync(u)).GetProperty("user_panel").GetRawText());
    }

    [Theory]
    [InlineData("synthetic_reward/", "reward_type", "1", "reward_num", "-5")]
    [InlineData("synthetic_reward/", "reward_type", "2", "reward_num", "-2500")]
    [InlineData("level_reward/", "double", "1", "ball_num", "-50")]
    [InlineData("bramo_apply/", "withdrawal_type", "3", "withdrawal", "-1000")]
    [InlineData("bramo_apply/", "withdrawal_type", "0", "doller", "-5")]
    [InlineData("bramo_task/", "task_id", "103", "double", "-1")]
    public async Task Negative_amounts_are_refused_and_change_nothing(string path, string kindField, string kind, string field, string value)
    {
        await using var t = await TestServer.StartAsync();
        var u = await t.NewAccountAsync();
        // Posted before the snapshot, so its effect on the panel belongs to the baseline.
        await t.PostAsync("synthetic_exp/", u, ("ball_num", "100"));
        var before = (await t.AllDataAsync(u)).GetProperty("user_panel").GetRawText();
        // Starts from the valid fields and swaps in the kind and the negative amount. For
        // bramo_apply/ with type 0 this keeps withdrawal at 500000 and sets doller to -5.
        var fields = Posts[path].Select(f => f.Item1 == kindField ? (kindField, kind) : f.Item1 == field ? (field, value) : f);
        Assert.Equal("-3", await t.PostAsync(path, u, [.. fields]));
        Assert.Equal(before, (await t.AllDataAsync(u)).GetProperty("user_panel").GetRawText());
    }

    [Fact]
    public async Task Missing_fields_wrong_app_and_non_forms_are_minus_one()
    {
        await using var t = await TestServer.StartAsync();
        var u = await t.NewAccountAsync();
        Assert.Equal("-1", await t.PostAsync("synthetic_exp/", u));
        Assert.Equal("-1", await t.PostAsync("synthetic_reward/", u, ("reward_type", "0")));
        Assert.Equal("-1", await t.PostAsync("bramo_paypal/", u, ("paypal", "a@b.co")));

        // Carries a real account, so the foreign app_name is what gets it refused.
        using var wrongApp = new MultipartFormDataContent { { new StringContent(u), "uuid" }, { new StringContent("Other"), "app_name" } };
        Assert.Equal("-1", await Body(await t.Http.PostAsync("bramo_rv/", wrongApp)));
        Assert.Equal("-1", await Body(await t.Http.PostAsync("bramo_rv/", new StringContent("{}", Encoding.UTF8, "application/json"))));
    }

    [Fact]
    public async Task Malformed_multipart_and_oversized_bodies_are_refused()
    {
        await using var t = await TestServer.StartAsync();
        var u = await t.NewAccountAsync();
        // The body ends in --xy, short of the boundary xyz, so the part is never closed.
        var broken = new StringContent("--xyz\r\nContent-Disposition: form-data; name=\"uuid\"\r\n\r\n" + u + "\r\n--xy", Encoding.UTF8);
        // StringContent would otherwise announce text/plain, and the body would not be taken for
        // multipart.
        broken.Headers.ContentType = System.Net.Http.Headers.MediaTypeHeaderValue.Parse("multipart/form-data; boundary=xyz");
        Assert.Equal("-1", await Body(await t.Http.PostAsync("bramo_rv/", broken)));

        var name = (await t.PanelAsync(u)).GetProperty("user_name").GetString();
        var form = "--xyz\r\nContent-Disposition: form-data; name=\"uuid\"\r\n\r\n" + u +
            "\r\n--xyz\r\nContent-Disposition: form-data; name=\"app_name\"\r\n\r\nA040_Zubble" +
            "\r\n--xyz\r\nContent-Disposition: form-data; name=\"user_name\"\r\n\r\n";
        var limit = (int)t.Settings.MaxRequestBodyBytes;
        // The client stops after what the server reads, so that the answer never races a reset: a body declared
        // too long is refused before any of it is read; one sent in chunks, once it passes the limit.
        var declared = await RawPostAsync(t, "update_user/", "Content-Length: 100000", "");
        // Pads user_name until the whole body is limit + 1 bytes, the smallest that is too long.
        // The text is ASCII, so characters equal bytes; the form text must fit within the limit,
        // or the count could turn negative.
        var chunk = form + new string('x', limit + 1 - form.Length);
        // A chunk is its size in hexadecimal, a line break and the data. No closing zero-size
        // chunk follows, so the server has to answer on the limit rather than at the end of the
        // body.
        var chunked = await RawPostAsync(t, "update_user/", "Transfer-Encoding: chunked", $"{chunk.Length:x}\r\n{chunk}");
        foreach (var answer in new[] { declared, chunked })
        {
            // The refusal is still status 200 with -1 as the body, and the server announces that
            // it will close, which RawPostAsync relies on to stop reading.
            Assert.StartsWith("HTTP/1.1 200 ", answer);
            Assert.Contains("\r\nConnection: close\r\n", answer);
            Assert.EndsWith("\r\n\r\n-1", answer);
        }
        // Nothing of it was kept, and the server is still fine afterwards.
        Assert.Equal(name, (await t.PanelAsync(u)).GetProperty("user_name").GetString());
        Assert.Equal("{}", await t.PostAsync("bramo_rv/", u));
    }

    /// <summary>Sends a multipart post's head and then <paramref name="body"/>, and reads the answer until the server closes.</summary>
    private static async Task<string> RawPostAsync(TestServer t, string path, string framing, string body)
    {
        // A raw socket lets the test announce 100000 bytes without sending them, or leave a
        // chunked body unfinished.
        var at = t.Http.BaseAddress!;
        using var tcp = new System.Net.Sockets.TcpClient();
        await tcp.ConnectAsync(at.Host, at.Port);
        var stream = tcp.GetStream();
        var head = $"POST {at.AbsolutePath}{path} HTTP/1.1\r\nHost: {at.Authority}\r\n" +
            $"Content-Type: multipart/form-data; boundary=xyz\r\n{framing}\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head + body));
        using var answer = new MemoryStream();
        // Returns only when the server closes the connection; if that stayed open, the test would
        // wait here.
        await stream.CopyToAsync(answer);
        return Encoding.ASCII.GetString(answer.ToArray());
    }

    private static Task<string> Body(HttpResponseMessage r)
    {
        Assert.Equal(HttpStatusCode.OK, r.StatusCode);
        return r.Content.ReadAsStringAsync();
    }
}

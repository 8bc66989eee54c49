/*
 * Feeds whole, wrong and broken JSON to JsonRecordReader.Read and checks both the record and the
 * list of problems. The reader works member by member, so one bad value costs only that member,
 * which is then taken from a fallback record. Three outcomes are kept apart: a member that is bad
 * or lost to a cut takes the fallback, one merely absent keeps the record's own default, and a
 * text with no readable member gives null.
 */
using Zubble.Engine.IO;

namespace Zubble.Engine.Tests.IO;

public sealed class JsonRecordReaderTests
{
    public sealed class Inner
    {
        public int level;
        public string? name;
    }

    public sealed class Record
    {
        public int count;
        public bool on;
        public string text = "";
        public float x;
        public List<int> list = new();
        public Inner? inner;
        /// <summary>
        /// 7 in a new record but 70 in Fallback, so a test can tell a member left alone from one
        /// that fell back.
        /// </summary>
        public int later = 7;
    }

    /// <summary>
    /// The members differ from a new record's defaults, so a value taken from here can be
    /// recognised. The tests share this instance and must not change it.
    /// </summary>
    static readonly Record Fallback = new() { count = 100, on = true, text = "fresh", x = 1, list = [9], inner = new Inner { level = 1 }, later = 70 };

    /// <summary>
    /// The problem list is new for each call, so a count covers one text only.
    /// </summary>
    static (Record? record, List<JsonMemberProblem> problems) Read(string json)
    {
        var problems = new List<JsonMemberProblem>();
        return (JsonRecordReader.Read(json, Fallback, problems), problems);
    }

    [Fact]
    public void A_whole_record_reads_as_the_serialiser_reads_it()
    {
        // The member "unknown" has no field and is skipped, nested content and all, without a
        // problem. "later" is absent and stays 7.
        var (r, problems) = Read("{\"count\":3,\"on\":false,\"text\":\"t\",\"x\":2.5,\"list\":[1,2],\"inner\":{\"level\":4,\"name\":\"n\"},\"unknown\":[{}]}");
        Assert.Empty(problems);
        Assert.Equal((3, false, "t", 2.5f, 4, "n", 7), (r!.count, r.on, r.text, r.x, r.inner!.level, r.inner.name, r.later));
        Assert.Equal([1, 2], r.list);
    }

    /// <summary>
    /// One bad element costs the whole list: [1,"two"] gives the fallback's [9], not [1]. A null
    /// for a whole number counts as the wrong type.
    /// </summary>
    [Theory]
    [InlineData("{\"count\":\"many\",\"on\":false}", "count", "not a whole number")]
    [InlineData("{\"count\":3,\"on\":1}", "on", "not true or false")]
    [InlineData("{\"count\":3,\"on\":false,\"text\":12}", "text", "not a text")]
    [InlineData("{\"count\":3,\"on\":false,\"list\":{\"a\":1}}", "list", "not a list")]
    [InlineData("{\"count\":3,\"on\":false,\"list\":[1,\"two\"]}", "list", "not a list")]
    [InlineData("{\"count\":3,\"on\":false,\"inner\":5}", "inner", "not a record")]
    [InlineData("{\"count\":null,\"on\":false}", "count", "not a whole number")]
    public void A_member_of_the_wrong_type_takes_the_fallback_and_the_others_are_kept(string json, string member, string why)
    {
        var (r, problems) = Read(json);
        var p = Assert.Single(problems);
        Assert.Equal((member, why), (p.Path, p.Why));
        var field = typeof(Record).GetField(member)!;
        // Inner defines no equality, so for that row this holds only if the record carries the
        // fallback's own object.
        Assert.Equal(field.GetValue(Fallback), field.GetValue(r));
        // The row that damages a member is left out of that member's check, as it holds the
        // fallback's value there.
        if (member != "count") Assert.Equal(3, r!.count);
        if (member != "on") Assert.False(r!.on);
    }

    [Fact]
    public void A_nested_record_is_read_member_by_member_too()
    {
        var (r, problems) = Read("{\"count\":3,\"inner\":{\"level\":\"high\",\"name\":\"kept\"}}");
        Assert.Equal("inner.level", Assert.Single(problems).Path);
        // The bad level comes from the fallback's inner record, 1, while the good name beside it
        // is kept.
        Assert.Equal((1, "kept"), (r!.inner!.level, r.inner.name));
    }

    /// <summary>
    /// Digits in quotes are accepted as a number, unlike "many" above. A fraction is cut, 12.9
    /// giving 12, and is reported in the same way as a number too large.
    /// </summary>
    [Theory]
    [InlineData("1e12", int.MaxValue)]
    [InlineData("-1e12", int.MinValue)]
    [InlineData("12.9", 12)]
    [InlineData("\"3000000000\"", int.MaxValue)]
    public void A_whole_number_out_of_range_is_clamped_not_dropped(string value, int expected)
    {
        var (r, problems) = Read("{\"count\":" + value + "}");
        Assert.Equal(expected, r!.count);
        Assert.Contains("out of range", Assert.Single(problems).Why);
    }

    [Fact]
    public void Missing_members_keep_the_record_s_own_values_as_the_serialiser_leaves_them()
    {
        var (r, problems) = Read("{\"count\":3}");
        Assert.Empty(problems);
        // "later" is 7 and not the fallback's 70, because a complete text that leaves a member out
        // is no damage.
        Assert.Equal((false, "", 7), (r!.on, r.text, r.later));
    }

    [Theory]
    [InlineData("{\"count\":3,\"on\":false,\"text\":\"cut", "the text ends early")]
    [InlineData("{\"count\":3,\"on\":false,\"text\":\"t\",\"x\":", "the text ends early")]
    [InlineData("{\"count\":3,\"on\":false,\"text\":\"t\" \u0001 garbage", "unreadable")]
    public void A_text_cut_short_keeps_the_members_before_the_cut_and_the_rest_take_the_fallback(string json, string why)
    {
        var (r, problems) = Read(json);
        Assert.Equal((3, false), (r!.count, r.on));
        // Here it is 70. After a cut nobody can tell whether the member was there, so the fallback
        // is used and not the default.
        Assert.Equal(70, r.later);
        // One problem stands for the whole cut, not one for each member lost.
        Assert.Contains(why, Assert.Single(problems).Why);
    }

    /// <summary>
    /// The last row names a member but ends before its value, so nothing was read from it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("{\"count\":")]
    public void A_text_with_no_readable_member_gives_no_record(string json)
    {
        var (r, problems) = Read(json);
        Assert.Null(r);
        // The problem carries the entire text, so a caller can still keep what could not be read.
        Assert.Equal(json, Assert.Single(problems).Json);
    }
}

/*
 * Feeds hand-written multipart bodies to MultipartForm.Parse and checks the fields it returns or
 * the refusal it throws. Part builds one well-formed field, and AssertBad expects a RequestRefused
 * with the bad request code, whatever the kind of damage.
 */
using System.Text;
using Zubble.Server.Domain;
using Zubble.Server.Http;

namespace Zubble.Server.Tests;

/// <summary>The lean multipart reader: what it keeps of well-formed bodies, and what it refuses.</summary>
public sealed class MultipartFormTests
{
    /// <summary>
    /// The bodies written out as literals below contain this boundary as text, so a change here
    /// must be made there too.
    /// </summary>
    private const string B = "zb";

    [Fact]
    public void FieldsKeepOrderTextAndTheFirstOfARepeatedName()
    {
        // The value of user_name holds a line break followed by the start of a boundary, "--z",
        // which must be read as content and not end the field.
        var body = Part("uuid", "abc") + Part("app_name", "A040_Zubble") + Part("user_name", "名前\r\n--z") +
                   "--zb\r\nContent-Disposition: form-data; name=\"upload\"; filename=\"a.txt\"\r\n\r\nfile\r\n" +
                   Part("app_name", "Other") + "--zb--\r\nepilogue";
        var fields = MultipartForm.Parse(Encoding.UTF8.GetBytes("preamble\r\n" + body), B);
        // The file part, the preamble and the epilogue leave no trace. Both app_name fields are
        // returned in order, so a caller that takes the first match gets the earlier value.
        Assert.Equal(["uuid", "app_name", "user_name", "app_name"], fields.Select(f => f.Key));
        Assert.Equal("名前\r\n--z", fields[2].Value);
        Assert.Equal("A040_Zubble", fields.First(f => f.Key == "app_name").Value);
    }

    [Theory]
    [InlineData("--zb\r\nContent-Disposition: form-data; name=\"uuid\"\r\n\r\nabc\r\n--z")] // cut off
    [InlineData("--zb\r\nContent-Disposition form-data\r\n\r\nabc\r\n--zb--")] // header without colon
    [InlineData("--zb\r\nContent-Disposition: form-data\r\n\r\nabc\r\n--zb--")] // no name
    [InlineData("--zb\r\nContent-Disposition: attachment; name=\"a\"\r\n\r\nabc\r\n--zb--")]
    [InlineData("--zb\r\nContent-Type: text/plain\r\n\r\nabc\r\n--zb--")] // no disposition
    [InlineData("--zbx\r\nContent-Disposition: form-data; name=\"a\"\r\n\r\nabc\r\n--zb--")] // other boundary
    [InlineData("just text")]
    public void MalformedBodiesAreBadRequests(string body) => AssertBad(body);

    [Fact]
    public void FormsOverTheLimitsAreBadRequests()
    {
        // Each body breaks one limit and is otherwise well formed: 33 fields, a value of 4097
        // characters, a name of 65, and a header line above 5000.
        AssertBad(string.Concat(Enumerable.Range(0, 33).Select(i => Part("f" + i, "v"))) + "--zb--");
        AssertBad(Part("f", new string('x', 4097)) + "--zb--");
        AssertBad(Part(new string('n', 65), "v") + "--zb--");
        AssertBad("--zb\r\nX-Pad: " + new string('p', 5000) + "\r\nContent-Disposition: form-data; name=\"a\"\r\n\r\nv\r\n--zb--");
    }

    /// <summary>
    /// Ends without the closing boundary, so a caller must append "--zb--" after the last part.
    /// </summary>
    private static string Part(string name, string value) =>
        $"--{B}\r\nContent-Disposition: form-data; name=\"{name}\"\r\n\r\n{value}\r\n";

    private static void AssertBad(string body)
    {
        var e = Assert.Throws<RequestRefused>(() => MultipartForm.Parse(Encoding.UTF8.GetBytes(body), B));
        Assert.Equal(ErrorCodes.BadRequest, e.Code);
    }
}

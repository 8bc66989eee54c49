using System.Buffers;
using System.IO.Pipelines;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.Net.Http.Headers;
using Zubble.Server.Domain;

namespace Zubble.Server.Http;

/// <summary>
/// The fields of a multipart/form-data body, read whole into one pooled buffer and split in place. The protocol's
/// forms are a handful of short texts; the framework's general reader allocated some 60 KB of buffers per request
/// for them, which was most of what the all-data request cost. Anything malformed or over a limit is a bad
/// request; parts that carry a file name are skipped, as the framework keeps those apart from the fields.
/// </summary>
internal sealed class MultipartForm
{
    private const int MaxFields = 32;
    private const int MaxNameLength = 64;
    private const int MaxValueLength = 4096;
    private const int MaxPartHeaderBytes = 4096;

    private readonly List<KeyValuePair<string, string>> fields;

    private MultipartForm(List<KeyValuePair<string, string>> fields) => this.fields = fields;

    /// <summary>The first field of that name (some forms repeat one, and the first counts), or null.</summary>
    public string? First(string name)
    {
        foreach (var (k, v) in fields)
        {
            if (k == name)
                return v;
        }
        return null;
    }

    /// <summary>The boundary of a multipart/form-data content type, or null for any other content type.</summary>
    public static string? BoundaryOf(string? contentType)
    {
        if (!MediaTypeHeaderValue.TryParse(contentType, out var media) ||
            !media.MediaType.Equals("multipart/form-data", StringComparison.OrdinalIgnoreCase))
            return null;
        var boundary = HeaderUtilities.RemoveQuotes(media.Boundary).ToString();
        return boundary.Length is > 0 and <= 70 ? boundary : throw ErrorCodes.Bad("bad multipart boundary");
    }

    public static async Task<MultipartForm> ReadAsync(HttpRequest request, string boundary, long maxBytes, CancellationToken ct)
    {
        var body = request.BodyReader;
        while (true)
        {
            ReadResult r;
            try
            {
                r = await body.ReadAsync(ct);
            }
            catch (BadHttpRequestException)
            {
                throw ErrorCodes.Bad("body too large or broken");
            }
            if (r.Buffer.Length > maxBytes)
                throw ErrorCodes.Bad("body too large");
            if (r.IsCompleted)
            {
                var length = (int)r.Buffer.Length;
                var bytes = ArrayPool<byte>.Shared.Rent(Math.Max(length, 1));
                try
                {
                    r.Buffer.CopyTo(bytes);
                    body.AdvanceTo(r.Buffer.End);
                    return new MultipartForm(Parse(bytes.AsSpan(0, length), boundary));
                }
                finally
                {
                    ArrayPool<byte>.Shared.Return(bytes);
                }
            }
            body.AdvanceTo(r.Buffer.Start, r.Buffer.End);
        }
    }

    internal static List<KeyValuePair<string, string>> Parse(ReadOnlySpan<byte> body, string boundary)
    {
        Span<byte> delimiter = stackalloc byte[boundary.Length + 4];
        delimiter[0] = (byte)'\r';
        delimiter[1] = (byte)'\n';
        delimiter[2] = (byte)'-';
        delimiter[3] = (byte)'-';
        if (Encoding.ASCII.GetBytes(boundary, delimiter[4..]) != boundary.Length)
            throw ErrorCodes.Bad("bad multipart boundary");
        // The first delimiter may stand at the very start, without the line break before it.
        var at = body.StartsWith(delimiter[2..]) ? delimiter.Length - 2 : IndexAfter(body, delimiter);
        var fields = new List<KeyValuePair<string, string>>(12);
        while (true)
        {
            var rest = body[at..];
            if (rest.StartsWith("--"u8))
                return fields; // the closing delimiter; an epilogue after it is ignored
            rest = SkipBlanks(rest);
            if (!rest.StartsWith("\r\n"u8))
                throw ErrorCodes.Bad("malformed multipart delimiter");
            rest = rest[2..];
            var headersEnd = rest.IndexOf("\r\n\r\n"u8);
            if (headersEnd < 0 || headersEnd > MaxPartHeaderBytes)
                throw ErrorCodes.Bad("malformed part headers");
            var name = FieldName(rest[..(headersEnd + 2)]);
            var content = rest[(headersEnd + 4)..];
            var end = content.IndexOf(delimiter);
            if (end < 0)
                throw ErrorCodes.Bad("unterminated part");
            if (name is not null)
            {
                if (end > MaxValueLength || fields.Count >= MaxFields)
                    throw ErrorCodes.Bad("form over its limits");
                fields.Add(new(name, Encoding.UTF8.GetString(content[..end])));
            }
            at = body.Length - content.Length + end + delimiter.Length;
        }
    }

    // The name of a form-data part from its headers; null for a part carrying a file.
    private static string? FieldName(ReadOnlySpan<byte> headers)
    {
        string? name = null;
        while (headers.Length > 0)
        {
            var eol = headers.IndexOf("\r\n"u8);
            var line = headers[..eol];
            headers = headers[(eol + 2)..];
            var colon = line.IndexOf((byte)':');
            if (colon <= 0)
                throw ErrorCodes.Bad("malformed part header");
            if (!Ascii.EqualsIgnoreCase(line[..colon].Trim((byte)' '), "content-disposition"u8))
                continue;
            if (!ContentDispositionHeaderValue.TryParse(Encoding.UTF8.GetString(line[(colon + 1)..]), out var cd) ||
                !cd.DispositionType.Equals("form-data", StringComparison.OrdinalIgnoreCase))
                throw ErrorCodes.Bad("part without form-data disposition");
            if (cd.FileName.HasValue || cd.FileNameStar.HasValue)
                return null;
            name = HeaderUtilities.RemoveQuotes(cd.Name).ToString();
        }
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength)
            throw ErrorCodes.Bad("part without a usable name");
        return name;
    }

    private static int IndexAfter(ReadOnlySpan<byte> body, ReadOnlySpan<byte> delimiter)
    {
        var i = body.IndexOf(delimiter);
        return i < 0 ? throw ErrorCodes.Bad("no multipart delimiter") : i + delimiter.Length;
    }

    private static ReadOnlySpan<byte> SkipBlanks(ReadOnlySpan<byte> s)
    {
        var i = 0;
        while (i < s.Length && s[i] is (byte)' ' or (byte)'\t')
            i++;
        return s[i..];
    }
}

using System.Net.Http.Headers;
using System.Text;
using Zubble.Protocol;

namespace Zubble.Bench.Server;

/// <summary>A multipart form built once as bytes, so that the load generator spends its time sending, not encoding.</summary>
internal sealed class FormBody
{
    private const string Boundary = "zubble-bench-boundary";
    private static readonly MediaTypeHeaderValue ContentType = MediaTypeHeaderValue.Parse($"multipart/form-data; boundary={Boundary}");
    private readonly byte[] bytes;

    public FormBody(params (string Name, string Value)[] fields)
    {
        var sb = new StringBuilder();
        foreach (var (name, value) in fields)
            sb.Append("--").Append(Boundary).Append("\r\nContent-Disposition: form-data; name=\"").Append(name).Append("\"\r\n\r\n")
              .Append(value).Append("\r\n");
        sb.Append("--").Append(Boundary).Append("--\r\n");
        bytes = Encoding.UTF8.GetBytes(sb.ToString());
    }

    public HttpContent Content()
    {
        var c = new ByteArrayContent(bytes);
        c.Headers.ContentType = ContentType;
        return c;
    }

    /// <summary>The four leading fields of every protocol form, then the request's own, as the game writes them.</summary>
    public static FormBody Protocol(string uuid, Request request) =>
        new([.. new FormWriter().Head(uuid, "bench").Request(request).Fields.Select(f => (f.Key, f.Value))]);

    /// <summary>The four leading fields, then fields of a form outside the protocol.</summary>
    public static FormBody Protocol(string uuid, params (string Name, string Value)[] more) =>
        new([.. new FormWriter().Head(uuid, "bench").Fields.Select(f => (f.Key, f.Value)), .. more]);
}

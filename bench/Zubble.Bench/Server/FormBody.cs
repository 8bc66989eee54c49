using System.Net.Http.Headers;
using System.Text;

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

    /// <summary>The four leading fields of every protocol form, then the request's own.</summary>
    public static FormBody Protocol(string uuid, params (string Name, string Value)[] more) =>
        new([("uuid", uuid), ("app_name", "A040_Zubble"), ("edition", "10"), ("device_id", "bench"), .. more]);
}

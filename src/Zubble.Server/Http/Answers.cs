/*
 * Writes each answer in one piece with its exact length, and with HTTP status 200 even for a
 * refusal, which the client recognises by the number in the body. Json serialises records; Code,
 * Done and Text all end in Bytes.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Microsoft.AspNetCore.Http;

namespace Zubble.Server.Http;

/// <summary>Writes the protocol's answers: a JSON record, or a bare negative number as the whole body.</summary>
internal static class Answers
{
    /// <summary>
    /// Shared by all requests, so its bytes must not be changed.
    /// </summary>
    private static readonly byte[] EmptyObject = "{}"u8.ToArray();

    public static Task Code(HttpContext ctx, int code) =>
        Text(ctx, code.ToString(CultureInfo.InvariantCulture), "text/plain; charset=utf-8");

    public static async Task Json<T>(HttpContext ctx, T value, JsonTypeInfo<T> info)
    {
        // Serialising into a buffer first gives the length for the header, and a failure there
        // leaves the response untouched.
        using var buffer = new PooledBufferWriter();
        // Disposing the writer flushes it, so the block must close before WrittenMemory is read.
        using (var writer = new Utf8JsonWriter(buffer))
            JsonSerializer.Serialize(writer, value, info);
        ctx.Response.StatusCode = StatusCodes.Status200OK;
        ctx.Response.ContentType = "application/json; charset=utf-8";
        ctx.Response.ContentLength = buffer.WrittenMemory.Length;
        await ctx.Response.Body.WriteAsync(buffer.WrittenMemory, ctx.RequestAborted);
    }

    /// <summary>The answer of a request that has no answer record.</summary>
    public static Task Done(HttpContext ctx) => Bytes(ctx, EmptyObject, "application/json; charset=utf-8");

    public static Task Text(HttpContext ctx, string text, string contentType) =>
        Bytes(ctx, Encoding.UTF8.GetBytes(text), contentType);

    private static Task Bytes(HttpContext ctx, byte[] body, string contentType)
    {
        ctx.Response.StatusCode = StatusCodes.Status200OK;
        ctx.Response.ContentType = contentType;
        // Counts UTF-8 bytes, not characters.
        ctx.Response.ContentLength = body.Length;
        return ctx.Response.Body.WriteAsync(body, 0, body.Length, ctx.RequestAborted);
    }
}

using System.Globalization;
using Microsoft.AspNetCore.Http;
using Zubble.Protocol;
using Zubble.Server.Domain;

namespace Zubble.Server.Http;

/// <summary>The fields of one protocol form, after the common leading fields have been checked.</summary>
internal sealed class FormFields : IFormBinder
{
    private readonly MultipartForm? multipart;
    private readonly IFormCollection? form;

    private FormFields(MultipartForm? multipart, IFormCollection? form)
    {
        this.multipart = multipart;
        this.form = form;
    }

    public string Uuid { get; private set; } = "";

    /// <summary>
    /// Reads the form; a body that is not a well-formed form within the limits answers as a bad request. The game's
    /// multipart forms go through the lean reader; a URL-encoded form through the framework's.
    /// </summary>
    public static async Task<FormFields> ReadAsync(HttpContext ctx, string appName, long maxBytes)
    {
        if (!ctx.Request.HasFormContentType)
            throw ErrorCodes.Bad("not a form");
        FormFields fields;
        try
        {
            fields = MultipartForm.BoundaryOf(ctx.Request.ContentType) is { } boundary
                ? new FormFields(await MultipartForm.ReadAsync(ctx.Request, boundary, maxBytes, ctx.RequestAborted), null)
                : new FormFields(null, await ctx.Request.ReadFormAsync(ctx.RequestAborted));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or BadHttpRequestException or FormatException)
        {
            throw ErrorCodes.Bad("malformed form");
        }
        if (fields.Text(CommonFields.AppName) != appName)
            throw ErrorCodes.Bad("wrong app");
        var uuid = fields.Text(CommonFields.Uuid)?.Trim().ToLowerInvariant();
        if (uuid is null || uuid.Length != 32 || !uuid.All(char.IsAsciiHexDigitLower))
            throw new RequestRefused(ErrorCodes.UnknownAccount, "missing or malformed uuid");
        fields.Uuid = uuid;
        return fields;
    }

    /// <summary>The request's own fields, read as its definition binds them.</summary>
    public TRequest Read<TRequest>() where TRequest : Request, new()
    {
        var r = new TRequest();
        r.Bind(this);
        return r;
    }

    public string? Text(string name) => multipart is not null ? multipart.First(name) : First(form!, name);

    /// <summary>A required whole number; missing or not a number is a bad request, its range is the rules' business.</summary>
    public int Int(string name) => OptionalInt(name) ?? throw ErrorCodes.Bad($"missing {name}");

    public int? OptionalInt(string name)
    {
        var v = Text(name);
        if (string.IsNullOrEmpty(v))
            return null;
        return int.TryParse(v.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw ErrorCodes.Bad($"{name} is not a number");
    }

    void IFormBinder.Int(string name, ref int value) => value = Int(name);

    void IFormBinder.OptionalInt(string name, ref int? value) => value = OptionalInt(name);

    void IFormBinder.Text(string name, ref string? value) => value = Text(name);

    void IFormBinder.OptionalText(string name, ref string? value) => value = Text(name);

    // Fields the client sends for its own reasons: the repeated app name (the leading one counts) and the game's counters.
    void IFormBinder.Constant(string name, string value)
    {
    }

    void IFormBinder.Unread(string name, ref int value)
    {
    }

    // Some forms repeat a field (the app name comes twice); the first one counts.
    private static string? First(IFormCollection form, string name) =>
        form.TryGetValue(name, out var v) && v.Count > 0 ? v[0] : null;
}

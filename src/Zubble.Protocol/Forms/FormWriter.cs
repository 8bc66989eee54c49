/*
 * Collects a form's fields as an ordered list of name and text pairs. A caller chains Head, which
 * puts the common fields first, and then Request, which hands this writer to the request's Bind so
 * that it calls back Int, Text and the others in its own order. The ref parameters are only read
 * here, never changed. Each value ends in Add, which appends without looking for an earlier field
 * of the same name.
 */
using System.Globalization;

namespace Zubble.Protocol;

/// <summary>Writes a request's fields, in binding order, after the common leading fields.</summary>
public sealed class FormWriter : IFormBinder
{
    /// <summary>
    /// The list is kept, not copied: new fields go after what it already holds, and the caller sees
    /// them.
    /// </summary>
    public FormWriter(List<KeyValuePair<string, string>> fields) => Fields = fields;

    public FormWriter() : this([])
    {
    }

    public List<KeyValuePair<string, string>> Fields { get; }

    /// <summary>The fields every form post begins with; the device id only once it is known.</summary>
    public FormWriter Head(string uuid, string? deviceId)
    {
        Add(CommonFields.Uuid, uuid);
        Add(CommonFields.AppName, CommonFields.App);
        Add(CommonFields.Edition, CommonFields.EditionNumber);
        if (!string.IsNullOrEmpty(deviceId))
            Add(CommonFields.DeviceId, deviceId);
        return this;
    }

    public FormWriter Request(Request request)
    {
        request.Bind(this);
        return this;
    }

    public void Int(string name, ref int value) => Add(name, Decimal(value));

    public void OptionalInt(string name, ref int? value)
    {
        // Zero counts as a value and is sent as "0"; only null leaves the field out.
        if (value is { } v)
            Add(name, Decimal(v));
    }

    public void Text(string name, ref string? value) => Add(name, value ?? "");

    public void OptionalText(string name, ref string? value)
    {
        if (!string.IsNullOrEmpty(value))
            Add(name, value);
    }

    public void Constant(string name, string value) => Add(name, value);

    public void Unread(string name, ref int value) => Add(name, Decimal(value));

    private void Add(string name, string value) => Fields.Add(new(name, value));

    private static string Decimal(int v) => v.ToString(CultureInfo.InvariantCulture);
}

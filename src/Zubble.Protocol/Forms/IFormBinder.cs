namespace Zubble.Protocol;

/// <summary>
/// Visits the form fields of a request in their binding order. The client's writer turns each value into a
/// field; the server's reader fills each value from the posted form. One method per request serves both, so a
/// field can't be renamed, retyped or moved on one side only.
/// </summary>
public interface IFormBinder
{
    /// <summary>A whole number, always sent; the server refuses a form without it.</summary>
    void Int(string name, ref int value);

    /// <summary>A whole number sent only when it has a value; missing reads as null.</summary>
    void OptionalInt(string name, ref int? value);

    /// <summary>A text, always sent (null as empty); missing reads as null.</summary>
    void Text(string name, ref string? value);

    /// <summary>A text sent only when it is not empty; missing reads as null.</summary>
    void OptionalText(string name, ref string? value);

    /// <summary>A fixed text the client sends and the server does not read.</summary>
    void Constant(string name, string value);

    /// <summary>A figure the client reports and the server does not read.</summary>
    void Unread(string name, ref int value);
}

namespace Zubble.Protocol;

/// <summary>Changes the head icon, the name, or both; a field without a value is not sent.</summary>
public sealed class ChangeHeadNameRequest : DoneRequest
{
    public int? title_id;
    public string? user_name;

    public override Endpoint Endpoint => Endpoints.ChangeHead_Name;

    public override void Bind(IFormBinder form)
    {
        form.OptionalInt("title_id", ref title_id);
        form.OptionalText("user_name", ref user_name);
    }
}

namespace Zubble.Protocol;

/// <summary>The four fields every form post begins with, in this order, and the client's fixed values.</summary>
public static class CommonFields
{
    public const string Uuid = "uuid";
    public const string AppName = "app_name";
    public const string Edition = "edition";
    public const string DeviceId = "device_id";

    /// <summary>The app name sent in every form (and a second time by some requests).</summary>
    public const string App = "A040_Zubble";

    public const string EditionNumber = "10";

    /// <summary>The platform the all-data request reports.</summary>
    public const string Platform = "android";
}

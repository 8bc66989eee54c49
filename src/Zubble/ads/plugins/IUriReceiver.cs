namespace Zubble.Sdk;

/// <summary>A scene object the deep-link plug-in can deliver a link to, by its name.</summary>
public interface IUriReceiver
{
    void ReceiveURI(string? uri);
}

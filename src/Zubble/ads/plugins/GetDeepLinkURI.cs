using Zubble.Engine.Scene;

namespace Zubble.Sdk;

/// <summary>
/// The deep-link plug-in of this platform: the link the program was started with (--deeplink) is delivered,
/// one frame after "start", to the named object's <see cref="IUriReceiver.ReceiveURI"/>.
/// </summary>
public static class GetDeepLinkURI
{
    /// <summary>Longest link passed on; a longer text is not a link the game was meant to get.</summary>
    public const int MaxLength = 2048;

    public static void start(SceneRoot scene, string objectName)
    {
        var link = scene.Services.Platform.DeepLink;
        if (string.IsNullOrEmpty(link)) return;
        if (link.Length > MaxLength || link.Any(char.IsControl))
        {
            scene.Log.Warning("Deep link refused: too long or with control characters.");
            return;
        }
        var target = scene.Root.FindDeep(objectName);
        var receiver = target?.Components.OfType<IUriReceiver>().FirstOrDefault();
        if (receiver == null)
        {
            scene.Log.Warning("Deep link: no object named " + objectName + " takes links.");
            return;
        }
        // Delivered through the receiver's own task, so it dies with the receiver.
        ((Component)receiver).StartCoroutine(Deliver(receiver, link));
    }

    static System.Collections.IEnumerator Deliver(IUriReceiver receiver, string link)
    {
        yield return null;
        receiver.ReceiveURI(link);
    }
}

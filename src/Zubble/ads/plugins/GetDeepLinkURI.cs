using Zubble.Engine.Platform;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;

namespace Zubble.Sdk;

/// <summary>
/// The deep-link plug-in of this platform: the link the program was started with (--deeplink) is delivered one
/// frame after "start" to the named object's <see cref="IUriReceiver.ReceiveURI"/>, and so is every link a later
/// start hands over while the program runs (looked for once a second).
/// </summary>
public static class GetDeepLinkURI
{
    public static void start(SceneRoot scene, string objectName)
    {
        var receiver = scene.Root.FindDeep(objectName)?.Components.OfType<IUriReceiver>().FirstOrDefault();
        if (receiver == null)
        {
            scene.Log.Warning("Deep link: no object named " + objectName + " takes links.");
            return;
        }
        // Delivered through the receiver's own task, so it dies with the receiver.
        ((Component)receiver).StartCoroutine(Deliver(scene, receiver));
    }

    static System.Collections.IEnumerator Deliver(SceneRoot scene, IUriReceiver receiver)
    {
        var platform = scene.Services.Platform;
        yield return null;
        var link = platform.DeepLink;
        if (!string.IsNullOrEmpty(link))
        {
            if (DeepLinkInbox.IsLink(link)) receiver.ReceiveURI(link);
            else scene.Log.Warning("Deep link refused: too long or with control characters.");
        }
        var wait = new WaitForSecondsRealtime(1f);
        while (true)
        {
            yield return wait;
            for (var later = platform.TakeDeepLink(); later != null; later = platform.TakeDeepLink()) receiver.ReceiveURI(later);
        }
    }
}

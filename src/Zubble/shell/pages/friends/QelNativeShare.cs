using Zubble.Engine.Scene;
using Zubble.Engine.Graphics;

namespace Vantix;

/// <summary>
/// The general share component: this platform has no share sheet for pictures, so sharing only logs; the
/// callbacks report what a share sheet would. The friends page shares its invitation through the share plug-in.
/// </summary>
public sealed class QelNativeShare : Component
{
    static QelNativeShare? _instance;

    public Action<string>? onShareSuccess;
    public Action<string>? onShareCancel;

    /// <summary>The component of the shell's scene, made on a new node of its own when there is none.</summary>
    public static QelNativeShare Instance => Of(Master.Instance.Scene);

    public static QelNativeShare Of(SceneRoot scene)
    {
        if (_instance is { IsDestroyed: false } && _instance.Scene == scene) return _instance;
        var node = scene.Root.FindDeep(nameof(QelNativeShare));
        _instance = node?.GetComponent<QelNativeShare>();
        if (_instance != null) return _instance;
        node = new Node(nameof(QelNativeShare));
        node.SetParent(scene.Root);
        _instance = node.AddComponent<QelNativeShare>();
        return _instance;
    }

    public void NativeShare(string text, Sprite? texture)
    {
        _ = text;
        _ = texture;
        Scene.Log.Info("NativeShare");
    }

    public void OnNativeShareSuccess(string result) => onShareSuccess?.Invoke(result);

    public void OnNativeShareCancel(string result) => onShareCancel?.Invoke(result);
}

/*
 * Builds the server status window as a detached tree and fills the Server_New component on its
 * root with the two addresses and the controls it drives. The caller receives both the root and
 * the component, and has to attach the root itself.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.ShellUiKit;

namespace Vantix;

/// <summary>Builds the connecting / no-network window that carries the server client.</summary>
public static class ServerWindowBuilder
{
    public static (Node root, Server_New server) Build(SceneRoot scene, AppSettings settings)
    {
        var root = new Node("Server") { SizeDelta = new Vector2(1080, 1920) };
        var server = root.AddComponent<Server_New>();
        server.serverBaseAddress = settings.ServerBaseAddress;
        server.countryBaseAddress = settings.CountryAddress;
        server.canvasGroup = root.AddComponent<CanvasGroup>();
        var dim = Child(root, "Dim", Vector2.Zero, new Vector2(4000, 4000));
        // Far larger than the 1080 x 1920 root and catching the pointer, so what lies behind
        // cannot be pressed.
        Picture(dim, null, Dim, raycast: true);

        var panel = Child(root, "Panel", new Vector2(0, 40), new Vector2(820, 640));
        // Falls back to the plain rounded plate when the panel sprite comes back null.
        Picture(panel, Common(scene, "panel") ?? Common(scene, "round_rect_white"), Color.White);
        var title = Child(panel, "Title", new Vector2(0, 235), new Vector2(720, 90));
        server.titleText = Label(title, "", 54, Ink);
        var icon = Child(panel, "Icon", new Vector2(0, 70), new Vector2(160, 160));
        server.state_iconImage = Picture(icon, scene.Services.Resources.LoadSprite("SpriteAtlas/Server/loading"));
        var tip = Child(panel, "Tip", new Vector2(0, -80), new Vector2(720, 120));
        server.tipText = Label(tip, "", 38, Ink);
        server.tipText.Wrap = true;
        var retry = MakeButton(panel, "RetryButton", new Vector2(0, -220), new Vector2(380, 120), Common(scene, "button_green"), Color.White);
        var label = Child(retry.Node, "Text", new Vector2(0, 4), new Vector2(340, 90));
        // This caption is not passed to the server component, which receives only the button.
        Label(label, "", 46, Light, outline: Outline);
        server.retryButton = retry;
        return (root, server);
    }
}

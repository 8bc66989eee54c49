using System.Numerics;
using Zubble.Engine.Scene;

namespace Vantix;

/// <summary>The Zubble page: an empty full-screen page; the game draws beneath it.</summary>
public static class ZubblePageBuilder
{
    public static Node Build()
    {
        var root = new Node("Base_Zubble") { SizeDelta = new Vector2(1080, 1920) };
        root.AddComponent<global::Zubble.Engine.UI.CanvasGroup>().BlocksRaycasts = false;
        root.AddComponent<Zubble>();
        return root;
    }
}

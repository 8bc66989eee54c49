using System.Numerics;
using Zubble.Engine.Hosting;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

namespace Zubble.Engine.Tests.UI;

/// <summary>Small builders for widget trees on the test canvas.</summary>
internal static class Ui
{
    /// <summary>A node of a size at a position (its centre, in the parent's space), with a pointer-catching image.</summary>
    public static Node Box(Node parent, string name, float w, float h, float x = 0, float y = 0, bool image = true)
    {
        var n = new Node(name) { Size = new Vector2(w, h), AnchoredPosition = new Vector2(x, y) };
        if (image) n.AddComponent<Image>();
        n.SetParent(parent);
        return n;
    }

    public static Button Button(Node parent, string name, float w = 200, float h = 100, float x = 0, float y = 0) =>
        Box(parent, name, w, h, x, y).AddComponent<Button>();

    public static Engine.UI.Text Label(Node parent, string name, string value, float w, float h, float fontSize = 40)
    {
        var n = Box(parent, name, w, h, image: false);
        var t = n.AddComponent<Engine.UI.Text>();
        t.FontSize = fontSize;
        t.Value = value;
        return t;
    }

    /// <summary>Counts clicks of a button.</summary>
    public static Func<int> Counter(Button b)
    {
        int n = 0;
        b.OnClick.AddListener(() => n++);
        return () => n;
    }

    public static Vector2 Center(Node n) => HeadlessHost.CenterOf(n);
}

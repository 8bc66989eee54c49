using Zubble.Engine.Scene;

namespace Vantix;

/// <summary>
/// Kept on a template row (a list row, a rule line): the builder that made it, so a screen can add copies of
/// the row under the same parent, as many as its list needs.
/// </summary>
public sealed class RowFactory : Component
{
    public Func<Node> Build = null!;

    /// <summary>Puts a factory on a freshly built template row.</summary>
    public static Node Keep(Node row, Func<Node> build)
    {
        row.AddComponent(new RowFactory { Build = build });
        return row;
    }

    /// <summary>A new copy of <paramref name="template"/> as the last child of its parent; its component <typeparamref name="T"/>.</summary>
    public static T Copy<T>(Node template) where T : class
    {
        var factory = template.GetComponent<RowFactory>() ?? throw new InvalidOperationException("The row " + template.Name + " has no factory.");
        var node = Keep(factory.Build(), factory.Build);
        node.SetParent(template.Parent);
        return node.GetComponent<T>() ?? throw new InvalidOperationException("The row " + template.Name + " has no " + typeof(T).Name + ".");
    }
}

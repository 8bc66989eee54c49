using Zubble.Engine.Scene;

namespace Zubble.Engine.UI;

/// <summary>
/// Runs layout groups and size fitters on nodes whose layout changed, deepest first (a child's fitter before
/// its parent's group, a node's fitter before its own group). It walks only the dirty part of the tree and does
/// nothing when nothing changed. A pass that changes sizes dirties the nodes again, so up to
/// <see cref="MaxPasses"/> passes run until the sizes settle.
/// </summary>
public sealed class LayoutSystem
{
    const int MaxPasses = 4;
    readonly SceneRoot _scene;
    readonly List<LayoutController> _controllers = new();
    readonly List<LayoutController> _work = new();

    internal LayoutSystem(SceneRoot scene) => _scene = scene;

    /// <summary>Layout controllers enabled in the scene.</summary>
    public int ControllerCount => _controllers.Count;

    /// <summary>Passes the last run needed (0 when nothing was dirty).</summary>
    public int LastPassCount { get; private set; }

    internal void Register(LayoutController c) => _controllers.Add(c);

    internal void Unregister(LayoutController c) => _controllers.Remove(c);

    /// <summary>Lays out what is dirty now rather than at the end of the frame.</summary>
    public void RunNow() => Run();

    internal void Run()
    {
        LastPassCount = 0;
        for (int pass = 0; pass < MaxPasses; pass++)
        {
            if (!_scene.Root.LayoutDirty) return;
            _work.Clear();
            for (int i = 0; i < _controllers.Count; i++)
            {
                var c = _controllers[i];
                if (!c.Node.LayoutDirty || !c.IsActiveAndEnabled) continue;
                c.Depth = DepthOf(c.Node);
                _work.Add(c);
            }
            ClearDirty(_scene.Root);
            if (_work.Count == 0) return;
            LastPassCount = pass + 1;
            _work.Sort(DeepestFirst.Instance);
            for (int i = 0; i < _work.Count; i++)
            {
                try { _work[i].ApplyLayout(); }
                catch (Exception e) { _scene.ReportException(e, $"{_work[i].GetType().Name} on '{_work[i].Node.Name}'"); }
            }
        }
    }

    static int DepthOf(Node n)
    {
        int d = 0;
        for (var p = n.Parent; p != null; p = p.Parent) d++;
        return d;
    }

    // A dirty node's ancestors are dirty too, so the clean part of the tree is never entered.
    static void ClearDirty(Node n)
    {
        n.LayoutDirty = false;
        var children = n.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].LayoutDirty) ClearDirty(children[i]);
    }

    sealed class DeepestFirst : IComparer<LayoutController>
    {
        public static readonly DeepestFirst Instance = new();

        public int Compare(LayoutController? x, LayoutController? y)
        {
            int byDepth = y!.Depth.CompareTo(x!.Depth);
            return byDepth != 0 ? byDepth : x.OrderOnNode.CompareTo(y.OrderOnNode);
        }
    }
}

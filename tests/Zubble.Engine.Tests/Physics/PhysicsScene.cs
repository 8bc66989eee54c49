/*
 * Builds the small physics world that the tests share: a headless host, an optional floor, and
 * balls and boxes with their colliders and, if wanted, a ContactLog. A test creates it with using,
 * adds nodes, steps through Host or WaitUntil, and reads results through Log and Body. Disposing
 * it is a check as well.
 */
using System.Numerics;
using Zubble.Engine.Hosting;
using Zubble.Engine.Physics;
using Zubble.Engine.Scene;

namespace Zubble.Engine.Tests.Physics;

/// <summary>A headless scene with a floor (top at y = -600) and helpers to add balls, boxes and zones.</summary>
public sealed class PhysicsScene : IDisposable
{
    public const float FloorTop = -600;

    readonly bool _logs;

    /// <param name="logs">Put a <see cref="ContactLog"/> on every node (it allocates a string per event).</param>
    public PhysicsScene(bool floor = true, bool logs = true)
    {
        // Set first, as is Host, because Box below reads both.
        _logs = logs;
        Host = TestHost.Create();
        // The centre lies 200 below FloorTop, half the height of 400, so the top edge is at -600.
        if (floor) Box("floor", new Vector2(0, FloorTop - 200), new Vector2(1400, 400));
    }

    public HeadlessHost Host { get; }

    public PhysicsWorld Physics => Host.Scene.Physics;

    public Node Root => Host.Scene.Root;

    public Node Ball(string name, Vector2 position, float radius = 50, Node? parent = null, BodyType type = BodyType.Dynamic, bool trigger = false)
    {
        var node = new Node(name) { Tag = "Ball", SizeDelta = new Vector2(radius * 2, radius * 2) };
        node.SetParent(parent ?? Root);
        // Set after parenting, so the position is local to the given parent.
        node.LocalPosition = position;
        node.AddComponent(new Rigidbody2D { BodyType = type });
        node.AddComponent(new CircleCollider2D { Radius = radius, IsTrigger = trigger });
        if (_logs) node.AddComponent<ContactLog>();
        return node;
    }

    /// <summary>
    /// Has no Rigidbody2D, so it stands still as a wall or, with trigger set, as a zone.
    /// </summary>
    public Node Box(string name, Vector2 center, Vector2 size, bool trigger = false)
    {
        var node = new Node(name) { Tag = trigger ? "Zone" : "Wall", SizeDelta = size };
        node.SetParent(Root);
        node.LocalPosition = center;
        node.AddComponent(new BoxCollider2D { Size = size, IsTrigger = trigger });
        if (_logs) node.AddComponent<ContactLog>();
        return node;
    }

    /// <summary>
    /// Only for nodes with a log: in a scene made with logs off this gives null in spite of the
    /// "!".
    /// </summary>
    public static ContactLog Log(Node node) => node.GetComponent<ContactLog>()!;

    /// <summary>
    /// Only for balls; a box has no body, so the result would be null.
    /// </summary>
    public static Rigidbody2D Body(Node node) => node.GetComponent<Rigidbody2D>()!;

    /// <summary>Steps until the condition holds, failing the test after the virtual time-out.</summary>
    public void WaitUntil(Func<bool> condition, string what, double seconds = 10) =>
        Assert.True(Host.StepUntil(condition, seconds), $"timed out waiting until {what}");

    public void Dispose()
    {
        // Handler exceptions are logged rather than thrown, so without this check a test could
        // pass although a handler had failed.
        Assert.Equal(0, Host.Log.ExceptionCount);
        Host.Dispose();
    }
}

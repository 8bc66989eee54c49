/*
 * Launches the shell's flying reward icons on a headless host and steps time by hand to see when
 * they leave, land and hide. The constructor wakes the layer in a small scene of its own, built
 * anew for each test case. Fly starts a flight whose landing callback appends the reward to
 * _arrived, so the tests compare that list, the icon lists and the canvas group with the time
 * stepped so far.
 */
using System.Numerics;
using Vantix;
using Zubble.Engine.Hosting;
using Zubble.Engine.Scene;
using Zubble.Testing;

namespace Zubble.Tests.Shell;

/// <summary>The shell's flying reward icons on a bare headless host.</summary>
public sealed class FlyRewardTests : IDisposable
{
    readonly HeadlessHost _host;
    readonly Vantix.FlyReward _fly;
    readonly List<Vantix.Reward> _arrived = new();

    public FlyRewardTests()
    {
        _host = TestHost.Create(seed: 2, latinOnly: true);
        _host.Log.Enabled = false;
        // Built detached, as the shell root builds it, so the layer wakes with its parts in place.
        var root = new Node("Root");
        Sprites.Create(_host.Scene.Services.Resources, _host.Log);
        Audio.Create(root, _host.Scene.Services.Resources, _host.Log);
        _fly = FlyRewardBuilder.Build(root);
        root.SetParent(_host.Scene.Root);
        root.Stretch();
        _host.StepFrames(1);
    }

    public void Dispose() => _host.Dispose();

    static readonly Vector2 Start = new(-200, -300);
    static readonly Vector2 Target = new(300, 800);

    /// <summary>
    /// Passing _arrived.Add as the landing callback makes the list a record of what landed and in
    /// which order.
    /// </summary>
    void Fly(int num, Vantix.Reward type = Vantix.Reward.Cash) => _fly.FlyToTarget(Start, Target, num, type, _arrived.Add, false);

    [Theory]
    [InlineData(25, 8)]
    [InlineData(8, 8)]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(-4, 0)]
    public void At_most_8_icons_fly_and_each_landing_calls_back_once(int asked, int landings)
    {
        Fly(asked, Vantix.Reward.Ticket);
        // Read straight after the launch: 25 has been cut to 8 and -4 raised to 0.
        Assert.Equal(landings, _fly.flyNum);
        if (landings > 0) Assert.True(_fly.canvasGroup.BlocksRaycasts && _fly.canvasGroup.Alpha == 1);
        // The last of 8 icons lands at 0.2 + 0.06 * 7 = 0.62 s, so 1.5 s outlasts the longest
        // flight.
        _host.StepSeconds(1.5);
        Assert.Equal(Enumerable.Repeat(Vantix.Reward.Ticket, landings), _arrived);
        Assert.False(_fly.canvasGroup.BlocksRaycasts);
        Assert.Equal(0, _fly.canvasGroup.Alpha);
        Assert.False(_fly.IsFlying);
    }

    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { -0.5f, 0.5f })]
    [InlineData(3, new[] { -1f, 0f, 1f })]
    [InlineData(4, new[] { -1.5f, -0.5f, 0.5f, 1.5f })]
    public void Icons_spread_sideways_from_the_start_by_a_tenth_of_the_width(int num, float[] steps)
    {
        Fly(num);
        float e = 0.1f * _host.Scene.CanvasSize.X;
        // Dividing by e leaves plain steps centred on zero, such as -1.5 to 1.5 for four icons.
        // They are sorted because the order of the list is not under test.
        var spread = _fly.list_allEndPos.Select(p => (p.X - Start.X) / e).Order().ToArray();
        Assert.Equal(steps, spread, (a, b) => MathF.Abs(a - b) < 1e-4f);
        Assert.All(_fly.list_allEndPos, p => Assert.Equal(Start.Y, p.Y));
    }

    [Fact]
    public void Icons_leave_one_after_another_and_reach_the_target()
    {
        Fly(8);
        var first = _fly.list_allFly[0];
        var last = _fly.list_allFly[7];
        // Icon i lands 0.2 + 0.06 i seconds after the start.
        _host.StepSeconds(0.1);
        Assert.Empty(_arrived);
        // At 0.1 s the last icon still sits at its spread position, waiting for its turn.
        Assert.Equal(_fly.list_allEndPos[7].X, last.WorldPosition.X, 2);
        // Now at 0.22 s: icon 0 landed at 0.20 and icon 1 is due at 0.26.
        _host.StepSeconds(0.12);
        Assert.Single(_arrived);
        Assert.Equal(0, _fly.list_allFlyImage[0].Color.A);
        // Now at 0.52 s: icon 5 was due at 0.50 and icon 6 is due at 0.56, so about six have
        // landed. The range leaves room for frame steps.
        _host.StepSeconds(0.3);
        Assert.InRange(_arrived.Count, 5, 7);
        Assert.True(_fly.IsFlying);
        _host.StepSeconds(0.12);
        Assert.Equal(8, _arrived.Count);
        Assert.False(_fly.IsFlying);
        Assert.Equal(Target.Y, first.WorldPosition.Y, 0);
    }

    [Fact]
    public void A_new_flight_drops_the_landings_left_of_the_old_one_and_reuses_its_icons()
    {
        Fly(8, Vantix.Reward.Gold);
        _host.StepSeconds(0.25);
        int goldLandings = _arrived.Count;
        // At 0.25 s icon 0 is down and icon 1, due at 0.26, is on the brink.
        Assert.InRange(goldLandings, 1, 2);
        Fly(2, Vantix.Reward.Cash);
        // The list keeps its 8 icons for the flight of two; the six spare ones are hidden by zero
        // alpha.
        Assert.Equal(8, _fly.list_allFly.Count);
        Assert.All(_fly.list_allFlyImage.Skip(2), img => Assert.Equal(0, img.Color.A));
        _host.StepSeconds(1);
        // By now the gold flight would have ended, so an unchanged count shows that its pending
        // landings were dropped.
        Assert.Equal(goldLandings, _arrived.Count(r => r == Vantix.Reward.Gold));
        Assert.Equal(2, _arrived.Count(r => r == Vantix.Reward.Cash));
        Assert.Equal(Sprites.GetSprite(Vantix.SpriteAtlas_Name.Menu, "Cash"), _fly.list_allFlyImage[0].Sprite);
    }
}

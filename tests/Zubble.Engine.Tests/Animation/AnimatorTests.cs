/*
 * Builds Animators in code, attaches their nodes to a test host's scene and steps time to check
 * transitions, events and sampling. A state has a length, may loop, may call a sample function
 * with its time and may raise named events. Events reach both receiver components on the same node
 * and the EventRaised handlers, and a handler may switch the state while the animator is still
 * updating.
 */
using Zubble.Engine.Animation;
using Zubble.Engine.Scene;

namespace Zubble.Engine.Tests.Animation;

public class AnimatorTests
{
    sealed class Receiver : Component, IAnimationEventReceiver
    {
        public List<string> Heard { get; } = new();

        public void OnAnimationEvent(string eventName) => Heard.Add(eventName);
    }

    [Fact]
    public void A_bool_parameter_moves_to_a_state_whose_events_reach_the_node()
    {
        var host = TestHost.Create();
        var node = new Node("levelUp");
        var anim = node.AddComponent<Animator>();
        var receiver = node.AddComponent<Receiver>();
        anim.AddState("Idle", 1, loop: true);
        // The second event sits exactly on the state's end, where it must still be raised.
        anim.AddState("LevelUp", 1.0f).AddEvent(0.5f, "RefreshBallNum").AddEvent(1.0f, "StopAnimator");
        anim.AddTransition("Idle", "LevelUp", a => a.GetBool("LevelUp"));
        anim.AddTransition("LevelUp", "Idle", a => !a.GetBool("LevelUp"), afterEnd: true);
        node.SetParent(host.Scene.Root);

        host.StepFrames(10);
        Assert.Equal("Idle", anim.CurrentState);
        anim.SetBool("LevelUp", true);
        // Passes the event at 0.5 but not yet the one at 1.0.
        host.StepSeconds(0.6);
        Assert.Equal(["RefreshBallNum"], receiver.Heard);
        host.StepSeconds(0.6);
        // 1.2 seconds have now gone by. The state does not loop, so neither event is heard twice.
        Assert.Equal(["RefreshBallNum", "StopAnimator"], receiver.Heard);
        // The state has run out by now, so the afterEnd transition waits only for this flag.
        anim.SetBool("LevelUp", false);
        host.StepFrames(2);
        Assert.Equal("Idle", anim.CurrentState);
    }

    [Fact]
    public void Re_enabling_restarts_the_default_state_and_samples_it()
    {
        var host = TestHost.Create();
        var node = new Node("ball");
        var anim = node.AddComponent<Animator>();
        // Not a time that a state can be sampled at, so a sample that was never taken would show.
        float last = -1;
        anim.AddState("BallRotate", 0.5f, sample: t => last = t);
        node.SetParent(host.Scene.Root);
        host.StepSeconds(1);
        // A full second overshoots the half-second state, and the sample is held at its end.
        Assert.Equal(0.5f, last, 3);
        Assert.True(anim.StateEnded);
        node.SetActive(false);
        node.SetActive(true);
        // No frame has been stepped since, so enabling the node must itself sample time 0.
        Assert.Equal(0f, last);
        host.StepFrames(1);
        Assert.InRange(last, 0.01f, 0.02f);
    }

    [Fact]
    public void A_state_played_by_the_event_at_the_end_of_a_loop_keeps_its_own_time_and_pose()
    {
        var host = TestHost.Create();
        var node = new Node("spinner");
        var anim = node.AddComponent<Animator>();
        int spinSamplesAfterSwitch = 0;
        // Counts samples of Spin taken after another state became current, which would overwrite
        // the new state's pose.
        anim.AddState("Spin", 0.5f, loop: true, sample: _ => { if (anim.CurrentState != "Spin") spinSamplesAfterSwitch++; })
            .AddEvent(0.5f, "Lap");
        anim.AddState("Rest", 1f);
        // Switches state from inside the loop's own end event and starts Rest halfway in.
        anim.EventRaised += e => { if (e == "Lap") anim.Play("Rest", 0.5f); };
        node.SetParent(host.Scene.Root);

        Assert.True(host.StepUntil(() => anim.CurrentState == "Rest", 2));
        // Exact equality: time left over from the lap must not be added to the new state's 0.5.
        Assert.Equal(0.5f, anim.StateTime);
        Assert.Equal(0, spinSamplesAfterSwitch);
    }
}

/*
 * Drives coroutines frame by frame and checks when they resume, on which clock, in what order and
 * how they end. Setup gives a host and a component to own the tasks; each test starts local
 * iterators on it and counts or logs their steps. StartCoroutine runs an iterator to its first
 * yield at once, and the frames stepped afterwards resume it. So the counts expected below are one
 * higher than the frames alone would give.
 */
using System.Collections;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;

namespace Zubble.Engine.Tests.Tasks;

public class TaskRunnerTests
{
    sealed class Owner : Component
    {
    }

    static (Hosting.HeadlessHost host, Owner owner) Setup()
    {
        var host = TestHost.Create();
        var node = new Node("owner");
        node.SetParent(host.Scene.Root);
        var owner = node.AddComponent<Owner>();
        return (host, owner);
    }

    [Fact]
    public void Tasks_resume_once_a_frame_in_the_order_they_started()
    {
        var (host, owner) = Setup();
        var log = new List<string>();
        IEnumerator Run(string name)
        {
            for (int i = 0; i < 3; i++)
            {
                log.Add($"{name}{i}");
                yield return null;
            }
        }
        owner.StartCoroutine(Run("a"));
        owner.StartCoroutine(Run("b"));
        // Both first steps have run before a frame was stepped.
        Assert.Equal(["a0", "b0"], log);
        host.StepFrames(1);
        Assert.Equal(["a0", "b0", "a1", "b1"], log);
        // Each iterator logs for the last time in the second frame and ends in the third. The
        // spare frames show that finished tasks leave the runner.
        host.StepFrames(5);
        Assert.Equal(["a0", "b0", "a1", "b1", "a2", "b2"], log);
        Assert.Equal(0, host.Scene.Tasks.Count);
    }

    [Fact]
    public void A_task_started_during_a_frame_waits_for_the_next_frame_after_its_first_step()
    {
        var (host, owner) = Setup();
        int steps = 0;
        IEnumerator Inner()
        {
            steps++;
            yield return null;
            steps++;
        }
        IEnumerator Starter()
        {
            yield return null;
            owner.StartCoroutine(Inner());
        }
        owner.StartCoroutine(Starter());
        host.StepFrames(1);
        // Inner takes its first step inside StartCoroutine, in the middle of the frame. The same
        // frame must not resume it again, or steps would be 2 here.
        Assert.Equal(1, steps);
        host.StepFrames(1);
        Assert.Equal(2, steps);
    }

    [Theory]
    [InlineData(false, 0.5, 30)]
    [InlineData(false, 1.0, 60)]
    [InlineData(true, 0.5, 30)]
    public void Waits_for_seconds_on_the_right_clock(bool realtime, double seconds, int frames)
    {
        var (host, owner) = Setup();
        // Slowing the scaled clock tells the two apart: 0.5 s of real time takes 30 frames, while
        // a scaled wait would take 120.
        host.Scene.Time.TimeScale = realtime ? 0.25f : 1f;
        bool done = false;
        IEnumerator Run()
        {
            yield return realtime ? new WaitForSecondsRealtime((float)seconds) : new WaitForSeconds((float)seconds);
            done = true;
        }
        owner.StartCoroutine(Run());
        // Two frames short and one frame past the expected count, so rounding in the summed frame
        // times can't tip the result.
        host.StepFrames(frames - 2);
        Assert.False(done);
        host.StepFrames(3);
        Assert.True(done);
    }

    [Fact]
    public void Scaled_wait_slows_with_time_scale()
    {
        var (host, owner) = Setup();
        host.Scene.Time.TimeScale = 0.5f;
        bool done = false;
        IEnumerator Run()
        {
            yield return new WaitForSeconds(1);
            done = true;
        }
        owner.StartCoroutine(Run());
        // At half speed 1.5 s give 0.75 scaled seconds, too few for the wait. With 0.6 s more it
        // is 1.05.
        host.StepSeconds(1.5);
        Assert.False(done);
        host.StepSeconds(0.6);
        Assert.True(done);
    }

    [Fact]
    public void Wait_until_nested_routines_and_waiting_on_another_task()
    {
        var (host, owner) = Setup();
        bool flag = false;
        var log = new List<string>();
        IEnumerator Child()
        {
            yield return new WaitUntil(() => flag);
            log.Add("child");
        }
        IEnumerator Parent()
        {
            // Yielding an iterator runs it to its end before the parent goes on.
            yield return Child();
            log.Add("parent");
        }
        var first = owner.StartCoroutine(Parent());
        IEnumerator Watcher()
        {
            // Yielding a task's handle waits for that whole task, here including the nested Child.
            yield return first;
            log.Add("watcher");
        }
        owner.StartCoroutine(Watcher());
        host.StepFrames(5);
        Assert.Empty(log);
        flag = true;
        host.StepFrames(3);
        // The order follows from the chain: Child frees Parent, and the end of Parent frees
        // Watcher. Three frames are enough for all of it.
        Assert.Equal(["child", "parent", "watcher"], log);
    }

    [Fact]
    public void Stopped_task_is_never_resumed_and_stop_twice_is_harmless()
    {
        var (host, owner) = Setup();
        int count = 0;
        IEnumerator Run()
        {
            while (true)
            {
                count++;
                yield return null;
            }
        }
        var handle = owner.StartCoroutine(Run());
        host.StepFrames(2);
        // Without Stop this endless loop would go on counting. The second call must neither throw
        // nor change the handle.
        handle.Stop();
        handle.Stop();
        int at = count;
        host.StepFrames(3);
        Assert.Equal(at, count);
        Assert.True(handle.IsDone);
    }

    [Theory]
    [InlineData("deactivate", false)]
    [InlineData("destroy", false)]
    [InlineData("destroy parent", false)]
    [InlineData("deactivate", true)]
    [InlineData("destroy", true)]
    public void A_task_dies_with_its_owner(string how, bool atEndOfFrame)
    {
        var (host, owner) = Setup();
        var parent = new Node("parent");
        parent.SetParent(host.Scene.Root);
        owner.Node.SetParent(parent);
        int count = 0;
        IEnumerator Run()
        {
            while (true)
            {
                count++;
                // Covers both places where a task can be resumed, the normal walk and the end of
                // the frame. The owner's death has to be noticed in each.
                yield return atEndOfFrame ? WaitForEndOfFrame.Instance : null;
            }
        }
        var handle = owner.StartCoroutine(Run());
        host.StepFrames(1);
        switch (how)
        {
            case "deactivate": owner.Node.SetActive(false); break;
            case "destroy": owner.Node.Destroy(); break;
            default: parent.Destroy(); break;
        }
        // Destruction takes effect in the course of this frame, so the baseline is taken after it.
        // A step still made here is allowed.
        host.StepFrames(1);
        int at = count;
        host.StepFrames(3);
        Assert.Equal(at, count);
        Assert.True(handle.IsDone);
    }

    /// <summary>
    /// Fails when the wait begins. KeepWaiting returns false, so a runner that kept the task after
    /// the error would resume it and set the resumed flag.
    /// </summary>
    sealed class BrokenWait : IWait
    {
        public void Begin(Timing.GameTime time) => throw new InvalidOperationException("no clock");

        public bool KeepWaiting(Timing.GameTime time) => false;
    }

    sealed class Ticker : Component
    {
        public int Updates;

        public override void Update() => Updates++;
    }

    [Fact]
    public void A_wait_that_fails_to_begin_ends_its_task_and_the_frame_goes_on()
    {
        var (host, owner) = Setup();
        var ticker = owner.Node.AddComponent<Ticker>();
        bool resumed = false;
        IEnumerator Run()
        {
            yield return null;
            yield return new BrokenWait();
            resumed = true;
        }
        var handle = owner.StartCoroutine(Run());
        host.StepFrames(3);
        Assert.True(handle.IsDone);
        Assert.False(resumed);
        // One update per frame, including the frame in which Begin threw.
        Assert.Equal(3, ticker.Updates);
        Assert.Equal(1, host.Log.ExceptionCount);
    }

    [Fact]
    public void A_throwing_task_is_logged_and_the_frame_goes_on()
    {
        var (host, owner) = Setup();
        int other = 0;
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        IEnumerator Good()
        {
            while (true)
            {
                other++;
                yield return null;
            }
        }
        owner.StartCoroutine(Bad());
        owner.StartCoroutine(Good());
        host.StepFrames(3);
        // One step at the start and one in each of three frames. Bad was started first, so its
        // exception must not cut short the walk before Good gets its turn.
        Assert.Equal(4, other);
        Assert.Equal(1, host.Log.ExceptionCount);
    }

    [Fact]
    public void End_of_frame_wait_resumes_after_late_update_in_the_same_frame()
    {
        var (host, owner) = Setup();
        var log = new List<int>();
        IEnumerator Run()
        {
            // Moves the first log entry into a stepped frame; without it that entry would be
            // written at start, before a frame is under way.
            yield return null;
            log.Add(host.Scene.Time.FrameCount);
            yield return WaitForEndOfFrame.Instance;
            log.Add(host.Scene.Time.FrameCount);
        }
        owner.StartCoroutine(Run());
        host.StepFrames(2);
        Assert.Equal(2, log.Count);
        // Equal frame numbers show that the wait ended in the frame it began, not in the next.
        Assert.Equal(log[0], log[1]);
    }
}

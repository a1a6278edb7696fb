/*
 * Checks when coroutines start, resume and stop, and how game time is derived from frame time. A
 * routine is started on a component and frames are stepped by hand, with frame counts or logged
 * steps as the evidence. A default step is 1/60 s, so one second is 60 frames. Time's settings are
 * static, so they are set only after the test has built its host.
 */
using System.Collections;

namespace Swarmfront.Tests.Engine;

[Collection("battle")]
public class CoroutineTests
{
    class Runner : Component { }

    /// <summary>
    /// Each call makes its own object, so destroying or deactivating one runner does not touch
    /// another.
    /// </summary>
    static Runner NewRunner() => new GameObject("runner").AddComponent<Runner>();

    /// <summary>Counts the frames until the routine resumes after its single wait.</summary>
    static int FramesUntilResumed(HeadlessHost host, Func<object> wait, int limit = 400)
    {
        bool resumed = false;
        IEnumerator Routine() { yield return wait(); resumed = true; }
        // Starting runs the routine up to its yield at once, so the wait is created before frame 1
        // is stepped.
        NewRunner().StartCoroutine(Routine());
        for (int frame = 1; frame <= limit; frame++)
        {
            host.Step();
            if (resumed) return frame;
        }
        // Still waiting after the limit. The zero time scale case expects this, since scaled time
        // never advances.
        return -1;
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(3f, 20)]
    [InlineData(0.5f, 120)]
    [InlineData(0f, -1)]
    public void ScaledWaitFollowsTheTimeScale(float scale, int expectedFrames)
    {
        var host = new HeadlessHost();
        Time.timeScale = scale;
        // At scale 3 each frame adds 0.05 s of game time, so one second takes 20 frames; at 0.5 it
        // takes 120.
        Assert.Equal(expectedFrames, FramesUntilResumed(host, () => new WaitForSeconds(1f)));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(3f)]
    public void RealtimeWaitIgnoresTheTimeScale(float scale)
    {
        var host = new HeadlessHost();
        Time.timeScale = scale;
        Assert.Equal(60, FramesUntilResumed(host, () => new WaitForSecondsRealtime(1f)));
    }

    [Fact]
    public void LongFramesAdvanceGameTimeNoMoreThanTheLimit()
    {
        var host = new HeadlessHost();
        Time.maximumDeltaTime = 1f / 3f;
        Time.timeScale = 3f;
        host.Step(2f);
        // The limit applies before the scale: 2 s is cut to 1/3 s and then tripled to 1 s. Scaling
        // first would give 6 s cut to 1/3 s. Unscaled time keeps the full 2 s.
        Assert.Equal(1f, Time.deltaTime, 4);
        Assert.Equal(2f, Time.unscaledDeltaTime);
        Assert.Equal(2f, Time.unscaledTime);
        // A new host puts the time scale and the limit back, so the next 2 s step passes through
        // whole. The older host variable still drives the shared clock.
        new HeadlessHost();
        host.Step(2f);
        Assert.Equal(2f, Time.deltaTime);
    }

    [Fact]
    public void YieldNullResumesNextFrameEvenWhenStartedDuringUpdate()
    {
        var host = new HeadlessHost();
        var frames = new List<int>();
        IEnumerator Routine()
        {
            frames.Add(Time.frameCount);
            yield return null;
            frames.Add(Time.frameCount);
            yield return new WaitForSeconds(0f);
            frames.Add(Time.frameCount);
        }
        var g = new GameObject("g");
        var log = new List<string>();
        var r = Recorder.On(g, log, "r");
        // The hook clears itself so that only one routine is started, from inside the first
        // frame's Update.
        r.onUpdate = () => { r.StartCoroutine(Routine()); r.onUpdate = null; };
        host.StepFrames(4);
        // The first part runs within frame 1, and neither yield may resume in the frame where it
        // began. A wait of zero seconds therefore still costs one frame.
        Assert.Equal(new[] { 1, 2, 3 }, frames);
    }

    [Fact]
    public void EndOfFrameResumesAfterDrawingInTheSameFrame()
    {
        var events = new List<string>();
        new HeadlessHost();
        IEnumerator Routine()
        {
            yield return new WaitForEndOfFrame();
            events.Add("end" + Time.frameCount);
            yield return new WaitForEndOfFrame();
            events.Add("end" + Time.frameCount);
        }
        var log = new List<string>();
        var r = Recorder.On(new GameObject("g"), log, "r");
        r.onUpdate = () => { r.StartCoroutine(Routine()); r.onUpdate = null; };
        // The world is stepped directly because the draw callback is needed to mark when drawing
        // happens within the frame.
        World.Step(1f / 60f, () => events.Add("draw" + Time.frameCount));
        World.Step(1f / 60f, () => events.Add("draw" + Time.frameCount));
        Assert.Equal(new[] { "draw1", "end1", "draw2", "end2" }, events);
    }

    [Fact]
    public void NestedRoutinesAndWaitingOnAnotherRoutineRunInOrder()
    {
        var host = new HeadlessHost();
        var steps = new List<string>();
        var runner = NewRunner();
        IEnumerator Inner() { steps.Add("inner start"); yield return null; steps.Add("inner end"); }
        IEnumerator Other() { yield return new WaitForSeconds(0.5f); steps.Add("other done"); }
        IEnumerator Outer()
        {
            // Yielding a bare enumerator runs it as a nested routine, and the outer one goes on
            // only when it has finished. Yielding a started coroutine waits in the same way.
            yield return Inner();
            steps.Add("after inner");
            yield return runner.StartCoroutine(Other());
            steps.Add("after other");
        }
        var co = runner.StartCoroutine(Outer());
        host.StepSeconds(1f);
        Assert.Equal(new[] { "inner start", "inner end", "after inner", "other done", "after other" }, steps);
        Assert.True(co.isFinished);
    }

    [Fact]
    public void RoutinesStopWithTheOwnersDestructionOrDeactivationButNotWhenItIsDisabled()
    {
        var host = new HeadlessHost();
        int ticksA = 0, ticksB = 0, ticksC = 0;
        IEnumerator Tick(Action a) { while (true) { a(); yield return null; } }
        var destroyed = NewRunner();
        var deactivated = NewRunner();
        var disabled = NewRunner();
        destroyed.StartCoroutine(Tick(() => ticksA++));
        deactivated.StartCoroutine(Tick(() => ticksB++));
        disabled.StartCoroutine(Tick(() => ticksC++));
        // Every counter is 2 after this: one from the start itself and one from this frame.
        host.Step();
        EngineObject.Destroy(destroyed.gameObject);
        deactivated.gameObject.SetActive(false);
        disabled.enabled = false;
        host.StepFrames(3);
        Assert.Equal(2, ticksA); // the first run plus the frame before
        Assert.Equal(2, ticksB);
        // Disabling the component does not stop its routine, so three more frames bring 2 up to 5.
        Assert.Equal(5, ticksC);
        // Reactivation does not bring a stopped routine back.
        deactivated.gameObject.SetActive(true);
        host.Step();
        Assert.Equal(2, ticksB);
        // Only the disabled component's endless routine is left, so stopped routines are also
        // removed from the world's count.
        Assert.Equal(1, World.RunningCoroutineCount);
    }

    [Fact]
    public void InvokeRunsOnceAfterTheDelay()
    {
        var host = new HeadlessHost();
        int calls = 0;
        NewRunner().Invoke(() => calls++, 0.25f);
        // 0.2 s is still short of the delay. The next 0.1 s passes 0.25 s with frames to spare, so
        // a second call would also be noticed.
        host.StepSeconds(0.2f);
        Assert.Equal(0, calls);
        host.StepSeconds(0.1f);
        Assert.Equal(1, calls);
    }
}

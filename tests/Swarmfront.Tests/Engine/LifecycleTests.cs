/*
 * Pins the order in which the engine calls component hooks as objects are created, switched,
 * reparented, and destroyed. The tests build a HeadlessHost first, attach Recorder components that
 * append "label.Hook" to one shared list, and compare that list after direct calls or after Step.
 * Attaching to an active object, SetActive, SetParent and enabled run their hooks inside the call,
 * while Start, Update and LateUpdate come from a step. Where only later calls matter, the log is
 * cleared once the first step has passed.
 */
namespace Swarmfront.Tests.Engine;

[Collection("battle")]
public class LifecycleTests
{
    [Fact]
    public void AwakeEnableStartRunBeforeTheFirstUpdate()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        Recorder.On(new GameObject("a"), log, "a");
        // No step has run yet, so these two entries come from attaching the recorder to an active
        // object; Start has to wait for the step below.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, log);
        host.Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }, log);
    }

    [Fact]
    public void ObjectCreatedInactiveAwakesOnlyWhenActivated()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var g = new GameObject("a");
        // The object must be inactive before the recorder is attached: on an active one, Awake and
        // OnEnable would be logged at once and the empty check would fail.
        g.SetActive(false);
        Recorder.On(g, log, "a");
        host.StepFrames(2);
        Assert.Empty(log);
        g.SetActive(true);
        host.Step();
        // The log is compared only after the step, so this fixes the order of the five calls but
        // not which of them already ran inside SetActive.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }, log);
    }

    [Fact]
    public void DeactivationFollowsTheHierarchyAndSkipsChildrenSwitchedOffThemselves()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var root = new GameObject("root");
        var child = new GameObject("child", root.transform);
        var offChild = new GameObject("off", root.transform);
        Recorder.On(root, log, "root");
        Recorder.On(child, log, "child");
        // Switched off before its recorder is attached, so this object logs nothing, and its own
        // flag keeps it inactive when the root comes back on.
        offChild.SetActive(false);
        Recorder.On(offChild, log, "off");
        host.Step();
        log.Clear();

        root.SetActive(false);
        // The calls run inside SetActive, parent before child, with no step in between.
        Assert.Equal(new[] { "root.OnDisable", "child.OnDisable" }, log);
        // activeInHierarchy takes the inactive root into account, while activeSelf reports just
        // the child's own flag, which nobody changed.
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        host.Step();
        Assert.Equal(2, log.Count); // nothing updates while inactive

        log.Clear();
        root.SetActive(true);
        // Switching back on gives OnEnable alone; Awake and Start belong to the first activation
        // and would show up here if they were repeated.
        Assert.Equal(new[] { "root.OnEnable", "child.OnEnable" }, log);
        Assert.False(offChild.activeInHierarchy);
    }

    [Fact]
    public void ReparentingUnderAnInactiveObjectDisables()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var g = new GameObject("g");
        Recorder.On(g, log, "g");
        host.Step();
        log.Clear();
        // The object's own active flag is not touched in this test; its effective state changes
        // through the new parent, and the hooks run during SetParent without a step.
        g.transform.SetParent(hidden.transform);
        Assert.Equal(new[] { "g.OnDisable" }, log);
        g.transform.SetParent(null);
        Assert.Equal(new[] { "g.OnDisable", "g.OnEnable" }, log);
    }

    [Fact]
    public void DisabledComponentGetsNoUpdateAndStartWaitsUntilEnabled()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var g = new GameObject("g");
        var r = Recorder.On(g, log, "r");
        // The recorder was enabled when attached, so this logs OnDisable at once. Start is still
        // owed, because no step has run.
        r.enabled = false;
        host.StepFrames(2);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.OnDisable" }, log);
        r.enabled = true;
        host.Step();
        // The owed Start runs in the first step after enabling, ahead of that frame's Update; the
        // two steps spent disabled did not use it up.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.OnDisable", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, log);
    }

    [Fact]
    public void DestroyStopsUpdatesAtOnceAndTakesEffectAtTheEndOfTheFrame()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var killer = new GameObject("killer");
        // The victim is created, and gets its recorder, after the killer. Reversing that could let
        // its Update run before Destroy is called, and the check for a missing v.Update would
        // fail.
        var victim = new GameObject("victim");
        var child = new GameObject("child", victim.transform);
        Recorder.On(child, log, "child");
        var k = Recorder.On(killer, log, "k");
        Recorder.On(victim, log, "v");
        host.Step();
        log.Clear();

        bool sawItAlive = false;
        k.onUpdate = () =>
        {
            EngineObject.Destroy(victim);
            sawItAlive = victim.Exists() && child.Exists(); // still there until the frame ends
            // Clearing the callback from inside itself is fine here because the call is already
            // under way, and it keeps the destroy to a single run.
            k.onUpdate = null;
        };
        host.Step();
        Assert.True(sawItAlive);
        // The victim, created after the killer, no longer updates this frame.
        Assert.DoesNotContain("v.Update", log);
        Assert.Contains("child.OnDestroy", log);
        Assert.Contains("v.OnDestroy", log);
        Assert.True(log.IndexOf("v.OnDisable") < log.IndexOf("v.OnDestroy"));
        Assert.True(victim.IsNothing());
        Assert.True(child.IsNothing());
        // GetComponent may give null or the destroyed recorder; IsNothing accepts both, so the
        // check holds either way.
        Assert.True(EngineObject.IsNothing(victim.GetComponent<Recorder>()));
        Assert.DoesNotContain(victim, World.Objects);
    }

    [Fact]
    public void ChildMovedOutOfADyingParentSurvivesAndOneMovedInDies()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var dying = new GameObject("dying");
        var rescued = new GameObject("rescued", dying.transform);
        var doomed = new GameObject("doomed");
        var explicitChild = new GameObject("explicit", dying.transform);
        Recorder.On(rescued, log, "rescued");
        // Destroy only marks the object; the hierarchy as it stands at the end of the frame
        // decides who goes with it. So "rescued", moved out after this call, lives, and "doomed",
        // moved in after it, dies. "explicit" has a Destroy call of its own, which moving to the
        // root does not cancel.
        EngineObject.Destroy(dying);
        EngineObject.Destroy(explicitChild);
        rescued.transform.SetParent(null);
        explicitChild.transform.SetParent(null);
        doomed.transform.SetParent(dying.transform);
        host.Step();
        Assert.True(rescued.Exists());
        Assert.Contains("rescued.Update", log);
        Assert.True(doomed.IsNothing());
        Assert.True(explicitChild.IsNothing());
    }

    [Fact]
    public void ComponentAddedDuringUpdateStartsNextFrameBeforeItsFirstUpdate()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var g = new GameObject("g");
        var r = Recorder.On(g, log, "a");
        // Adds a component in the middle of the update pass. The callback then clears itself, or
        // the second step would attach another "b".
        r.onUpdate = () => { Recorder.On(g, log, "b"); r.onUpdate = null; };
        host.Step();
        Assert.DoesNotContain("b.Update", log);
        host.Step();
        int start = log.IndexOf("b.Start");
        // IndexOf gives -1 for a missing entry, which is less than any found index, so start >= 0
        // is needed to prove that Start really ran.
        Assert.True(start >= 0 && start < log.IndexOf("b.Update"));
    }

    [Fact]
    public void ThrowingComponentIsLoggedAndTheFrameGoesOn()
    {
        // With rethrowing off, an exception from a hook is counted and logged and the step carries
        // on; this test needs that to get through 50 faulty frames.
        var host = new HeadlessHost(rethrowExceptions: false);
        var log = new List<string>();
        var bad = Recorder.On(new GameObject("thrower-7f3"), log, "bad");
        Recorder.On(new GameObject("good"), log, "good");
        bad.onUpdate = () => throw new InvalidOperationException("boom");
        // Counts only lines that hold this unusual object name, so messages from other objects do
        // not matter. The count taken before the run is subtracted later, which removes lines
        // already in the log.
        static int Written() => EngineLog.Recent.Count(l => l.Contains("thrower-7f3", StringComparison.Ordinal));
        int errorsBefore = Written();
        host.StepFrames(50);
        Assert.Equal(50, log.Count(l => l == "good.Update"));
        // No earlier count is subtracted here, so the check relies on the counter standing at zero
        // when the run begins.
        Assert.Equal(50, World.ExceptionCount);
        // A fault repeated every frame is not written out fifty times.
        Assert.Equal(4, Written() - errorsBefore);
    }

    [Fact]
    public void DestroyedObjectsCountAsNothing()
    {
        var host = new HeadlessHost();
        var g = new GameObject("g");
        var r = g.AddComponent<Recorder>();
        Assert.True(EngineObject.IsNothing(null));
        Assert.False(g.IsNothing());
        // Destroying a component leaves its object alive; after the step GetComponent no longer
        // finds it.
        EngineObject.Destroy(r);
        host.Step();
        Assert.True(r.IsNothing());
        Assert.False(g.IsNothing());
        Assert.Null(g.GetComponent<Recorder>());
    }
}

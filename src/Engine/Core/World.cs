/*
 * Keeps the scene's objects and components in static lists and moves them through one frame per
 * Step call. A registered component that overrides Update or LateUpdate waits in pendingJoin until
 * RunStarts sorts it into the run lists, and nothing is updated before its Start has been called.
 * Coroutines run up to a yield, then sit in one of two lists until a later pass finds them ready.
 * Destruction has two phases: objects are marked at once, then torn down in FlushDestroys, after
 * which Compact drops the dead entries. Callbacks may change the scene while it is being walked,
 * so several lists come in pairs that are swapped before a pass, and other loops test their bounds
 * again on each turn.
 */
using System.Collections;
using System.Reflection;

namespace Swarmfront.Engine;

/// <summary>
/// The scene runtime and its frame loop. One world per process; hosts call <see cref="Step"/>.
/// Frame order: input, Start of new components, Update, coroutines (frame and time), LateUpdate,
/// animation clips, draw, end-of-frame coroutines, deferred destroys.
/// </summary>
public static class World
{
    static readonly List<GameObject> objects = new();
    static readonly List<Component> updating = new();
    static readonly List<Component> lateUpdating = new();
    /// <summary>
    /// Components with an Update or LateUpdate override wait here, so that registering one in
    /// mid-frame does not shift the run lists under a running loop.
    /// </summary>
    static readonly List<Component> pendingJoin = new();
    static List<Component> pendingStart = new();
    /// <summary>
    /// Trades places with pendingStart before each pass, so that components queued by a running
    /// Start land in the other list. The destroy and coroutine pairs work the same way.
    /// </summary>
    static List<Component> startBatch = new();
    static List<EngineObject> destroyQueue = new();
    static List<EngineObject> destroyBatch = new();
    /// <summary>
    /// The due time is on the Time.timePrecise clock, the same one WaitForSeconds uses.
    /// </summary>
    static readonly List<(EngineObject obj, double at)> delayedDestroys = new();
    static List<Coroutine> waiting = new();
    static List<Coroutine> waitingBatch = new();
    static List<Coroutine> endOfFrame = new();
    static List<Coroutine> endOfFrameBatch = new();
    /// <summary>
    /// Reflection results per component type. Reset leaves them alone because they depend on the
    /// type and not on the scene.
    /// </summary>
    static readonly Dictionary<Type, TypeInfo> typeInfo = new();
    static readonly List<Action> frameHooks = new();
    static readonly Stack<List<GameObject>> objectListPool = new();
    /// <summary>
    /// Shared buffer for ForceDestroyObject, free for use only while it is empty.
    /// </summary>
    static readonly List<Component> componentScratch = new();
    static readonly Comparison<Component> compare = Compare;
    static readonly Dictionary<string, int> reportedFaults = new(StringComparer.Ordinal);
    static long nextCreation;
    /// <summary>
    /// Set when something is really torn down, not when it is queued; FlushDestroys reads it to
    /// decide whether a Compact is needed.
    /// </summary>
    static bool anyDestroyedThisFrame;

    /// <summary>
    /// The flags tell which hooks the type overrides, so that components without them stay out of
    /// the run lists and broadcasts.
    /// </summary>
    readonly record struct TypeInfo(bool update, bool late, bool focus, bool quit, int order);

    /// <summary>
    /// When true, an exception thrown by a component is rethrown after logging (tests); when
    /// false it is logged and the frame goes on (the shipped game).
    /// </summary>
    public static bool RethrowExceptions { get; set; }

    /// <summary>Number of component exceptions logged since the last reset.</summary>
    public static int ExceptionCount { get; private set; }

    /// <summary>Every living scene object, in creation order.</summary>
    public static IReadOnlyList<GameObject> Objects
    {
        // Reading this removes dead entries from the list itself, so indexes into it may shift.
        // The caller gets the live list, not a copy, and objects only marked for destruction are
        // still in it.
        get
        {
            CompactObjects();
            return objects;
        }
    }

    /// <summary>
    /// Skips the compaction that Objects does, so it can hold destroyed entries and reading it
    /// moves no index.
    /// </summary>
    internal static List<GameObject> AllObjects => objects;

    /// <summary>Runs after the animation clips each frame, before drawing; <see cref="Reset"/> clears the hooks.</summary>
    public static void AddFrameHook(Action hook) => frameHooks.Add(hook);

    /// <summary>Destroys everything and resets time; tests and hosts start from here.</summary>
    public static void Reset()
    {
        // Reset may run from inside a frame (a test's callback); nothing of the old world survives.
        for (int i = 0; i < objects.Count; i++) ForceDestroyObject(objects[i], runCallbacks: false);
        // By now each object is flagged as destroyed, so references held elsewhere can tell that
        // it is gone.
        objects.Clear();
        updating.Clear();
        lateUpdating.Clear();
        anySleeping = false;
        pendingStart.Clear();
        startBatch.Clear();
        pendingJoin.Clear();
        destroyQueue.Clear();
        destroyBatch.Clear();
        delayedDestroys.Clear();
        waiting.Clear();
        waitingBatch.Clear();
        endOfFrame.Clear();
        endOfFrameBatch.Clear();
        frameHooks.Clear();
        Time.Reset();
        Templates.Clear();
        Input.Reset();
        Renderers.Clear();
        TapArea.ClearAll();
        Camera.ClearAll();
        Animation.ClearAll();
        AudioSource.ClearAll();
        nextCreation = 0;
        // A template build cut short by the reset must not leave the new world's lifecycle
        // suspended. ResumeLifecycle accepts a depth of zero, so the late matching call does no
        // harm.
        suspendDepth = 0;
        deferredActivation.Clear();
        ExceptionCount = 0;
        reportedFaults.Clear();
        anyDestroyedThisFrame = false;
        // Comes last, when the lists above are already empty. Subscribers stay attached across
        // resets, unlike the frame hooks.
        ResetHooks?.Invoke();
    }

    /// <summary>Static state elsewhere (singletons) clears itself through this.</summary>
    public static event Action? ResetHooks;

    internal static void Register(GameObject o) => objects.Add(o);

    /// <summary>
    /// Stamps the component with its sort keys, order and creationIndex, which must be set before
    /// it reaches any sorted list.
    /// </summary>
    internal static void RegisterComponent(Component c)
    {
        var info = Info(c.GetType());
        c.creationIndex = nextCreation++;
        c.order = info.order;
        switch (c)
        {
            case Renderer r: Renderers.Add(r); break;
            case TapArea t: TapArea.Add(t); break;
            case Camera cam: Camera.Add(cam); break;
            case Animation a: Animation.Add(a); break;
            case AudioSource s: AudioSource.Add(s); break;
        }
        if (info.update || info.late) pendingJoin.Add(c);
    }

    static TypeInfo Info(Type t)
    {
        if (typeInfo.TryGetValue(t, out var i)) return i;
        // Looks at who declares the method found on the runtime type. A class that inherits Update
        // from a base class other than Component therefore counts as overriding it.
        bool Overrides(string m, Type[] args)
            => t.GetMethod(m, BindingFlags.Public | BindingFlags.Instance, args)?.DeclaringType != typeof(Component);
        // The search includes base classes; a type without the attribute gets order 0.
        var attr = t.GetCustomAttribute<ExecutionOrderAttribute>(true);
        i = new TypeInfo(
            Overrides(nameof(Component.Update), Type.EmptyTypes),
            Overrides(nameof(Component.LateUpdate), Type.EmptyTypes),
            Overrides(nameof(Component.OnApplicationFocus), [typeof(bool)]),
            Overrides(nameof(Component.OnApplicationQuit), Type.EmptyTypes),
            attr?.order ?? 0);
        typeInfo[t] = i;
        return i;
    }

    /// <summary>One frame of the given real duration; <paramref name="draw"/> runs between LateUpdate and end of frame.</summary>
    public static void Step(float realDeltaSeconds, Action? draw = null)
    {
        if (stepping)
        {
            EngineLog.Error("A frame was stepped from inside a frame; ignored.");
            return;
        }
        // Cleared in the finally, so a frame ended by a rethrown exception does not block the next
        // Step.
        stepping = true;
        try { StepFrame(realDeltaSeconds, draw); }
        finally { stepping = false; }
    }

    static bool stepping;

    static void StepFrame(float realDeltaSeconds, Action? draw)
    {
        Time.Advance(realDeltaSeconds);
        Input.BeginFrame();
        RunStarts();
        RunList(updating, late: false);
        ResumeCoroutines();
        RunList(lateUpdating, late: true);
        Animation.AdvanceAll();
        // The count is read again on each turn, so a hook added by another hook already runs this
        // frame.
        for (int i = 0; i < frameHooks.Count; i++) frameHooks[i]();
        draw?.Invoke();
        ResumeEndOfFrame();
        // Must come before FlushDestroys, so that whatever a due timer queues is destroyed in this
        // same frame.
        RunDelayedDestroys();
        FlushDestroys();
        Input.EndFrame();
    }

    internal static void QueueStart(Component c)
    {
        c.queuedForStart = true;
        pendingStart.Add(c);
    }

    /// <summary>
    /// Works in a fixed order: new components join the run lists, sleeping ones leave, then Start
    /// is called. Joining first lets a component started here get its first Update in the same
    /// frame.
    /// </summary>
    static void RunStarts()
    {
        if (pendingJoin.Count > 0)
        {
            for (int i = 0; i < pendingJoin.Count; i++)
            {
                var c = pendingJoin[i];
                if (c.isDestroyed) continue;
                var info = Info(c.GetType());
                // ResumeUpdates may have inserted the component already; without the flag it would
                // be listed twice and updated twice a frame.
                if (info.update && !c.inUpdateList) { InsertOrdered(updating, c); c.inUpdateList = true; }
                if (info.late) InsertOrdered(lateUpdating, c);
            }
            pendingJoin.Clear();
        }
        // Sleepers are taken out here, where no update loop is running. One that was woken before
        // this point has its flag cleared and simply keeps its place.
        if (anySleeping)
        {
            anySleeping = false;
            updating.RemoveAll(static c =>
            {
                if (!c.updatesSuspended) return false;
                c.inUpdateList = false;
                return true;
            });
        }
        // Starts may enable more components; those start next frame, before their first update.
        if (pendingStart.Count == 0) return;
        (pendingStart, startBatch) = (startBatch, pendingStart);
        // Components are queued in the order they were enabled, which need not match execution
        // order.
        startBatch.Sort(compare);
        for (int i = 0; i < startBatch.Count; i++)
        {
            var c = startBatch[i];
            c.queuedForStart = false;
            // Disabled before its turn: it is queued again when it is enabled.
            if (c.started || !c.isActiveAndEnabled) continue;
            // Set before the call, so a Start that throws is not tried again and the component
            // still receives its updates.
            c.started = true;
            Call(c, LifecycleHook.Start);
        }
        startBatch.Clear();
    }

    /// <summary>
    /// Lower order runs first, and creation breaks ties: order -10 created seventh precedes order 0
    /// created second. Since creation numbers differ, no two components tie and the unstable
    /// List.Sort gives a fixed result.
    /// </summary>
    static int Compare(Component a, Component b)
        => a.order != b.order ? a.order.CompareTo(b.order) : a.creationIndex.CompareTo(b.creationIndex);

    /// <summary>
    /// Needs a sorted list and returns the index used. Adding a newer component of order 0 to
    /// orders [0, 0, 5] fails the end test, then mid 1 moves lo to 2, mid 2 moves hi to 2, and it
    /// goes in at 2, after its equals.
    /// </summary>
    static int InsertOrdered(List<Component> list, Component c)
    {
        int lo = 0, hi = list.Count;
        // Creation order makes the end the usual place.
        if (hi == 0 || Compare(list[hi - 1], c) <= 0) { list.Add(c); return hi; }
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (Compare(list[mid], c) <= 0) lo = mid + 1; else hi = mid;
        }
        list.Insert(lo, c);
        return lo;
    }

    static void RunList(List<Component> list, bool late)
    {
        if (!late)
        {
            RunUpdates();
            return;
        }
        int n = list.Count;
        // The second test matters when a callback calls Reset, which empties the list during the
        // loop.
        for (int i = 0; i < n && i < list.Count; i++)
        {
            var c = list[i];
            // updatesSuspended is not consulted here: a suspended component still gets its
            // LateUpdate.
            if (!c.started || !c.isActiveAndEnabled) continue;
            Call(c, LifecycleHook.LateUpdate);
        }
    }

    // The cursor and bound are fields so that a component woken mid-loop takes its place in this frame.
    static int updateCursor = -1, updateBound;
    /// <summary>
    /// Tells RunStarts that the update list holds sleepers to sweep out, which saves a scan in
    /// frames without any.
    /// </summary>
    static bool anySleeping;

    /// <summary>
    /// Suspended or disabled entries are skipped, not removed, so positions move only when
    /// ResumeUpdates inserts, and that method corrects the cursor and bound itself.
    /// </summary>
    static void RunUpdates()
    {
        updateBound = updating.Count;
        for (updateCursor = 0; updateCursor < updateBound && updateCursor < updating.Count; updateCursor++)
        {
            var c = updating[updateCursor];
            if (c.updatesSuspended || !c.started || !c.isActiveAndEnabled) continue;
            Call(c, LifecycleHook.Update);
        }
        // Minus one tells ResumeUpdates that no loop is running and nothing needs correcting.
        updateCursor = -1;
    }

    /// <summary>
    /// Only sets flags. The component stays in the list until the next RunStarts, so this can be
    /// called from inside its own Update.
    /// </summary>
    internal static void SuspendUpdates(Component c)
    {
        if (c.updatesSuspended) return;
        c.updatesSuspended = true;
        anySleeping = true;
    }

    /// <summary>
    /// A component still in the list just has its flag cleared; one already swept out is put back
    /// in its sorted place.
    /// </summary>
    internal static void ResumeUpdates(Component c)
    {
        if (!c.updatesSuspended) return;
        c.updatesSuspended = false;
        if (c.inUpdateList || c.isDestroyed) return;
        int at = InsertOrdered(updating, c);
        c.inUpdateList = true;
        if (updateCursor < 0) return;
        updateBound++;
        // With cursor 4 and bound 10, an insert at 2 pushes the running component to 5, so the
        // cursor follows to 5 and the bound becomes 11; the woken one has missed its turn. An
        // insert at 7 leaves the cursor at 4, and the woken one is reached this frame.
        if (at <= updateCursor) updateCursor++;
    }

    /// <summary>Runs one lifecycle hook, logging (or, in tests, rethrowing) what it throws.</summary>
    internal static void Call(Component c, LifecycleHook hook)
    {
        try
        {
            switch (hook)
            {
                case LifecycleHook.Awake: c.Awake(); break;
                case LifecycleHook.OnEnable: c.OnEnable(); break;
                case LifecycleHook.Start: c.Start(); break;
                case LifecycleHook.Update: c.Update(); break;
                case LifecycleHook.LateUpdate: c.LateUpdate(); break;
                case LifecycleHook.OnDisable: c.OnDisable(); break;
                case LifecycleHook.OnDestroy: c.OnDestroy(); break;
                case LifecycleHook.OnApplicationQuit: c.OnApplicationQuit(); break;
            }
        }
        catch (Exception e)
        {
            // This text is also part of the key for counting repeats, so the same hook failing on
            // equally named objects of one type shares a count.
            ReportException(e, $"{hook} of {c.GetType().Name} on \"{c.name}\"");
        }
    }

    /// <summary>Logs an exception of game code; rethrows it when <see cref="RethrowExceptions"/> is set.</summary>
    public static void ReportException(Exception e, string where)
    {
        ArgumentNullException.ThrowIfNull(e);
        ExceptionCount++;
        // The same fault every frame would flood the log: the first few are written whole, then a count now and then.
        string key = where + "|" + e.GetType().FullName;
        // A missing key leaves seen at 0, so the first failure counts as 1. A fault in every frame
        // is written in full at 1, 2 and 3, briefly at 10, 100 and so on up to 100000, and not at
        // all in between.
        reportedFaults.TryGetValue(key, out int seen);
        reportedFaults[key] = ++seen;
        if (seen <= 3) EngineLog.Error($"{where} failed: {e}");
        else if (seen is 10 or 100 or 1000 or 10000 or 100000) EngineLog.Error($"{where} failed again ({seen} times so far): {e.Message}");
        // Rethrowing through the captured info keeps the stack trace of the place that failed.
        if (RethrowExceptions) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
    }

    // ---- building templates ----

    static int suspendDepth;
    /// <summary>
    /// Components attached during a build, in the order in which ResumeLifecycle will activate
    /// them.
    /// </summary>
    static List<Component> deferredActivation = new();

    internal static bool lifecycleSuspended => suspendDepth > 0;

    /// <summary>
    /// While a template builds, components are only attached; their Awake and OnEnable run when it
    /// is done, with every component and the final placement in place, as for the engine's prefabs.
    /// </summary>
    internal static void SuspendLifecycle() => suspendDepth++;

    internal static void DeferActivation(Component c) => deferredActivation.Add(c);

    /// <summary>
    /// Undoes a build: whatever was registered at or after the index is destroyed, newest first,
    /// without callbacks. The entries stay in objects, flagged, until a compaction.
    /// </summary>
    internal static void DiscardObjectsFrom(int index)
    {
        for (int i = objects.Count - 1; i >= index; i--) ForceDestroyObject(objects[i], runCallbacks: false);
        // Without this, ResumeLifecycle would go through components that no longer exist.
        deferredActivation.RemoveAll(static c => c.isDestroyed);
    }

    internal static void ResumeLifecycle()
    {
        // Builds may nest. At depth 2 the first call only lowers it to 1; the second reaches 0 and
        // activates the batch.
        if (suspendDepth == 0 || --suspendDepth > 0) return;
        if (deferredActivation.Count == 0) return;
        var batch = deferredActivation;
        // Replaced before any callback runs, so that a template built by one of them collects into
        // its own list and not the one being walked.
        deferredActivation = new List<Component>();
        for (int i = 0; i < batch.Count; i++)
        {
            var c = batch[i];
            // Tested at each turn, because an earlier component's callback may have deactivated or
            // removed this one's object.
            if (c.gameObjectRef is not null && c.gameObjectRef.activeInHierarchy) c.HandleBecameActive();
        }
    }

    // ---- coroutines ----

    internal static Coroutine StartCoroutine(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner, routine);
        // The caller gets a finished coroutine, not null, so a routine that yields on it goes on
        // in the next frame instead of hanging.
        if (owner.isDestroyPending || owner.isDestroyed || owner.gameObjectRef is null || !owner.gameObjectRef.activeInHierarchy)
        {
            co.finished = true;
            EngineLog.Warning($"Coroutine not started: {owner.GetType().Name} on \"{owner.name}\" is inactive.");
            return co;
        }
        // The first stretch runs at once, inside the caller's own call; a routine that never waits
        // is finished on return and is not parked.
        Advance(co);
        if (!co.finished) Park(co);
        return co;
    }

    /// <summary>
    /// Expects waitingFor to be set by Advance, since it picks the list. The frame number is what
    /// Ready uses to hold the routine back until a later frame.
    /// </summary>
    static void Park(Coroutine co)
    {
        co.parkedFrame = Time.frameCount;
        if (co.waitingFor is WaitForEndOfFrame) endOfFrame.Add(co);
        else waiting.Add(co);
    }

    /// <summary>
    /// Also marks the coroutine finished when its owner is dying or its generation is out of date,
    /// so asking has a lasting effect. An owner that is merely inactive does not end it here.
    /// </summary>
    static bool Alive(Coroutine co)
    {
        if (co.finished) return false;
        var o = co.owner;
        if (o.isDestroyPending || o.isDestroyed || co.generation != o.routineGeneration)
        {
            co.finished = true;
            return false;
        }
        return true;
    }

    /// <summary>Runs the routine to its next yield.</summary>
    static void Advance(Coroutine co)
    {
        while (true)
        {
            if (!Alive(co)) return;
            var top = co.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                co.finished = true;
                ReportException(e, $"Coroutine of {co.owner.GetType().Name} on \"{co.owner.name}\"");
                return;
            }
            // The code just run may have destroyed the owner or stopped this very routine, in
            // which case what it yielded is ignored.
            if (!Alive(co)) return;
            if (!more)
            {
                co.stack.Pop();
                // When a nested routine ends, the loop resumes the outer one at once, without
                // losing a frame.
                if (co.stack.Count == 0) { co.finished = true; return; }
                continue;
            }
            var y = top.Current;
            switch (y)
            {
                // A yielded enumerator goes on top of the stack and starts in the same pass; the
                // outer one waits beneath it.
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    co.waitingFor = w;
                    // Yielding 0.5 at time 10 gives 10.5. NaN is taken as 0, since a comparison
                    // with NaN is false and the routine would never wake.
                    co.resumeAt = Time.timePrecise + (float.IsNaN(w.seconds) ? 0f : w.seconds);
                    return;
                case WaitForSecondsRealtime r:
                    co.waitingFor = r;
                    co.resumeAt = Time.unscaledTimePrecise + (float.IsNaN(r.seconds) ? 0f : r.seconds);
                    return;
                default:
                    // Covers null, other coroutines, conditions and end of frame, and Ready or
                    // Park sorts them out. A value neither knows resumes in the next frame.
                    co.waitingFor = y;
                    return;
            }
        }
    }

    static bool Ready(Coroutine co)
    {
        // Whatever it waits for, a routine never resumes in the frame it yielded.
        if (co.parkedFrame >= Time.frameCount) return false;
        switch (co.waitingFor)
        {
            case null: return true;
            case WaitForSeconds: return Time.timePrecise >= co.resumeAt;
            case WaitForSecondsRealtime: return Time.unscaledTimePrecise >= co.resumeAt;
            // If the other routine ended earlier in this same pass, the waiter goes on in this
            // frame; if its turn comes later in the list, the waiter resumes a frame after.
            case Coroutine other: return !Alive(other);
            case WaitUntil u: return Test(co, u.condition, true);
            case WaitWhile w: return Test(co, w.condition, false);
            default: return true;
        }
    }

    /// <summary>
    /// A condition that throws ends the routine. The false result then means "not ready", and
    /// ResumeCoroutines checks finished so as not to keep it.
    /// </summary>
    static bool Test(Coroutine co, Func<bool> condition, bool resumeWhen)
    {
        try { return condition() == resumeWhen; }
        catch (Exception e)
        {
            co.finished = true;
            ReportException(e, $"Wait condition of {co.owner.GetType().Name} on \"{co.owner.name}\"");
            return false;
        }
    }

    /// <summary>
    /// The lists are swapped first, so routines started or parked again during the pass collect in
    /// waiting and are not visited until the next frame.
    /// </summary>
    static void ResumeCoroutines()
    {
        if (waiting.Count == 0) return;
        (waiting, waitingBatch) = (waitingBatch, waiting);
        for (int i = 0; i < waitingBatch.Count; i++)
        {
            var co = waitingBatch[i];
            if (!Alive(co)) continue;
            if (!Ready(co)) { if (!co.finished) waiting.Add(co); continue; }
            co.waitingFor = null;
            Advance(co);
            if (!co.finished) Park(co);
        }
        waitingBatch.Clear();
    }

    /// <summary>
    /// Ready is not asked here, so a routine that yielded WaitForEndOfFrame earlier in this frame
    /// does resume within it.
    /// </summary>
    static void ResumeEndOfFrame()
    {
        if (endOfFrame.Count == 0) return;
        // Routines that wait for the end of the frame again are parked for the next frame's end.
        (endOfFrame, endOfFrameBatch) = (endOfFrameBatch, endOfFrame);
        for (int i = 0; i < endOfFrameBatch.Count; i++)
        {
            var co = endOfFrameBatch[i];
            if (!Alive(co)) continue;
            co.waitingFor = null;
            Advance(co);
            if (!co.finished) Park(co);
        }
        endOfFrameBatch.Clear();
    }

    /// <summary>
    /// Only flags the routine; its entry leaves the waiting list when a later pass meets it. Null
    /// is ignored.
    /// </summary>
    internal static void StopCoroutine(Coroutine? c)
    {
        if (c is not null) c.finished = true;
    }

    /// <summary>
    /// Stops the owner's routines without a search: those carrying the earlier number fail the
    /// Alive check the next time they are looked at.
    /// </summary>
    internal static void StopCoroutinesOf(Component owner) => owner.routineGeneration++;

    /// <summary>Number of coroutines still waiting (for tests and diagnostics).</summary>
    public static int RunningCoroutineCount
    {
        get
        {
            int n = 0;
            foreach (var c in waiting) if (Alive(c)) n++;
            foreach (var c in endOfFrame) if (Alive(c)) n++;
            return n;
        }
    }

    // ---- destruction ----

    internal static void QueueDestroy(EngineObject o)
    {
        destroyQueue.Add(o);
        // The whole subtree is marked now, though teardown waits for the flush, so its coroutines
        // end and broadcasts pass it by.
        if (o is GameObject g) MarkPending(g);
    }

    /// <summary>An object moved out of (or into) a dying hierarchy follows its new parent's fate.</summary>
    internal static void AfterReparent(GameObject g)
    {
        // An object without a parent counts as having a living one. One that was itself asked to
        // be destroyed stays marked wherever it moves.
        var p = g.transform.parent;
        bool parentDying = p is not null && p.gameObject.isDestroyPending;
        if (parentDying && !g.isDestroyPending) MarkPending(g);
        else if (!parentDying && g.isDestroyPending && !g.destroyRequested) UnmarkPending(g);
    }

    /// <summary>
    /// Stops at a descendant with its own destroy request, leaving that one and everything below it
    /// marked.
    /// </summary>
    static void UnmarkPending(GameObject g)
    {
        if (g.destroyRequested) return;
        g.isDestroyPending = false;
        var comps = g.Components;
        // A component destroyed on its own account stays pending even though its object is spared.
        for (int i = 0; i < comps.Count; i++) comps[i].isDestroyPending = comps[i].destroyRequested;
        var kids = g.transform.Children;
        for (int i = 0; i < kids.Count; i++) UnmarkPending(kids[i].gameObject);
    }

    /// <summary>
    /// Leaves destroyRequested alone; that difference lets UnmarkPending tell inherited marks from
    /// direct requests.
    /// </summary>
    static void MarkPending(GameObject g)
    {
        g.isDestroyPending = true;
        var comps = g.Components;
        for (int i = 0; i < comps.Count; i++) comps[i].isDestroyPending = true;
        var kids = g.transform.Children;
        for (int i = 0; i < kids.Count; i++) MarkPending(kids[i].gameObject);
    }

    internal static void QueueDelayedDestroy(EngineObject o, float delay) => delayedDestroys.Add((o, Time.timePrecise + delay));

    static void RunDelayedDestroys()
    {
        if (delayedDestroys.Count == 0) return;
        // Runs backwards so that RemoveAt does not make the loop skip an entry. Objects already
        // gone by other means are just dropped.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (o, at) = delayedDestroys[i];
            if (EngineObject.IsNothing(o)) { delayedDestroys.RemoveAt(i); continue; }
            if (Time.timePrecise >= at) { delayedDestroys.RemoveAt(i); EngineObject.Destroy(o); }
        }
    }

    /// <summary>Carries out the destroys queued this frame.</summary>
    public static void FlushDestroys()
    {
        // OnDestroy may destroy more; those go in the same flush.
        while (destroyQueue.Count > 0)
        {
            (destroyQueue, destroyBatch) = (destroyBatch, destroyQueue);
            // One object may be queued twice, or along with its parent; ForceDestroyObject returns
            // at once for one already destroyed.
            for (int i = 0; i < destroyBatch.Count; i++)
            {
                var o = destroyBatch[i];
                if (o is GameObject g) ForceDestroyObject(g, runCallbacks: true);
                else if (o is Component c) { c.FinalDestroy(); anyDestroyedThisFrame = true; }
            }
            destroyBatch.Clear();
        }
        if (anyDestroyedThisFrame) Compact();
    }

    /// <summary>
    /// Tears down children before their parent. With runCallbacks false the components are only
    /// flagged and FinalDestroy is not called, as Reset and DiscardObjectsFrom need.
    /// </summary>
    static void ForceDestroyObject(GameObject g, bool runCallbacks)
    {
        if (g.isDestroyed) return;
        var kids = g.transform.Children;
        // Each child detaches itself from this list as it dies, hence the backward walk; the inner
        // test covers callbacks that remove further children.
        for (int i = kids.Count - 1; i >= 0; i--)
            if (i < kids.Count) ForceDestroyObject(kids[i].gameObject, runCallbacks);
        if (runCallbacks)
        {
            // Works on a copy, as FinalDestroy may change the object's component list. A nested
            // call that finds the shared buffer in use gets a list of its own.
            var scratch = componentScratch.Count == 0 ? componentScratch : new List<Component>();
            scratch.AddRange(g.Components);
            for (int i = 0; i < scratch.Count; i++) scratch[i].FinalDestroy();
            scratch.Clear();
        }
        else
        {
            foreach (var c in g.Components) { c.isDestroyPending = true; c.isDestroyed = true; }
        }
        g.ForgetAllComponents();
        g.isDestroyPending = true;
        g.isDestroyed = true;
        g.transform.DetachFromParentSilently();
        anyDestroyedThisFrame = true;
    }

    // Dead entries are dropped once per frame with deaths, so long battles do not leak.
    static void Compact()
    {
        anyDestroyedThisFrame = false;
        CompactObjects();
        // RemoveAll keeps the order of the survivors, so the list stays sorted for InsertOrdered.
        updating.RemoveAll(static c => c.isDestroyed);
        lateUpdating.RemoveAll(static c => c.isDestroyed);
        Renderers.RemoveDead();
        TapArea.RemoveDead();
        Camera.RemoveDead();
        Animation.RemoveDead();
        AudioSource.RemoveDead();
    }

    static void CompactObjects() => objects.RemoveAll(static o => o.isDestroyed);

    /// <summary>
    /// The list comes back empty. The renter must hand it to ReturnObjectList once and not use it
    /// afterwards, because the next renter may get the same one.
    /// </summary>
    internal static List<GameObject> RentObjectList() => objectListPool.Count > 0 ? objectListPool.Pop() : new List<GameObject>();

    internal static void ReturnObjectList(List<GameObject> list)
    {
        list.Clear();
        objectListPool.Push(list);
    }

    // ---- application notifications ----

    internal static void BroadcastFocus(bool hasFocus)
    {
        var targets = CollectActive(static i => i.focus);
        foreach (var c in targets)
        {
            try { c.OnApplicationFocus(hasFocus); }
            catch (Exception e) { ReportException(e, $"OnApplicationFocus of {c.GetType().Name} on \"{c.name}\""); }
        }
    }

    internal static void BroadcastQuit()
    {
        foreach (var c in CollectActive(static i => i.quit)) Call(c, LifecycleHook.OnApplicationQuit);
    }

    /// <summary>
    /// Builds a new list in execution order before any hook is called, so hooks may create or
    /// destroy objects without disturbing the walk over objects.
    /// </summary>
    static List<Component> CollectActive(Func<TypeInfo, bool> wants)
    {
        var list = new List<Component>();
        foreach (var o in objects)
        {
            if (!o.activeInHierarchy || o.isDestroyPending) continue;
            foreach (var c in o.Components)
                if (c.isActiveAndEnabled && wants(Info(c.GetType()))) list.Add(c);
        }
        list.Sort(compare);
        return list;
    }

    // ---- lookups ----

    /// <summary>First living object with that name, active or not.</summary>
    public static GameObject? Find(string name)
    {
        // An object marked for destruction is still found until the flush has carried it out.
        foreach (var o in objects) if (!o.isDestroyed && o.name == name) return o;
        return null;
    }

    /// <summary>Every living component of a type, in creation order.</summary>
    public static List<T> FindAll<T>() where T : class
    {
        // Results are grouped by object: objects in creation order, then each one's components in
        // their own order. T may be an interface, and one object can give several results.
        var list = new List<T>();
        foreach (var o in objects)
        {
            if (o.isDestroyed) continue;
            foreach (var c in o.Components) if (c is T t && !c.isDestroyed) list.Add(t);
        }
        return list;
    }

    /// <summary>The first living component of a type, active or not, or null.</summary>
    public static T? FindFirst<T>() where T : class
    {
        foreach (var o in objects)
        {
            if (o.isDestroyed) continue;
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }
}

/// <summary>The lifecycle hooks the world calls on components.</summary>
internal enum LifecycleHook { Awake, OnEnable, Start, Update, LateUpdate, OnDisable, OnDestroy, OnApplicationQuit }

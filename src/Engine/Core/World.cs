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
    static readonly List<Component> pendingStart = new();
    static readonly List<Component> pendingJoin = new();
    static readonly List<EngineObject> destroyQueue = new();
    static readonly List<(EngineObject obj, float at)> delayedDestroys = new();
    static readonly List<Coroutine> coroutines = new();
    static readonly List<Coroutine> endOfFrame = new();
    static readonly Dictionary<Type, (bool update, bool late, int order)> typeInfo = new();
    static readonly List<Action> frameHooks = new();
    static long nextCreation;
    static bool objectsDirty;

    /// <summary>Every living scene object, in creation order.</summary>
    public static IReadOnlyList<GameObject> Objects
    {
        get
        {
            if (objectsDirty) { objects.RemoveAll(o => o.isDestroyed); objectsDirty = false; }
            return objects;
        }
    }

    /// <summary>Runs after LateUpdate each frame; animation players hook in here.</summary>
    public static void AddFrameHook(Action hook) => frameHooks.Add(hook);

    /// <summary>Destroys everything and resets time; tests and hosts start from here.</summary>
    public static void Reset()
    {
        foreach (var o in objects.ToArray()) ForceDestroyObject(o, runCallbacks: false);
        objects.Clear();
        updating.Clear();
        lateUpdating.Clear();
        pendingStart.Clear();
        pendingJoin.Clear();
        destroyQueue.Clear();
        delayedDestroys.Clear();
        coroutines.Clear();
        endOfFrame.Clear();
        frameHooks.Clear();
        Time.Reset();
        Templates.Clear();
        Input.Reset();
        Renderers.Clear();
        TapArea.ClearAll();
        nextCreation = 0;
        ResetHooks?.Invoke();
    }

    /// <summary>Static state elsewhere (singletons) clears itself through this.</summary>
    public static event Action? ResetHooks;

    internal static void Register(GameObject o) => objects.Add(o);

    internal static void RegisterComponent(Component c)
    {
        var info = Info(c.GetType());
        c.creationIndex = nextCreation++;
        c.order = info.order;
        if (c is Renderer r) Renderers.Add(r);
        if (c is TapArea t) TapArea.Add(t);
        pendingStart.Add(c);
        if (info.update || info.late) pendingJoin.Add(c);
    }

    static (bool update, bool late, int order) Info(Type t)
    {
        if (typeInfo.TryGetValue(t, out var i)) return i;
        bool Overrides(string m) => t.GetMethod(m, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType != typeof(Component);
        var attr = t.GetCustomAttribute<ExecutionOrderAttribute>(true);
        i = (Overrides(nameof(Component.Update)), Overrides(nameof(Component.LateUpdate)), attr?.order ?? 0);
        typeInfo[t] = i;
        return i;
    }

    /// <summary>One frame of the given real duration; <paramref name="draw"/> runs between LateUpdate and end of frame.</summary>
    public static void Step(float realDeltaSeconds, Action? draw = null)
    {
        Time.Advance(realDeltaSeconds);
        Input.BeginFrame();
        RunStarts();
        RunList(updating, late: false);
        ResumeCoroutines();
        RunList(lateUpdating, late: true);
        foreach (var h in frameHooks.ToArray()) h();
        draw?.Invoke();
        ResumeEndOfFrame();
        RunDelayedDestroys();
        FlushDestroys();
        Input.EndFrame();
    }

    static void RunStarts()
    {
        if (pendingJoin.Count > 0)
        {
            foreach (var c in pendingJoin)
            {
                var info = Info(c.GetType());
                if (info.update) InsertOrdered(updating, c);
                if (info.late) InsertOrdered(lateUpdating, c);
            }
            pendingJoin.Clear();
        }
        // Starts may create components, which start next frame.
        if (pendingStart.Count == 0) return;
        var batch = pendingStart.ToArray();
        pendingStart.Clear();
        Array.Sort(batch, Compare);
        foreach (var c in batch)
        {
            if (c.isDestroyPending || c.isDestroyed) continue;
            if (!c.isActiveAndEnabled || c.started) { if (!c.started) pendingStart.Add(c); continue; }
            c.started = true;
            c.Start();
        }
    }

    static int Compare(Component a, Component b)
        => a.order != b.order ? a.order.CompareTo(b.order) : a.creationIndex.CompareTo(b.creationIndex);

    static void InsertOrdered(List<Component> list, Component c)
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (Compare(list[mid], c) <= 0) lo = mid + 1; else hi = mid;
        }
        list.Insert(lo, c);
    }

    static void RunList(List<Component> list, bool late)
    {
        bool anyDead = false;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (c.isDestroyed) { anyDead = true; continue; }
            if (c.isDestroyPending || !c.started || !c.isActiveAndEnabled) continue;
            if (c.gameObjectRef!.isDestroyPending) continue;
            if (late) c.LateUpdate(); else c.Update();
        }
        if (anyDead) list.RemoveAll(c => c.isDestroyed);
    }

    internal static Coroutine StartCoroutine(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.isActiveAndEnabled && !(owner.gameObjectRef?.activeInHierarchy ?? false))
        {
            co.finished = true;
            EngineLog.Error($"Coroutine not started: {owner.name} is inactive.");
            return co;
        }
        Advance(co);
        if (!co.finished) Park(co);
        return co;
    }

    static void Park(Coroutine co)
    {
        if (co.waitingFor is WaitForEndOfFrame) endOfFrame.Add(co);
        else coroutines.Add(co);
    }

    /// <summary>Runs the routine to its next yield; true while it still runs.</summary>
    static void Advance(Coroutine co)
    {
        while (true)
        {
            if (co.finished) return;
            if (co.owner.isDestroyPending || co.owner.isDestroyed) { co.finished = true; return; }
            var top = co.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                EngineLog.Error($"Coroutine of {co.owner.GetType().Name} failed: {e}");
                co.finished = true;
                return;
            }
            if (co.finished) return;
            if (!more)
            {
                co.stack.Pop();
                if (co.stack.Count == 0) { co.finished = true; return; }
                continue;
            }
            var y = top.Current;
            switch (y)
            {
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    co.waitingFor = w;
                    co.resumeAtScaled = Time.time + w.seconds;
                    return;
                case WaitForSecondsRealtime r:
                    co.waitingFor = r;
                    co.resumeAtUnscaled = Time.unscaledTime + r.seconds;
                    return;
                default:
                    co.waitingFor = y;
                    return;
            }
        }
    }

    static bool Ready(Coroutine co) => co.waitingFor switch
    {
        null => true,
        WaitForSeconds => Time.time >= co.resumeAtScaled,
        WaitForSecondsRealtime => Time.unscaledTime >= co.resumeAtUnscaled,
        Coroutine other => other.finished,
        WaitUntil u => u.condition(),
        _ => true,
    };

    static void ResumeCoroutines()
    {
        if (coroutines.Count == 0) return;
        var batch = coroutines.ToArray();
        coroutines.Clear();
        foreach (var co in batch)
        {
            if (co.finished) continue;
            if (!Ready(co)) { coroutines.Add(co); continue; }
            co.waitingFor = null;
            Advance(co);
            if (!co.finished) Park(co);
        }
    }

    static void ResumeEndOfFrame()
    {
        if (endOfFrame.Count == 0) return;
        var batch = endOfFrame.ToArray();
        endOfFrame.Clear();
        foreach (var co in batch)
        {
            if (co.finished) continue;
            co.waitingFor = null;
            Advance(co);
            // A routine that yields end-of-frame again waits for the next frame's end.
            if (!co.finished)
            {
                if (co.waitingFor is WaitForEndOfFrame) endOfFrameNext.Add(co);
                else coroutines.Add(co);
            }
        }
        endOfFrame.AddRange(endOfFrameNext);
        endOfFrameNext.Clear();
    }

    static readonly List<Coroutine> endOfFrameNext = new();

    internal static void StopCoroutine(Coroutine? c)
    {
        if (c is not null) c.finished = true;
    }

    internal static void StopCoroutinesOf(Component owner)
    {
        foreach (var c in coroutines) if (c.owner == owner) c.finished = true;
        foreach (var c in endOfFrame) if (c.owner == owner) c.finished = true;
    }

    /// <summary>Number of coroutines still waiting (for tests and diagnostics).</summary>
    public static int RunningCoroutineCount => coroutines.Count(c => !c.finished) + endOfFrame.Count(c => !c.finished);

    internal static void QueueDestroy(EngineObject o)
    {
        destroyQueue.Add(o);
        if (o is GameObject g) MarkPending(g);
    }

    static void MarkPending(GameObject g)
    {
        g.isDestroyPending = true;
        foreach (var c in g.Components) c.isDestroyPending = true;
        foreach (var child in g.transform.Children) MarkPending(child.gameObject);
    }

    internal static void QueueDelayedDestroy(EngineObject o, float delay) => delayedDestroys.Add((o, Time.time + delay));

    static void RunDelayedDestroys()
    {
        if (delayedDestroys.Count == 0) return;
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (o, at) = delayedDestroys[i];
            if (Time.time >= at) { delayedDestroys.RemoveAt(i); EngineObject.Destroy(o); }
        }
    }

    /// <summary>Carries out the destroys queued this frame.</summary>
    public static void FlushDestroys()
    {
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var o in batch)
            {
                if (o is GameObject g) ForceDestroyObject(g, runCallbacks: true);
                else if (o is Component c) c.FinalDestroy();
            }
        }
    }

    static void ForceDestroyObject(GameObject g, bool runCallbacks)
    {
        if (g.isDestroyed) return;
        foreach (var child in g.transform.Children.ToArray()) ForceDestroyObject(child.gameObject, runCallbacks);
        foreach (var c in g.Components.ToArray())
        {
            if (runCallbacks) c.FinalDestroy();
            else { c.isDestroyed = true; g.ForgetComponent(c); }
        }
        g.isDestroyed = true;
        g.transform.DetachFromParentSilently();
        objectsDirty = true;
    }

    /// <summary>First living object with that name, active or not.</summary>
    public static GameObject? Find(string name)
    {
        foreach (var o in objects) if (!o.isDestroyed && o.name == name) return o;
        return null;
    }

    /// <summary>Every living component of a type, in creation order.</summary>
    public static List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var o in objects)
            if (!o.isDestroyed) list.AddRange(o.GetComponents<T>());
        return list;
    }
}

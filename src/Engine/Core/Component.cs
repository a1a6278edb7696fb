using System.Collections;

namespace Swarmfront.Engine;

/// <summary>
/// Behaviour bound to a scene object. Lifecycle: Awake on creation (or first activation),
/// OnEnable/OnDisable on each activation change, Start once before the first Update,
/// Update and LateUpdate each frame, OnDestroy when really destroyed.
/// </summary>
public abstract class Component : EngineObject
{
    internal GameObject? gameObjectRef;
    internal bool awoken;
    internal bool started;
    internal bool queuedForStart;
    internal bool enabledInScene;
    internal long creationIndex;
    internal int order;
    /// <summary>Bumped to stop every coroutine of this owner at once.</summary>
    internal int routineGeneration;
    bool enabledFlag = true;
    internal bool updatesSuspended;
    internal bool inUpdateList;

    /// <summary>
    /// Stops calling Update on this component until <see cref="ResumeUpdates"/>, so that idle ones
    /// cost nothing per frame. Everything else (coroutines, LateUpdate, callbacks) goes on.
    /// </summary>
    protected void SuspendUpdates() => World.SuspendUpdates(this);

    /// <summary>Calls Update again; woken during the update pass, it still runs in this frame when its turn is yet to come.</summary>
    protected void ResumeUpdates() => World.ResumeUpdates(this);

    /// <summary>True while Update is suspended.</summary>
    public bool updatesAreSuspended => updatesSuspended;

    public GameObject gameObject => gameObjectRef ?? throw new InvalidOperationException("Component has no scene object.");
    public Transform transform => gameObject.transform;
    public override string name { get => gameObjectRef?.name ?? ""; set { if (gameObjectRef is not null) gameObjectRef.name = value; } }

    /// <summary>A disabled component gets no Update; its coroutines go on, as in the engine the game targets.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            if (gameObjectRef is null || isDestroyPending || isDestroyed || !gameObjectRef.activeInHierarchy) return;
            if (value) HandleBecameActive(); else Leave();
        }
    }

    public bool isActiveAndEnabled
        => enabledFlag && !isDestroyPending && !isDestroyed && gameObjectRef is not null && gameObjectRef.activeInHierarchy;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    /// <summary>Called on every active component when the application gains (true) or loses (false) focus.</summary>
    public virtual void OnApplicationFocus(bool hasFocus) { }
    /// <summary>Called on every active component when the application is about to quit.</summary>
    public virtual void OnApplicationQuit() { }

    internal void HandleBecameActive()
    {
        if (isDestroyPending || isDestroyed) return;
        // A template being built wakes its components once it is complete.
        if (!awoken && World.lifecycleSuspended) return;
        if (!awoken)
        {
            awoken = true;
            World.Call(this, LifecycleHook.Awake);
        }
        if (enabledFlag && !isDestroyPending && gameObjectRef!.activeInHierarchy) Enter();
    }

    internal void HandleBecameInactive()
    {
        routineGeneration++;
        if (enabledInScene) Leave();
    }

    void Enter()
    {
        if (enabledInScene) return;
        enabledInScene = true;
        if (!started && !queuedForStart) World.QueueStart(this);
        World.Call(this, LifecycleHook.OnEnable);
    }

    void Leave()
    {
        if (!enabledInScene) return;
        enabledInScene = false;
        World.Call(this, LifecycleHook.OnDisable);
    }

    internal void FinalDestroy()
    {
        if (isDestroyed) return;
        isDestroyPending = true;
        routineGeneration++;
        if (enabledInScene) Leave();
        if (awoken) World.Call(this, LifecycleHook.OnDestroy);
        isDestroyed = true;
        gameObjectRef?.ForgetComponent(this);
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();

    public Coroutine StartCoroutine(IEnumerator routine) => World.StartCoroutine(this, routine);
    public void StopCoroutine(Coroutine? c) => World.StopCoroutine(c);
    public void StopAllCoroutines() => World.StopCoroutinesOf(this);

    /// <summary>Calls a method after a delay in scaled time; stops with the owner like a coroutine.</summary>
    public Coroutine Invoke(Action action, float delaySeconds) => StartCoroutine(InvokeLater(action, delaySeconds));

    static IEnumerator InvokeLater(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    /// <summary>Hook for engine-side single-instance bases: runs when the component joins its object.</summary>
    internal virtual void OnAttached() { }
}

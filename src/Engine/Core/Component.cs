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
    internal bool enabledInScene;
    internal long creationIndex;
    internal int order;
    bool enabledFlag = true;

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
            if (gameObjectRef is null || isDestroyPending || !gameObjectRef.activeInHierarchy) return;
            if (value) Enter(); else Leave();
        }
    }

    public bool isActiveAndEnabled => enabledFlag && gameObjectRef is not null && !isDestroyPending && gameObjectRef.activeInHierarchy;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }

    internal void HandleBecameActive()
    {
        if (isDestroyPending) return;
        if (!awoken)
        {
            awoken = true;
            Awake();
        }
        if (enabledFlag && !isDestroyPending) Enter();
    }

    internal void HandleBecameInactive()
    {
        World.StopCoroutinesOf(this);
        if (enabledFlag && enabledInScene) Leave();
    }

    void Enter()
    {
        if (enabledInScene) return;
        enabledInScene = true;
        OnEnable();
    }

    void Leave()
    {
        if (!enabledInScene) return;
        enabledInScene = false;
        OnDisable();
    }

    internal void FinalDestroy()
    {
        if (isDestroyed) return;
        World.StopCoroutinesOf(this);
        if (enabledInScene) Leave();
        if (awoken) OnDestroy();
        isDestroyed = true;
        gameObjectRef?.ForgetComponent(this);
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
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
}

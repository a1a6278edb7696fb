namespace Swarmfront.Engine;

/// <summary>A scene object: a transform, an active flag and a list of components.</summary>
public sealed class GameObject : EngineObject
{
    readonly List<Component> components = new();
    bool activeSelfFlag = true;
    // Cached so per-frame checks do not walk the parent chain.
    bool hierarchyActive = true;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        this.name = name;
        transform = new Transform(this);
        World.Register(this);
        if (parent is not null) transform.SetParent(parent);
    }

    public Transform transform { get; }
    public string tag { get; set; } = "";
    public int layer { get; set; }

    public bool activeSelf => activeSelfFlag;

    public bool activeInHierarchy => hierarchyActive && !isDestroyed;

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string t) => string.Equals(tag, t, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (activeSelfFlag == value || isDestroyed) return;
        activeSelfFlag = value;
        RefreshHierarchyActive();
    }

    /// <summary>Recomputes the cached flag for this subtree and runs OnEnable/OnDisable where it changed.</summary>
    internal void RefreshHierarchyActive()
    {
        bool now = ComputeActive();
        if (now == hierarchyActive) return;
        // Flags first, callbacks after: an OnEnable sees the whole subtree already active.
        var changed = World.RentObjectList();
        MarkSubtree(now, changed);
        for (int i = 0; i < changed.Count; i++)
        {
            var g = changed[i];
            if (g.isDestroyed || g.hierarchyActive != now) continue;
            var list = g.components;
            for (int k = 0; k < list.Count; k++)
            {
                var c = list[k];
                if (now) c.HandleBecameActive();
                else c.HandleBecameInactive();
                // A callback may have flipped the state again; its own refresh handled the rest.
                if (g.hierarchyActive != now) break;
            }
        }
        World.ReturnObjectList(changed);
    }

    bool ComputeActive()
    {
        if (!activeSelfFlag || isDestroyed) return false;
        var p = transform.parent;
        return p is null || p.gameObject.hierarchyActive;
    }

    void MarkSubtree(bool now, List<GameObject> changed)
    {
        hierarchyActive = now;
        changed.Add(this);
        var kids = transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i].gameObject;
            // Children whose own flag is off stay inactive and hear nothing.
            if (!child.activeSelfFlag || child.isDestroyed) continue;
            if (child.hierarchyActive != now) child.MarkSubtree(now, changed);
        }
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component c)
    {
        ArgumentNullException.ThrowIfNull(c);
        if (c.gameObjectRef is not null) throw new InvalidOperationException("The component already belongs to an object.");
        c.gameObjectRef = this;
        components.Add(c);
        World.RegisterComponent(c);
        // A component added to a dying object dies with it.
        if (isDestroyPending) c.isDestroyPending = true;
        c.OnAttached();
        if (World.lifecycleSuspended) World.DeferActivation(c);
        else if (activeInHierarchy) c.HandleBecameActive();
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].isDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T? result) where T : class
    {
        result = GetComponent<T>();
        return result is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (c is T t && !c.isDestroyed) list.Add(t);
        return list;
    }

    /// <summary>Fills the list (cleared first) without allocating a new one.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        foreach (var c in components) if (c is T t && !c.isDestroyed) results.Add(t);
    }

    /// <summary>Depth first, this object included; inactive children only when asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var mine = GetComponent<T>();
        if (mine is not null) return mine;
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(GameObject g, List<T> acc, bool inactive)
        {
            if (!inactive && !g.activeInHierarchy) return;
            foreach (var c in g.components) if (c is T t && !c.isDestroyed) acc.Add(t);
            foreach (var child in g.transform.Children) Collect(child.gameObject, acc, inactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public void RemoveComponent(Component c) => Destroy(c);

    /// <summary>First active object with that name, like the engine the game targets.</summary>
    public static GameObject? Find(string name)
    {
        var all = World.AllObjects;
        for (int i = 0; i < all.Count; i++)
            if (all[i].activeInHierarchy && !all[i].isDestroyPending && all[i].name == name) return all[i];
        return null;
    }

    /// <summary>First active object with that tag, or null.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        var all = World.AllObjects;
        for (int i = 0; i < all.Count; i++)
            if (all[i].activeInHierarchy && !all[i].isDestroyPending && all[i].CompareTag(tag)) return all[i];
        return null;
    }

    /// <summary>Every active object with that tag, in creation order.</summary>
    public static List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var o in World.AllObjects)
            if (o.activeInHierarchy && !o.isDestroyPending && o.CompareTag(tag)) list.Add(o);
        return list;
    }

    internal void ForgetComponent(Component c) => components.Remove(c);

    internal void ForgetAllComponents() => components.Clear();
}

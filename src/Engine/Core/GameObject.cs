namespace Swarmfront.Engine;

/// <summary>A scene object: a transform, an active flag and a list of components.</summary>
public sealed class GameObject : EngineObject
{
    readonly List<Component> components = new();
    bool activeSelfFlag = true;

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

    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t is not null; t = t.parent)
                if (!t.gameObject.activeSelfFlag || t.gameObject.isDestroyed) return false;
            return true;
        }
    }

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelfFlag == value || isDestroyed) return;
        bool was = activeInHierarchy;
        activeSelfFlag = value;
        OnHierarchyActiveChanged(was);
    }

    /// <summary>Called after anything that may have changed activeInHierarchy for this subtree.</summary>
    internal void OnHierarchyActiveChanged(bool wasActive)
    {
        bool now = activeInHierarchy;
        if (now == wasActive) return;
        PropagateActive(now);
    }

    void PropagateActive(bool now)
    {
        // Children whose own flag is off stay inactive and hear nothing.
        if (!activeSelfFlag) return;
        foreach (var c in components.ToArray())
        {
            if (now) c.HandleBecameActive();
            else c.HandleBecameInactive();
        }
        foreach (var child in transform.Children.ToArray())
            child.gameObject.PropagateActive(now);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component c)
    {
        if (c.gameObjectRef is not null) throw new InvalidOperationException("The component already belongs to an object.");
        c.gameObjectRef = this;
        components.Add(c);
        World.RegisterComponent(c);
        if (activeInHierarchy) c.HandleBecameActive();
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.isDestroyed) return t;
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
            acc.AddRange(g.GetComponents<T>());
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

    internal void ForgetComponent(Component c) => components.Remove(c);
}

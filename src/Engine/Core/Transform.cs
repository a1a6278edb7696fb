namespace Swarmfront.Engine;

/// <summary>Position, Euler z rotation and scale relative to a parent, with derived world values.</summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Vector3 localPos;
    Vector3 localEuler;
    Vector3 localScl = Vector3.one;

    internal Transform(GameObject owner) { gameObject = owner; }

    public GameObject gameObject { get; }
    public Transform? parent { get; private set; }
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;
    public Transform root => parent is null ? this : parent.root;

    public Vector3 localPosition { get => localPos; set => localPos = value; }
    /// <summary>Local Euler angles in degrees; read back in [0, 360) like angles derived from a rotation.</summary>
    public Vector3 localEulerAngles
    {
        get => new(Wrap(localEuler.x), Wrap(localEuler.y), Wrap(localEuler.z));
        set => localEuler = value;
    }
    public Vector3 localScale { get => localScl; set => localScl = value; }

    /// <summary>World rotation about z in degrees.</summary>
    public float eulerZ => parent is null ? localEuler.z : parent.eulerZ + localEuler.z;
    /// <summary>World Euler angles; z read back in [0, 360).</summary>
    public Vector3 eulerAngles
    {
        get => new(0f, 0f, Wrap(eulerZ));
        set => localEuler = new Vector3(localEuler.x, localEuler.y, parent is null ? value.z : value.z - parent.eulerZ);
    }

    static float Wrap(float degrees)
    {
        if (degrees >= 0f && degrees < 360f) return degrees;
        if (!float.IsFinite(degrees)) return 0f;
        float d = degrees % 360f;
        if (d < 0f) d += 360f;
        return d >= 360f ? 0f : d;
    }

    public Vector3 lossyScale
    {
        get
        {
            if (parent is null) return localScl;
            return Vector3.Scale(parent.lossyScale, localScl);
        }
    }

    public Vector3 position
    {
        get => parent is null ? localPos : parent.TransformPoint(localPos);
        set => localPos = parent is null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>Local point of this transform to world space.</summary>
    public Vector3 TransformPoint(Vector3 p)
    {
        var s = new Vector3(p.x * localScl.x, p.y * localScl.y, p.z * localScl.z);
        float a = localEuler.z * Mathf.Deg2Rad;
        float c = MathF.Cos(a), sn = MathF.Sin(a);
        var r = new Vector3(s.x * c - s.y * sn, s.x * sn + s.y * c, s.z);
        var mine = r + localPos;
        return parent is null ? mine : parent.TransformPoint(mine);
    }

    /// <summary>World point to the local space of this transform.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = parent is null ? world : parent.InverseTransformPoint(world);
        p -= localPos;
        float a = -localEuler.z * Mathf.Deg2Rad;
        float c = MathF.Cos(a), sn = MathF.Sin(a);
        var r = new Vector3(p.x * c - p.y * sn, p.x * sn + p.y * c, p.z);
        return new Vector3(Div(r.x, localScl.x), Div(r.y, localScl.y), Div(r.z, localScl.z));
    }

    static float Div(float v, float s) => s == 0f ? 0f : v / s;

    public void SetParent(Transform? newParent, bool worldPositionStays = false)
    {
        if (newParent == parent) return;
        for (var t = newParent; t is not null; t = t.parent)
            if (t == this) throw new InvalidOperationException("A transform cannot be its own ancestor.");
        Vector3 worldPos = position;
        float worldRot = eulerZ;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            position = worldPos;
            eulerAngles = new Vector3(0f, 0f, worldRot);
        }
        World.AfterReparent(gameObject);
        gameObject.RefreshHierarchyActive();
    }

    internal void DetachFromParentSilently()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    public void SetSiblingIndex(int index)
    {
        if (parent is null) return;
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public int GetSiblingIndex() => parent is null ? 0 : parent.children.IndexOf(this);
    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(Transform? other)
    {
        for (var t = this; t is not null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>A direct child by name, or a descendant by a path such as "Panel/Label".</summary>
    public Transform? Find(string childName)
    {
        if (childName.Contains('/', StringComparison.Ordinal))
        {
            Transform? t = this;
            foreach (var part in childName.Split('/', StringSplitOptions.RemoveEmptyEntries))
            {
                t = t.Find(part);
                if (t is null) return null;
            }
            return t;
        }
        foreach (var c in children) if (c.gameObject.name == childName) return c;
        return null;
    }

    /// <summary>Moves by a world offset, or by an offset along this transform's axes when asked.</summary>
    public void Translate(Vector3 offset, bool relativeToSelf = false)
    {
        if (relativeToSelf) offset = TransformDirection(offset);
        position += offset;
    }

    /// <summary>Turns about z by the given degrees.</summary>
    public void Rotate(float degreesZ) => localEuler = new Vector3(localEuler.x, localEuler.y, Wrap(localEuler.z + degreesZ));

    /// <summary>A local direction turned into world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 d)
    {
        float a = eulerZ * Mathf.Deg2Rad;
        float c = MathF.Cos(a), sn = MathF.Sin(a);
        return new Vector3(d.x * c - d.y * sn, d.x * sn + d.y * c, d.z);
    }

    /// <summary>The local +y axis in world space.</summary>
    public Vector3 up => TransformDirection(Vector3.up);
    /// <summary>The local +x axis in world space.</summary>
    public Vector3 right => TransformDirection(Vector3.right);
}

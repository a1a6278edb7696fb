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

    public Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; Invalidate(); }
    }
    /// <summary>Local Euler angles in degrees; read back in [0, 360) like angles derived from a rotation.</summary>
    public Vector3 localEulerAngles
    {
        get => new(Wrap(localEuler.x), Wrap(localEuler.y), Wrap(localEuler.z));
        set { localEuler = value; Invalidate(); }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; Invalidate(); }
    }

    /// <summary>World rotation about z in degrees (the sum down the hierarchy, not wrapped).</summary>
    public float eulerZ
    {
        get
        {
            Clean();
            return worldRot;
        }
    }
    /// <summary>World Euler angles; z read back in [0, 360).</summary>
    public Vector3 eulerAngles
    {
        get => new(0f, 0f, Wrap(eulerZ));
        set
        {
            localEuler = new Vector3(localEuler.x, localEuler.y, parent is null ? value.z : value.z - parent.eulerZ);
            Invalidate();
        }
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
        get
        {
            if (parent is null) return localPos;
            Clean();
            return worldPos;
        }
        set
        {
            localPos = parent is null ? value : parent.InverseTransformPoint(value);
            Invalidate();
        }
    }

    // World placement, kept until something above or here moves. Invariant: a dirty transform
    // has only dirty descendants, so marking can stop at the first one already dirty.
    bool dirty = true;
    float m00 = 1f, m01, m10, m11 = 1f, mz = 1f;
    Vector3 worldPos;
    float worldRot;

    void Invalidate()
    {
        if (dirty) return;
        dirty = true;
        for (int i = 0; i < children.Count; i++) children[i].Invalidate();
    }

    void Clean()
    {
        if (!dirty) return;
        var (c, s) = Turn();
        float a00 = c * localScl.x, a01 = -s * localScl.y, a10 = s * localScl.x, a11 = c * localScl.y;
        var p = parent;
        if (p is null)
        {
            m00 = a00; m01 = a01; m10 = a10; m11 = a11; mz = localScl.z;
            worldPos = localPos;
            worldRot = localEuler.z;
        }
        else
        {
            p.Clean();
            m00 = p.m00 * a00 + p.m01 * a10;
            m01 = p.m00 * a01 + p.m01 * a11;
            m10 = p.m10 * a00 + p.m11 * a10;
            m11 = p.m10 * a01 + p.m11 * a11;
            mz = p.mz * localScl.z;
            worldPos = new Vector3(
                p.m00 * localPos.x + p.m01 * localPos.y + p.worldPos.x,
                p.m10 * localPos.x + p.m11 * localPos.y + p.worldPos.y,
                p.mz * localPos.z + p.worldPos.z);
            worldRot = p.worldRot + localEuler.z;
        }
        dirty = false;
    }

    /// <summary>Local point of this transform to world space.</summary>
    public Vector3 TransformPoint(Vector3 p)
    {
        Clean();
        return new Vector3(m00 * p.x + m01 * p.y + worldPos.x, m10 * p.x + m11 * p.y + worldPos.y, mz * p.z + worldPos.z);
    }

    /// <summary>World point to the local space of this transform.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = parent is null ? world : parent.InverseTransformPoint(world);
        p -= localPos;
        var (c, sn) = Turn();
        // The inverse turn: same cosine, opposite sine.
        var r = new Vector3(p.x * c + p.y * sn, -p.x * sn + p.y * c, p.z);
        return new Vector3(Div(r.x, localScl.x), Div(r.y, localScl.y), Div(r.z, localScl.z));
    }

    // Positions are read far more often than rotations change, so the turn is kept.
    float turnAngle;
    float turnCos = 1f;
    float turnSin;

    (float cos, float sin) Turn()
    {
        float z = localEuler.z;
        if (z != turnAngle)
        {
            float a = z * Mathf.Deg2Rad;
            turnCos = MathF.Cos(a);
            turnSin = MathF.Sin(a);
            turnAngle = z;
        }
        return (turnCos, turnSin);
    }

    static float Div(float v, float s) => s == 0f ? 0f : v / s;

    public void SetParent(Transform? newParent, bool worldPositionStays = false)
    {
        if (newParent == parent) return;
        for (var t = newParent; t is not null; t = t.parent)
            if (t == this) throw new InvalidOperationException("A transform cannot be its own ancestor.");
        Vector3 keptPosition = position;
        float keptRotation = eulerZ;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        Invalidate();
        if (worldPositionStays)
        {
            position = keptPosition;
            eulerAngles = new Vector3(0f, 0f, keptRotation);
        }
        World.AfterReparent(gameObject);
        gameObject.RefreshHierarchyActive();
    }

    internal void DetachFromParentSilently()
    {
        parent?.children.Remove(this);
        parent = null;
        Invalidate();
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
    public void Rotate(float degreesZ)
    {
        localEuler = new Vector3(localEuler.x, localEuler.y, Wrap(localEuler.z + degreesZ));
        Invalidate();
    }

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

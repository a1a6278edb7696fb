namespace Swarmfront.Engine;

/// <summary>A polyline with widths and colours running from the first point to the last.</summary>
public sealed class LineRenderer : Renderer
{
    public Vector3[] points = Array.Empty<Vector3>();
    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    /// <summary>Points are world positions when true, else local to the transform.</summary>
    public bool useWorldSpace = true;

    /// <summary>Number of points; growing keeps the old points, new ones start at the origin.</summary>
    public int positionCount
    {
        get => points.Length;
        set
        {
            value = Math.Max(0, value);
            if (value == points.Length) return;
            var next = new Vector3[value];
            Array.Copy(points, next, Math.Min(value, points.Length));
            points = next;
        }
    }

    /// <summary>Sets one point; an index outside the points is ignored.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index < (uint)points.Length) points[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)points.Length ? points[index] : Vector3.zero;

    /// <summary>Copies as many points as fit the current count.</summary>
    public void SetPositions(Vector3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        Array.Copy(positions, points, Math.Min(positions.Length, points.Length));
    }
}

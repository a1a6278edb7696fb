namespace Swarmfront.Engine;

/// <summary>Triangles with texture coordinates; indices are 32-bit.</summary>
public sealed class Mesh
{
    public Vector3[] vertices = Array.Empty<Vector3>();
    public Vector2[] uv = Array.Empty<Vector2>();
    public int[] triangles = Array.Empty<int>();
    /// <summary>Optional per-vertex colours (same length as vertices), multiplied with the renderer colour.</summary>
    public Color[]? colors;
    public string name = "";
    public int version { get; private set; }
    public object? hostHandle { get; set; }

    /// <summary>Call after changing the arrays so hosts rebuild their buffers.</summary>
    public void MarkChanged() => version++;

    public void Clear()
    {
        vertices = Array.Empty<Vector3>();
        uv = Array.Empty<Vector2>();
        triangles = Array.Empty<int>();
        colors = null;
        version++;
    }
}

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
    /// <summary>
    /// For meshes of separate quads cut from a tile atlas: hosts pull each quad's texture
    /// coordinates this many texels towards the quad's middle when drawing, so filtering never
    /// picks up the neighbouring tile. The stored coordinates stay as they are.
    /// </summary>
    public float drawInsetTexels;
    public int version { get; private set; }
    public object? hostHandle { get; set; }

    /// <summary>Call after changing the arrays so hosts rebuild their buffers.</summary>
    public void MarkChanged() => version++;

    /// <summary>
    /// Fills a columns × rows grid of square quads, column by column, four vertices and two
    /// triangles per cell (lower-left, lower-right, upper-right, upper-left), from the local origin.
    /// </summary>
    public static void FillGridQuads(Vector3[] vertices, int[] triangles, int columns, int rows, float cellSize)
    {
        int q = 0;
        for (int i = 0; i < columns; i++)
        {
            for (int j = 0; j < rows; j++, q++)
            {
                int v = q * 4;
                vertices[v] = new Vector3(i * cellSize, j * cellSize, 0f);
                vertices[v + 1] = new Vector3((i + 1) * cellSize, j * cellSize, 0f);
                vertices[v + 2] = new Vector3((i + 1) * cellSize, (j + 1) * cellSize, 0f);
                vertices[v + 3] = new Vector3(i * cellSize, (j + 1) * cellSize, 0f);
                int t = q * 6;
                triangles[t] = v;
                triangles[t + 1] = v + 3;
                triangles[t + 2] = v + 2;
                triangles[t + 3] = v;
                triangles[t + 4] = v + 2;
                triangles[t + 5] = v + 1;
            }
        }
    }

    public void Clear()
    {
        vertices = Array.Empty<Vector3>();
        uv = Array.Empty<Vector2>();
        triangles = Array.Empty<int>();
        colors = null;
        version++;
    }
}

namespace Swarmfront.Engine;

public sealed class LineRenderer : Renderer
{
    public Vector3[] points = Array.Empty<Vector3>();
    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    /// <summary>Points are world positions when true, else local to the transform.</summary>
    public bool useWorldSpace = true;
}

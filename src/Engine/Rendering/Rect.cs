/*
 * Derives the far edges from corner and size for point tests.
 */
namespace Swarmfront.Engine;

/// <summary>Float rectangle.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    /// <summary>
    /// Edges are inclusive, so a zero-size rectangle still contains its corner.
    /// </summary>
    public bool Contains(Vector2 p) => p.x >= x && p.x <= xMax && p.y >= y && p.y <= yMax;
}

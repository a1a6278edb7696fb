namespace Swarmfront.Engine;

public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public bool flipX;
    public bool flipY;
    /// <summary>Extra size multiplier in world units (1 = the sprite's natural size).</summary>
    public Vector2 size = Vector2.one;
}

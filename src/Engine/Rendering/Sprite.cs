namespace Swarmfront.Engine;

/// <summary>A region of a texture with a pivot and a pixels-per-unit scale.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, RectInt rect, Vector2 pivot, float pixelsPerUnit = 128f, string name = "")
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit <= 0f ? 128f : pixelsPerUnit;
        this.name = name;
    }

    /// <summary>The whole texture, pivot at the centre.</summary>
    public static Sprite Create(Texture texture, float pixelsPerUnit = 128f, string name = "")
        => new(texture, new RectInt(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit, name);

    public Texture texture { get; }
    public RectInt rect { get; }
    /// <summary>Pivot as a fraction of the rect, (0, 0) bottom-left.</summary>
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }
    public string name { get; }
    /// <summary>Size in world units.</summary>
    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);
}

namespace Swarmfront.Engine;

public sealed class TextRenderer : Renderer
{
    public string text = "";
    /// <summary>Height of a line in world units.</summary>
    public float fontSize = 0.5f;
    public TextAlignment alignment = TextAlignment.Center;
    /// <summary>Wrap width in world units; 0 means no wrapping.</summary>
    public float wrapWidth;
    public bool outline;
    public Color outlineColor = Color.black;
    public float outlineWidth = 0.06f;
    public bool bold;
}

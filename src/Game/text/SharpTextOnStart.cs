namespace Swarmfront;

/// <summary>
/// Picks a label's font size and character size so that its glyphs are rasterised at the screen's
/// pixel size while the text keeps its size in world units.
/// </summary>
public class SharpTextOnStart : Component
{
    public float sizeInUnits = 0.5f;
    public TextRenderer? textMesh;
    public float sharpness;
    public float smoothCoef = 10f;
    public float approximateCameraOrthographicSize = 15f;
    public bool buttonChangeEditorValues;

    /// <summary>The font size in points and the world size of one point.</summary>
    public int fontSize { get; private set; }
    public float characterSize { get; private set; }

    public override void OnEnable() => ChangeValues();

    public void ChangeValues()
    {
        textMesh ??= GetComponent<TextRenderer>();
        float size = sizeInUnits;
        // Japanese glyphs fill more of their box than Latin ones.
        if (GameData.HasInstance && TranslationData.ColumnOfLanguage(GameData.Instance.languageID) == 12) size = sizeInUnits / 1.4f;
        sharpness = Screen.height / (smoothCoef * approximateCameraOrthographicSize);
        fontSize = FontSizeFor(size, sharpness);
        characterSize = sharpness > 0f && 1f / sharpness < 1000f ? 1f / sharpness : 0.15f;
        // The host draws every label at the pixel size the screen needs, so the world size is all it takes.
        if (textMesh is not null) textMesh.fontSize = size;
    }

    /// <summary>size × sharpness rounded half to even; below 2 gives 1, above 500 gives 500.</summary>
    public static int FontSizeFor(float size, float sharpness)
    {
        float points = MathF.Round(size * sharpness, MidpointRounding.ToEven);
        if (!(points >= 2f)) return 1;
        return points > 500f ? 500 : (int)points;
    }
}

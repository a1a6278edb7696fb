/*
 * Animates a short-lived amount text: ShowThisAmount sets the text, colour and starting height,
 * then Update lifts and fades it and destroys the object after 1.2 s.
 */
namespace Swarmfront;

/// <summary>A "+N" in the resource's colour that floats up over a building and fades.</summary>
public class ReceivedResourceText : Component
{
    public const string PrefabPath = AssetPaths.ReceivedResourceTextPrefab;
    public static readonly Color OreColor = Color.FromBytes(255, 164, 60);
    public static readonly Color EnergyColor = Color.FromBytes(255, 226, 90);
    const float Seconds = 1.2f;
    const float Rise = 1.2f;

    public TextRenderer? label;
    float age;
    float startY;

    public void ShowThisAmount(int amount, bool trueIfOre)
    {
        label ??= GetComponent<TextRenderer>();
        if (label is null) return;
        label.text = "+" + amount;
        label.color = trueIfOre ? OreColor : EnergyColor;
        age = 0f;
        // The caller must position the object first, as Update works out y from this height every
        // frame.
        startY = transform.localPosition.y;
    }

    public override void Update()
    {
        age += Time.deltaTime;
        var p = transform.localPosition;
        // Height comes from age, not from small steps, and the cap stops a long last frame from
        // overshooting. At 0.6 s the text is 0.6 up and half transparent.
        transform.localPosition = new Vector3(p.x, startY + Rise * MathF.Min(age / Seconds, 1f), p.z);
        if (label is not null)
        {
            var c = label.color;
            label.color = new Color(c.r, c.g, c.b, MathF.Max(0f, 1f - age / Seconds));
        }
        if (age >= Seconds) Destroy(gameObject);
    }

    public static void RegisterTemplate()
    {
        Templates.Register(PrefabPath, () =>
        {
            var g = new GameObject("ReceivedResourceText");
            var text = g.AddComponent<TextRenderer>();
            text.fontSize = 0.55f;
            text.bold = true;
            text.outline = true;
            text.outlineColor = Color.FromBytes(30, 34, 44);
            // Setting label here spares ShowThisAmount the component lookup.
            g.AddComponent<ReceivedResourceText>().label = text;
            return g;
        });
    }
}

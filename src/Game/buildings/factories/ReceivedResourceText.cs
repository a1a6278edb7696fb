namespace Swarmfront;

/// <summary>A "+N" in the resource's colour that floats up over a building and fades.</summary>
public class ReceivedResourceText : Component
{
    public const string prefabPath = "Prefabs/UI/ReceivedResourceTextPrefab";
    public static readonly Color oreColor = Color.FromBytes(255, 164, 60);
    public static readonly Color energyColor = Color.FromBytes(255, 226, 90);
    const float seconds = 1.2f;
    const float rise = 1.2f;

    public TextRenderer? label;
    float age;
    float startY;

    public void ShowThisAmount(int amount, bool trueIfOre)
    {
        label ??= GetComponent<TextRenderer>();
        if (label is null) return;
        label.text = "+" + amount;
        label.color = trueIfOre ? oreColor : energyColor;
        age = 0f;
        startY = transform.localPosition.y;
    }

    public override void Update()
    {
        age += Time.deltaTime;
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.x, startY + rise * MathF.Min(age / seconds, 1f), p.z);
        if (label is not null)
        {
            var c = label.color;
            label.color = new Color(c.r, c.g, c.b, MathF.Max(0f, 1f - age / seconds));
        }
        if (age >= seconds) Destroy(gameObject);
    }

    public static void RegisterTemplate()
    {
        Templates.Register(prefabPath, () =>
        {
            var g = new GameObject("ReceivedResourceText");
            var text = g.AddComponent<TextRenderer>();
            text.fontSize = 0.55f;
            text.bold = true;
            text.outline = true;
            text.outlineColor = Color.FromBytes(30, 34, 44);
            g.AddComponent<ReceivedResourceText>().label = text;
            return g;
        });
    }
}

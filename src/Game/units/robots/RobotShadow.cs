/*
 * Shows a dark outline where a robot stood and removes it again after FadeSeconds.
 * ShowThisRobotShadow places the object, picks the sprite and sets the age to zero; from then on
 * Update lowers the alpha each frame and destroys the object once the time is up.
 */
namespace Swarmfront;

/// <summary>The fading outline a robot leaves where it aged out.</summary>
public class RobotShadow : Component
{
    public const float FadeSeconds = 1.5f;

    public SpriteRenderer? robotSpriteRenderer;
    float age;

    public void ShowThisRobotShadow(int robotID, Vector3 localPosition, Vector3 localRotation)
    {
        var holder = NamesHolder.Instance?.battleScreenItemsRobotsHolder;
        if (holder.Exists()) transform.SetParent(holder!.transform);
        transform.localPosition = localPosition;
        transform.localEulerAngles = localRotation;
        robotSpriteRenderer ??= GetComponent<SpriteRenderer>();
        // An id outside the name table leaves the sprite as it was, while the fade still runs.
        if (robotSpriteRenderer is not null && robotID >= 0 && robotID < RobotStaticData.botNameCode.Length)
            robotSpriteRenderer.sprite = PrefabsAndTextures.Instance.GetSpriteForThisBotID(robotID);
        age = 0f;
    }

    public override void Update()
    {
        age += Time.deltaTime;
        if (robotSpriteRenderer is not null)
        {
            var c = robotSpriteRenderer.color;
            // Halfway, at 0.75 seconds, the alpha is 0.6 * 0.5 = 0.3.
            robotSpriteRenderer.color = new Color(c.r, c.g, c.b, 0.6f * MathF.Max(0f, 1f - age / FadeSeconds));
        }
        if (age >= FadeSeconds) Destroy(gameObject);
    }
}

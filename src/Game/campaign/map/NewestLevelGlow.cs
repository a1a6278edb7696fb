/*
 * Builds a halo and a ring that stay hidden until Follow hands over a button, then pulses them on
 * each update. Follow and Update share Place, which keeps the glow on the button. Once the button
 * is null or gone, Place hides the glow, and Follow has to be called again to show it.
 */
namespace Swarmfront;

/// <summary>A soft ring that breathes around the newest open level, so the eye finds where to go next.</summary>
public sealed class NewestLevelGlow : Component
{
    SpriteRenderer? ring;
    SpriteRenderer? halo;
    Transform? target;

    public static NewestLevelGlow Create(Transform parent)
    {
        var go = MenuKit.Holder("NewestLevelGlow", parent, new Vector3(0f, 0f, 0.2f));
        var glow = go.AddComponent<NewestLevelGlow>();
        var textures = PrefabsAndTextures.Instance;
        glow.halo = MenuKit.Picture(go.transform, "Halo", textures.GetThisSprite(ArtPaths.Glow), Vector3.zero, LevelButton.diameter * 2.6f);
        glow.halo.color = new Color(1f, 0.86f, 0.45f, 0.55f);
        glow.ring = MenuKit.Picture(go.transform, "Ring", textures.GetThisSprite(ArtPaths.TapRing), new Vector3(0f, 0f, -0.01f), LevelButton.diameter * 1.35f);
        glow.ring.color = new Color(1f, 0.9f, 0.55f, 0.9f);
        go.SetActive(false);
        return glow;
    }

    public void Follow(Transform button)
    {
        target = button;
        gameObject.SetActive(true);
        Place();
    }

    void Place()
    {
        if (target is null || target.gameObject.IsNothing()) { gameObject.SetActive(false); return; }
        var p = target.localPosition;
        // Local coordinates are copied, so the glow and the button must share a parent space.
        transform.localPosition = new Vector3(p.x, p.y, p.z + 0.2f);
    }

    public override void Update()
    {
        Place();
        float t = Time.unscaledTime;
        float breath = 0.5f + 0.5f * MathF.Sin(t * 2.4f);
        if (ring is not null)
        {
            // Dividing by the sprite's width turns 1.25 to 1.45 button diameters into a scale; the
            // 1e-4 floor prevents division by zero.
            float s = LevelButton.diameter * (1.25f + 0.2f * breath) / MathF.Max(ring.sprite?.size.x ?? 1f, 1e-4f);
            ring.transform.localScale = new Vector3(s, s, 1f);
            MenuKit.SetAlpha(ring, 0.95f - 0.6f * breath);
        }
        MenuKit.SetAlpha(halo, 0.35f + 0.3f * breath);
    }
}

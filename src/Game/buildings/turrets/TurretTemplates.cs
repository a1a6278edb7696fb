/*
 * Registers a factory for each turret-related asset path, so that other code can instantiate these
 * objects from Templates by path. Each factory builds a root object, adds its renderers and
 * behaviour components, and returns the root. Several sizes and start states here have to agree
 * with the components that later move the parts, above all the reload bar with
 * TurretReloadProgressBar. RecoilClip stands apart from the registration and returns a new
 * animation clip on each call.
 */
namespace Swarmfront;

/// <summary>The templates turrets use: the reload bar, the range circle, the bullets, the laser beam and the rocket.</summary>
public static class TurretTemplates
{
    public static void RegisterAll()
    {
        Templates.Register(AssetPaths.TurretReloadProgressBarPrefab, CreateReloadBar);
        Templates.Register(AssetPaths.BuildingRangeCirclePrefab, CreateRangeCircle);
        // Both bullets share one factory; the lambdas only bind its name and sprite path, and
        // nothing is built by this call itself.
        Templates.Register(AssetPaths.CannonBulletPrefab, () => CreateBullet("CannonBullet", ArtPaths.CannonBullet));
        Templates.Register(AssetPaths.MachineGunBulletPrefab, () => CreateBullet("MachineGunBullet", ArtPaths.MachineGunBullet));
        Templates.Register(AssetPaths.LaserLinePrefab, CreateLaserLine);
        Templates.Register(AssetPaths.RocketPrefab, CreateRocket);
    }

    /// <summary>The barrel kicks back along its own axis and returns.</summary>
    public static AnimationClip RecoilClip()
        => new AnimationClip(Turret.recoilClipName).AddCurve(AnimatedProperty.LocalPositionY,
            new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.05f, -0.14f), new Keyframe(0.25f, 0f)));

    static GameObject CreateReloadBar()
    {
        var root = new GameObject("TurretReloadProgressBar");
        var bar = root.AddComponent<TurretReloadProgressBar>();
        var dark = new GameObject("DarkProgressBar", root.transform);
        dark.transform.localPosition = new Vector3(0f, 0f, ZPositions.baseProgressBarZ);
        // The full light bar is 1.9 by 0.15, so this leaves a dark rim of 0.03 on each side.
        dark.transform.localScale = new Vector3(1.96f, 0.21f, 1f);
        var darkRenderer = dark.AddComponent<SpriteRenderer>();
        darkRenderer.sprite = BuildingUISprites.WhiteSquare;
        darkRenderer.color = Color.FromBytes(30, 34, 44, 200);
        var light = new GameObject("LightProgressBar", root.transform);
        // This is the pose Update computes for f = 0: no width, centred on the left end. Update
        // keeps the z set here, which holds the light bar 0.1 apart from the dark one.
        light.transform.localPosition = new Vector3(-0.95f, 0f, ZPositions.baseProgressBarZ - 0.1f);
        light.transform.localScale = new Vector3(0f, 0.15f, 1f);
        var lightRenderer = light.AddComponent<SpriteRenderer>();
        lightRenderer.sprite = BuildingUISprites.WhiteSquare;
        lightRenderer.color = Color.FromBytes(255, 214, 110);
        bar.darkProgressBar = dark;
        bar.lightProgressBar = light;
        // Both start hidden to match progerssBarIsActive, which starts false; Update shows them
        // only when that flag is false.
        dark.SetActive(false);
        light.SetActive(false);
        return root;
    }

    /// <summary>Radius 1 at scale 1: the circle art is 2 units across in radius, so it is drawn at half size.</summary>
    static GameObject CreateRangeCircle()
    {
        var root = new GameObject("BuildingRangeCircle");
        var circle = new GameObject("Circle", root.transform);
        // The halving sits on the child, which leaves the root's scale free to be the radius: a
        // root scale of 7 gives a circle of radius 7.
        circle.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        var renderer = circle.AddComponent<SpriteRenderer>();
        renderer.sprite = Assets.LoadSprite(ArtPaths.RangeCircle);
        renderer.color = new Color(1f, 0.95f, 0.8f, 0.8f);
        return root;
    }

    static GameObject CreateBullet(string name, string spritePath)
    {
        var root = new GameObject(name);
        root.AddComponent<SpriteRenderer>().sprite = Assets.LoadSprite(spritePath);
        // Bullet.Create looks for this component on the root and sets the root's scale itself, so
        // no size is set here.
        root.AddComponent<Bullet>();
        return root;
    }

    /// <summary>A beam from the turret out to 40 units at the turret's scale (80, 2), shown briefly.</summary>
    static GameObject CreateLaserLine()
    {
        var root = new GameObject("LaserLine");
        var beam = new GameObject("Beam", root.transform);
        beam.transform.localScale = new Vector3(2f, 1f, 1f);
        beam.AddComponent<SpriteRenderer>().sprite = Assets.LoadSprite(ArtPaths.LaserLine);
        var fade = beam.AddComponent<Animation>();
        fade.AddClip(AnimationClip.Fade("LaserFade", 1f, 0f, 0.3f));
        fade.playAutomatically = true;
        // Equal to the fade's 0.3 s: a shorter time would cut the fade off, a longer one would
        // keep an invisible beam alive.
        root.AddComponent<DestroyAfterSeconds>().seconds = 0.3f;
        return root;
    }

    static GameObject CreateRocket()
    {
        var root = new GameObject("Rocket");
        var body = new GameObject("Body", root.transform);
        body.transform.localScale = new Vector3(0.6f, 0.6f, 1f);
        body.AddComponent<SpriteRenderer>().sprite = Assets.LoadSprite(ArtPaths.Rocket);
        var trailObject = new GameObject("Trail", root.transform);
        // Smoke starts 0.3 below the body on the rocket's own y axis, so it turns with the root.
        trailObject.transform.localPosition = new Vector3(0f, -0.3f, 0.01f);
        var trail = trailObject.AddComponent<ParticleEmitter>();
        trail.sprite = Assets.LoadSprite(ArtPaths.SmokePuff);
        trail.lifetime = 0.6f;
        trail.speed = 0.3f;
        trail.startSize = 0.25f;
        trail.endSize = 0.6f;
        trail.startColor = new Color(0.9f, 0.85f, 0.8f, 0.7f);
        // Alpha ends at 0, so a puff has faded out by the end of its 0.6 s instead of vanishing
        // abruptly.
        trail.endColor = new Color(0.6f, 0.6f, 0.6f, 0f);
        var rocket = root.AddComponent<Rocket>();
        rocket.trail = trail;
        return root;
    }
}

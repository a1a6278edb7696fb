/*
 * Builds the object trees of the battle effects in code and ties each builder to an asset path.
 * RegisterAll passes Templates one delegate per path; a builder creates a root, hangs children
 * with renderers and clips under it, and stores them in the public fields that the root's
 * component works through later. Effects end in different ways: explosions, light ring, selection
 * frame and tap marker carry a DestroyAfterSeconds timed to their animation, a bolt destroys
 * itself once it has thinned out, and damage numbers go back to ObjectPools.
 */
namespace Swarmfront;

/// <summary>
/// The object templates of the battle's effects: three explosion sizes, the lightning bolt, the
/// floating damage number, the tap panels of items and robots, and the selection brackets.
/// </summary>
public static class EffectTemplates
{
    static readonly Color lightningColor = new(0.72f, 0.86f, 1f, 1f);

    public static void RegisterAll()
    {
        // The second argument scales particle counts, speeds and sizes but not lifetimes, so a
        // small explosion lasts as long as a big one.
        Register(AssetPaths.ExplosionEffectBigPrefab, () => CreateExplosion("ExplosionEffectBig", 1f));
        Register(AssetPaths.ExplosionEffectMediumPrefab, () => CreateExplosion("ExplosionEffectMedium", 0.7f));
        Register(AssetPaths.ExplosionEffectSmallPrefab, () => CreateExplosion("ExplosionEffectSmall", 0.45f));
        Register(AssetPaths.LightningPrefab, CreateLightning);
        Register(AssetPaths.DamageTextPrefab, CreateDamageText);
        Register(AssetPaths.ItemNameAndHealthPanelPrefab, () => CreateNamePanel<ItemNameAndHealthPanel>("ItemNameAndHealthPanel"));
        Register(AssetPaths.RobotNameAndHealthPanelPrefab, CreateRobotNamePanel);
        Register(AssetPaths.SelectionBracketPrefab, CreateBrackets);
        Register(AssetPaths.ContainerRewardPrefab, CreateContainerReward);
        Register(AssetPaths.LightCircleExpansionPrefab, CreateLightCircleExpansion);
        Register(AssetPaths.ClickWaypointPrefab, CreateClickWaypoint);
        Register(AssetPaths.BaseSelectionFrameEffectPrefab, CreateSelectionFrameEffect);
    }

    static void Register(string path, Func<GameObject> build) => Templates.Register(path, build);

    /// <summary>A flash of puffs and a ring of sparks; size 1 is the big one. Its particles ride with the map.</summary>
    static GameObject CreateExplosion(string name, float size)
    {
        var root = new GameObject(name);
        var explosion = root.AddComponent<Explosion>();
        // Must outlast the longest particle: puffs live 0.8 s and sparks 0.55 s from a burst at
        // the start, so 1.2 s cuts none of them short.
        root.AddComponent<DestroyAfterSeconds>().seconds = 1.2f;

        var main = new GameObject("Explosion", root.transform);
        var puffs = main.AddComponent<ParticleEmitter>();
        puffs.sprite = Assets.LoadSprite(ArtPaths.ParticleDot);
        // The cast drops the fraction before the fixed 6 is added, which keeps even small bursts
        // visible: size 1 gives 36 puffs, size 0.45 gives 13.5, cut to 13, plus 6, so 19.
        puffs.burstOnStart = (int)(30 * size) + 6;
        puffs.lifetime = 0.8f;
        puffs.speed = 2.6f * size;
        puffs.startSize = 1.6f * size;
        puffs.endSize = 2.8f * size;
        puffs.followTransform = true;
        // White holds until PaintExplosionInThisColor replaces the gradient. It finds this emitter
        // through explosionObject and the sparks through debreesObject, so both fields have to be
        // set here or the tint is skipped silently.
        puffs.colorOverLifetime = Explosion.MainGradient(Color.white);
        explosion.explosionObject = main;

        var debris = new GameObject("Debris", root.transform);
        // Smaller z is nearer the viewer, so the sparks draw over the puffs.
        debris.transform.localPosition = new Vector3(0f, 0f, -0.01f);
        var sparks = debris.AddComponent<ParticleEmitter>();
        sparks.sprite = Assets.LoadSprite(ArtPaths.ParticleDot);
        sparks.burstOnStart = (int)(20 * size) + 4;
        sparks.lifetime = 0.55f;
        sparks.speed = 7f * size;
        sparks.startSize = 0.35f * size;
        // Not scaled by size: big sparks shrink from 0.35 and small ones from about 0.16, yet both
        // end as the same fine point.
        sparks.endSize = 0.05f;
        sparks.followTransform = true;
        sparks.colorOverLifetime = Explosion.DebrisGradient(Color.white);
        explosion.debreesObject = debris;
        return root;
    }

    static GameObject CreateLightning()
    {
        var root = new GameObject("Lightning");
        var line = root.AddComponent<LineRenderer>();
        // Lightning works out its points in the bolt object's own space, so the line follows the
        // map holder it is placed under.
        line.useWorldSpace = false;
        var bolt = root.AddComponent<Lightning>();
        // Set before SetLineColor, which colours whatever renderer this field holds and looks one
        // up only when it is null.
        bolt.lineRenderer = line;
        bolt.SetLineColor(lightningColor);
        return root;
    }

    static GameObject CreateDamageText()
    {
        var root = new GameObject("DamageText");
        var number = root.AddComponent<DamageText2>();
        // The label sits on a child because DamageText2 moves the child's local position and
        // resets it to zero on each show; the root keeps the place where the number was put.
        var text = new GameObject("Text", root.transform);
        var label = text.AddComponent<TextRenderer>();
        label.fontSize = 0.5f;
        label.bold = true;
        label.outline = true;
        label.outlineWidth = 0.07f;
        var animation = text.AddComponent<Animation>();
        // ShowThisTextDamage plays this clip by name, so both sides share the constant. The scale
        // jumps from 0.6 to 1.25 and settles at 1 by 0.3 s; alpha holds until 1.1 s and reaches 0
        // at 1.5 s. That end equals lifeSeconds, so the number has faded out when it returns to
        // the pool; change the two together.
        animation.AddClip(new AnimationClip(DamageText2.clipName)
            .AddCurve(AnimatedProperty.LocalScaleXY, new AnimationCurve(CurveInterpolation.Smooth,
                new Keyframe(0f, 0.6f), new Keyframe(0.12f, 1.25f), new Keyframe(0.3f, 1f)))
            .AddCurve(AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1.1f, 1f), new Keyframe(1.5f, 0f))));
        number.textObject = text;
        number.textObjectTransform = text.transform;
        number.textObjectAnimation = animation;
        number.textLabel = label;
        return root;
    }

    /// <summary>
    /// Generic so that the robot panel gets the same two labels on its own component type; the name
    /// sits above the health, both above the root's origin.
    /// </summary>
    static GameObject CreateNamePanel<T>(string name) where T : ItemNameAndHealthPanel, new()
    {
        var root = new GameObject(name);
        var panel = root.AddComponent<T>();
        (panel.nameText, panel.nameShadowText) = ShadowedLabel(root, "Name", 1.42f, 0.34f);
        (panel.healthText, panel.healthShadowText) = ShadowedLabel(root, "Health", 0.95f, 0.28f);
        return root;
    }

    static GameObject CreateRobotNamePanel()
    {
        var root = CreateNamePanel<RobotNameAndHealthPanel>("RobotNameAndHealthPanel");
        // CreateNamePanel has just added this component, so the lookup finds it.
        var panel = root.GetComponent<RobotNameAndHealthPanel>()!;
        (panel.timeLeftText, panel.timeLeftTextShadow) = ShadowedLabel(root, "TimeLeft", -0.6f, 0.26f);
        return root;
    }

    /// <summary>A white label and a dark copy a little down and right, drawn behind it.</summary>
    static (TextRenderer label, TextRenderer shadow) ShadowedLabel(GameObject parent, string name, float y, float size)
    {
        // For y = 1.42 the shadow lands at (0.03, 1.39, 0.01) and the label at (0, 1.42, 0); the
        // larger z puts the shadow behind. Callers unpack the result in the order label, shadow.
        var shadowObject = new GameObject(name + "Shadow", parent.transform);
        shadowObject.transform.localPosition = new Vector3(0.03f, y - 0.03f, 0.01f);
        var shadow = shadowObject.AddComponent<TextRenderer>();
        shadow.fontSize = size;
        shadow.color = new Color(0f, 0f, 0f, 0.6f);
        var labelObject = new GameObject(name, parent.transform);
        labelObject.transform.localPosition = new Vector3(0f, y, 0f);
        var label = labelObject.AddComponent<TextRenderer>();
        label.fontSize = size;
        label.bold = true;
        // Readable over bright ground and white buildings alike.
        label.outline = true;
        label.outlineColor = new Color(0.08f, 0.1f, 0.16f, 1f);
        label.outlineWidth = 0.05f;
        return (label, shadow);
    }

    static GameObject CreateContainerReward()
    {
        var root = new GameObject("ContainerReward");
        var reward = root.AddComponent<ContainerRewardText>();
        // Text and icons hang under this one child, so moving its transform carries them together
        // while the root stays put.
        var moving = new GameObject("SpriteAndText", root.transform);
        reward.spriteAndTextObjectHolderTransform = moving.transform;
        var label = new GameObject("Text", moving.transform).AddComponent<TextRenderer>();
        label.transform.localPosition = new Vector3(0.2f, 0f, 0f);
        label.fontSize = 0.5f;
        label.bold = true;
        label.outline = true;
        // Left alignment lets a longer text grow to the right, away from the icon on its left.
        label.alignment = TextAlignment.Left;
        reward.text = label;
        // The sprites are fetched when this builder runs, so PrefabsAndTextures.Instance has to be
        // available by then.
        reward.oreSpriteObject = Icon(moving, "OreIcon", PrefabsAndTextures.Instance.GetOreUISprite());
        reward.energySpriteObject = Icon(moving, "EnergyIcon", PrefabsAndTextures.Instance.GetEnergyUISprite());
        return root;
    }

    static GameObject Icon(GameObject parent, string name, Sprite? sprite)
    {
        var icon = new GameObject(name, parent.transform);
        // Both reward icons share this spot to the left of the text.
        icon.transform.localPosition = new Vector3(-0.25f, 0f, 0f);
        icon.transform.localScale = new Vector3(0.4f, 0.4f, 1f);
        icon.AddComponent<SpriteRenderer>().sprite = sprite;
        return icon;
    }

    /// <summary>A ring of light that widens and fades where a light container opened.</summary>
    static GameObject CreateLightCircleExpansion()
    {
        var root = new GameObject("LightCircleExpansion");
        root.AddComponent<SpriteRenderer>().sprite = Assets.LoadSprite(ArtPaths.LightRing);
        var animation = root.AddComponent<Animation>();
        // The ring grows from 0.5 to 10 times its size while alpha falls evenly, being 0.5 at 0.7
        // s. It is fully faded at 1.4 s, so the removal at 1.5 s is not seen; a longer clip needs
        // a longer timer.
        animation.AddClip(new AnimationClip("Expand")
            .AddCurve(AnimatedProperty.LocalScaleXY, AnimationCurve.EaseInOut(0f, 0.5f, 1.4f, 10f))
            .AddCurve(AnimatedProperty.Alpha, AnimationCurve.Linear(0f, 1f, 1.4f, 0f)));
        animation.playAutomatically = true;
        root.AddComponent<DestroyAfterSeconds>().seconds = 1.5f;
        return root;
    }

    /// <summary>A frame that closes in on the building the panel switched to, then fades; the building tints it.</summary>
    static GameObject CreateSelectionFrameEffect()
    {
        var root = new GameObject("BaseSelectionFrameEffect");
        // The clip scales this child and not the root. With the root at -30 from the building, the
        // child's +29 leaves the frame 1 in front of it.
        var frame = new GameObject("Frame", root.transform);
        // The building puts the effect 30 in front of itself; the frame steps back so open dialogs stay on top.
        frame.transform.localPosition = new Vector3(0f, 0f, 29f);
        frame.AddComponent<SpriteRenderer>().sprite = Assets.LoadSprite(ArtPaths.SelectionFrame);
        var animation = frame.AddComponent<Animation>();
        // Closes in from 1.7 to 1.2 within 0.35 s at a steady alpha of 0.9, then fades to 0 by 0.7
        // s, just before the root is destroyed at 0.75 s.
        animation.AddClip(new AnimationClip("FrameCloseIn")
            .AddCurve(AnimatedProperty.LocalScaleXY, AnimationCurve.EaseInOut(0f, 1.7f, 0.35f, 1.2f))
            .AddCurve(AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 0.9f), new Keyframe(0.35f, 0.9f), new Keyframe(0.7f, 0f))));
        animation.playAutomatically = true;
        root.AddComponent<DestroyAfterSeconds>().seconds = 0.75f;
        return root;
    }

    /// <summary>The tap marker of manual control: it pops up and fades by itself.</summary>
    static GameObject CreateClickWaypoint()
    {
        var root = new GameObject("ClickWaypoint");
        var marker = root.AddComponent<ClickWaypoint>();
        var sprite = new GameObject("Sprite", root.transform);
        sprite.AddComponent<SpriteRenderer>().sprite = Assets.LoadSprite(ArtPaths.Waypoint);
        var animation = sprite.AddComponent<Animation>();
        // Overshoots to 1.1 before settling at 1, stays opaque until 0.6 s and fades to 0 at 1 s,
        // the moment DestroyAfterSeconds removes the marker.
        animation.AddClip(new AnimationClip("WaypointPop")
            .AddCurve(AnimatedProperty.LocalScaleXY, new AnimationCurve(CurveInterpolation.Smooth, new Keyframe(0f, 0.4f), new Keyframe(0.15f, 1.1f), new Keyframe(0.3f, 1f)))
            .AddCurve(AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.6f, 1f), new Keyframe(1f, 0f))));
        animation.playAutomatically = true;
        marker.spriteObject = sprite;
        root.AddComponent<DestroyAfterSeconds>().seconds = 1f;
        return root;
    }

    static GameObject CreateBrackets()
    {
        var root = new GameObject("SelectionBrackets");
        var brackets = root.AddComponent<SelectionBracketsPrefab>();
        // Loaded once and shared by the four corners, which differ only in name and rotation.
        var sprite = Assets.LoadSprite(ArtPaths.SelectionBracketCorner);
        (brackets.topLeftBracket, brackets.topLeftSprite) = Corner(root, "TopLeft", 0f, sprite);
        (brackets.topRightBracket, brackets.topRightSprite) = Corner(root, "TopRight", 90f, sprite);
        (brackets.bottomRightBracket, brackets.bottomRightSprite) = Corner(root, "BottomRight", 180f, sprite);
        (brackets.bottomLeftBracket, brackets.bottomLeftSprite) = Corner(root, "BottomLeft", 270f, sprite);
        return root;
    }

    /// <summary>The corner art is the top-left one; turning it clockwise gives the others.</summary>
    static (GameObject, SpriteRenderer) Corner(GameObject parent, string name, float clockwiseDegrees, Sprite? sprite)
    {
        // Two levels keep the jobs apart: the outer object stays unturned and unscaled, so a
        // corner can be positioned along plain axes, while the inner one carries the rotation and
        // the pulse.
        var corner = new GameObject(name, parent.transform);
        var spriteObject = new GameObject(name + "Sprite", corner.transform);
        // A positive z angle turns counter-clockwise, hence the minus sign: TopRight, given 90, is
        // set to -90.
        spriteObject.transform.localEulerAngles = new Vector3(0f, 0f, -clockwiseDegrees);
        var renderer = spriteObject.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        var animation = spriteObject.AddComponent<Animation>();
        animation.AddClip(AnimationClip.Pulse(SelectionBracketsPrefab.clipName, 1f, 1.3f, 0.8f, WrapMode.Loop));
        return (corner, renderer);
    }
}

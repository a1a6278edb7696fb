/*
 * Places tinted explosions on the battle map and shakes the camera by animating the object above
 * it. The three size methods only choose a template and pass through ShowThisExplosionPrefab,
 * which adds neither sound nor shake; callers wanting a shake call ShowCameraExplosionEffect
 * themselves. The shake builds its Animation and clip on first use and finds them again on later
 * calls.
 */
namespace Swarmfront;

/// <summary>Shows coloured explosions and shakes the view after a big one.</summary>
public class Graphics1 : Singleton2<Graphics1>
{
    public const string shakeClipName = "shakeAfterExplosion";

    public void ShowExplosionEffectBigWithoutSoundAndWithoutCameraEffect(Vector3 localPos1, Color explosionColor)
        => ShowThisExplosionPrefab(PrefabsAndTextures.Instance.GetExplosionPrefabBig(), localPos1, explosionColor);

    public void ShowExplosionEffectMediumWithoutSoundAndWithoutCameraEffect(Vector3 localPos1, Color explosionColor)
        => ShowThisExplosionPrefab(PrefabsAndTextures.Instance.GetExplosionPrefabMedium(), localPos1, explosionColor);

    public void ShowExplosionEffectSmallWithoutSoundAndWithoutCameraEffect(Vector3 localPos1, Color explosionColor)
        => ShowThisExplosionPrefab(PrefabsAndTextures.Instance.GetExplosionPrefabSmall(), localPos1, explosionColor);

    /// <summary>An explosion at a map position, in front of the buildings, tinted in the exploding item's colour.</summary>
    public GameObject? ShowThisExplosionPrefab(Template? explosionPrefab, Vector3 localPos1, Color explosionColor)
    {
        var explosion = Templates.Instantiate(explosionPrefab, localPos1);
        if (explosion is null) return null;
        // Parent first, then scale and position, since both are local to the holder. Without a
        // holder the explosion stays unparented and the same numbers act as world values.
        var holder = NamesHolder.Instance?.battleScreenMiscHolder;
        if (holder.Exists()) explosion.transform.SetParent(holder!.transform);
        explosion.transform.localScale = new Vector3(3f, 3f, 3f);
        // The caller's z is dropped, so every explosion lies in one layer, 2 nearer than baseZ.
        explosion.transform.localPosition = new Vector3(localPos1.x, localPos1.y, ZPositions.baseZ - 2f);
        var paint = explosion.GetComponent<Explosion>();
        if (paint is null) EngineLog.Error("ERROR! explosion object without explosion script");
        else paint.PaintExplosionInThisColor(explosionColor);
        return explosion;
    }

    /// <summary>A short shake of the camera's holder; scaled time, so a paused battle does not shake.</summary>
    public void ShowCameraExplosionEffect()
    {
        var holder = CameraHolderForAnimations();
        if (holder is null) return;
        var animation = holder.GetComponent<Animation>() ?? holder.AddComponent<Animation>();
        // Added once per holder; a later shake finds the clip by its name.
        if (animation.GetClip(shakeClipName) is null) animation.AddClip(ShakeClip());
        animation.Play(shakeClipName, false);
    }

    /// <summary>
    /// Uses the holder remembered in NamesHolder while that object still exists, and otherwise
    /// looks it up from the main camera and remembers it. With no main camera, or a camera without
    /// a parent, the result is null and no shake is played.
    /// </summary>
    static GameObject? CameraHolderForAnimations()
    {
        var names = NamesHolder.Instance;
        if (names is not null && names.cameraHolderForAnimations.Exists()) return names.cameraHolderForAnimations;
        // The battle screen puts the camera under a holder; that holder is the one to shake.
        var holder = Camera.main?.transform.parent?.gameObject;
        if (names is not null && holder is not null) names.cameraHolderForAnimations = holder;
        return holder;
    }

    static AnimationClip ShakeClip()
    {
        // Swings shrink and change sides (0.22, -0.18, 0.12 and so on). The y keys fall at other
        // times, so the path is not a straight line, and both curves end at 0 at 0.38 s to leave
        // no offset behind.
        var x = new AnimationCurve(CurveInterpolation.Linear,
            new Keyframe(0f, 0f), new Keyframe(0.04f, 0.22f), new Keyframe(0.09f, -0.18f), new Keyframe(0.15f, 0.12f),
            new Keyframe(0.22f, -0.07f), new Keyframe(0.3f, 0.03f), new Keyframe(0.38f, 0f));
        var y = new AnimationCurve(CurveInterpolation.Linear,
            new Keyframe(0f, 0f), new Keyframe(0.05f, -0.16f), new Keyframe(0.11f, 0.2f), new Keyframe(0.18f, -0.1f),
            new Keyframe(0.25f, 0.06f), new Keyframe(0.32f, -0.02f), new Keyframe(0.38f, 0f));
        return new AnimationClip(shakeClipName)
            .AddCurve(AnimatedProperty.LocalPositionX, x)
            .AddCurve(AnimatedProperty.LocalPositionY, y);
    }
}

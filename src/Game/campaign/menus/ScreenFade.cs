namespace Swarmfront;

/// <summary>
/// The black fade between screens: dark at its middle, where the menu manager swaps the screens,
/// then clear again. It covers the view with a tap area while it runs, so no tap gets through.
/// </summary>
public sealed class ScreenFade : Component
{
    public const string clipName = "BlackScreenTransition";
    public const float seconds = 0.5f;

    public static GameObject Build(NamesHolder names)
    {
        var go = new GameObject("cameraBlackObjectForTransitions");
        go.transform.position = new Vector3(0f, 0f, -900f);
        var black = go.AddComponent<SpriteRenderer>();
        black.sprite = MenuKit.UiSprite(ArtPaths.WhitePixel);
        if (black.sprite is not null) black.size = new Vector2(1000f / black.sprite.size.x, 1000f / black.sprite.size.y);
        black.color = new Color(0f, 0f, 0f, 0f);
        go.AddComponent<TapArea>().size = new Vector2(1000f, 1000f);
        var animation = go.AddComponent<Animation>();
        animation.unscaledTime = true;
        var clip = new AnimationClip(clipName)
            .AddCurve(AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(seconds / 2f, 1f), new Keyframe(seconds, 0f)))
            .AddEvent(seconds / 2f, static _ => MenuManager.Instance?.SceneTransitionFinished());
        animation.AddClip(clip);
        animation.ClipFinished += name => { if (name == clipName) go.SetActive(false); };
        go.AddComponent<ScreenFade>();
        names.cameraBlackObjectForTransitions = go;
        go.SetActive(false);
        return go;
    }

    // The fade follows the camera, so it covers the view wherever the camera holder stands.
    public override void LateUpdate()
    {
        var cam = Camera.main;
        if (cam is null) return;
        var p = cam.transform.position;
        transform.position = new Vector3(p.x, p.y, -900f);
    }
}

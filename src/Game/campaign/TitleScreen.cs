/*
 * Builds the title screen in code and keeps it fitted to the camera. Build creates the object and
 * Create adds the parts in fixed design units, then Layout scales them to the real view. Update
 * repeats Layout when the window or camera size differs from the last recorded one, and feeds the
 * drifting dots. A tap on the play button runs its pulse, and PlayPressed follows after a wait of
 * the same length.
 */
namespace Swarmfront;

/// <summary>
/// The first screen: a backdrop, the emblem, the game's name, one line in each of four
/// scripts and a button that pulses and clicks. Laid out for a 9 × 16 unit view and refitted
/// whenever the window changes shape.
/// </summary>
public sealed class TitleScreen : Component
{
    /// <summary>Latin, Cyrillic, Japanese and Korean, top to bottom.</summary>
    public static readonly string[] Taglines =
    {
        "Hold the line against the swarm",
        "Удержите рубеж против роя",
        "群れから基地を守り抜け",
        "무리로부터 기지를 지켜라",
    };

    public const string PlayText = "Play";

    /// <summary>
    /// Half of the 9 × 16 view in which the positions and sizes in Create are given; Layout turns
    /// them into a scale.
    /// </summary>
    const float DesignHalfWidth = 4.5f;
    const float DesignHalfHeight = 8f;

    GameObject? content;
    SpriteRenderer? background;
    ParticleEmitter? swarm;
    /// <summary>
    /// The window and camera size of the last completed layout. They start at zero, so a layout
    /// skipped for want of a camera is tried again from Update.
    /// </summary>
    int laidOutWidth, laidOutHeight;
    float laidOutSize;
    /// <summary>
    /// Unscaled seconds not yet spent on dots, carried over from frame to frame.
    /// </summary>
    float emitTimer;
    string backdropPath = "";

    public PulseOnTap? playButton { get; private set; }
    /// <summary>Raised once the play button's pulse has finished.</summary>
    public event Action? PlayPressed;
    public TextRenderer? titleLabel { get; private set; }
    public readonly List<TextRenderer> taglineLabels = new();

    public static TitleScreen Build()
    {
        var root = new GameObject("TitleScreen");
        var screen = root.AddComponent<TitleScreen>();
        screen.Create();
        return screen;
    }

    void Create()
    {
        var bgObject = new GameObject("Background", transform);
        bgObject.transform.localPosition = new Vector3(0f, 0f, 20f);
        background = bgObject.AddComponent<SpriteRenderer>();
        // Layout reads this sprite's size, so one must be set before it runs; the portrait picture
        // is swapped there if another shape is closer.
        background.sprite = BackgroundSprite(BackdropPath(9f / 16f));

        // Kept apart from the backdrop because the two scale differently: the content must fit
        // inside the view, the backdrop must cover it.
        content = new GameObject("Content", transform);

        var swarmObject = new GameObject("Swarm", content.transform);
        swarmObject.transform.localPosition = new Vector3(0f, 0f, 15f);
        swarm = swarmObject.AddComponent<ParticleEmitter>();
        swarm.sprite = Sprite.Create(Picture(ArtPaths.TitleSoftDot), 128f, "SoftDot");
        swarm.lifetime = 3.5f;
        swarm.speed = 0.35f;
        swarm.startSize = 0.16f;
        swarm.endSize = 0.02f;
        swarm.startColor = new Color(1f, 0.8f, 0.45f, 0.75f);
        swarm.endColor = new Color(0.35f, 0.85f, 0.8f, 0f);
        // EmitSwarm counts unscaled time too, so the dots keep appearing and moving while the
        // game's time is stopped.
        swarm.useUnscaledTime = true;

        var emblemTexture = Picture(ArtPaths.TitleEmblem);
        var emblem = new GameObject("Emblem", content.transform);
        emblem.transform.localPosition = new Vector3(0f, 3.7f, 10f);
        // Pixels per unit are taken from the picture's own width, so the emblem is 3.9 units wide
        // at any resolution.
        emblem.AddComponent<SpriteRenderer>().sprite = Sprite.Create(emblemTexture, emblemTexture.width / 3.9f, "TitleEmblem");

        titleLabel = Label("Title", GameInfo.Title, new Vector3(0f, 1.05f, 5f), 1.25f, Color.FromBytes(255, 214, 128));
        titleLabel.bold = true;
        titleLabel.outline = true;
        titleLabel.outlineColor = Color.FromBytes(40, 18, 0, 220);
        titleLabel.outlineWidth = 0.07f;

        for (int i = 0; i < Taglines.Length; i++)
        {
            // Lines go down in steps of 0.72, from y = -0.55 to -2.71 for the fourth, which leaves
            // room above the button at -4.75.
            var line = Label("Tagline" + i, Taglines[i], new Vector3(0f, -0.55f - i * 0.72f, 5f), 0.42f,
                new Color(0.86f, 0.94f, 1f, i == 0 ? 0.95f : 0.8f));
            taglineLabels.Add(line);
        }

        var buttonTexture = Picture(ArtPaths.TitleButton);
        var button = new GameObject("PlayButton", content.transform);
        button.transform.localPosition = new Vector3(0f, -4.75f, 4f);
        var face = button.AddComponent<SpriteRenderer>();
        face.sprite = Sprite.Create(buttonTexture, buttonTexture.width / 4.2f, "TitleButton");
        var tap = button.AddComponent<TapArea>();
        // About 3.28 × 1.05 units, narrower than the 4.2 unit picture, so taps at its outer edges
        // do not count.
        tap.size = new Vector2(4.2f * 0.78f, 1.4f * 0.75f);
        // A child of the button, so the caption dips and pulses with it.
        var caption = new GameObject("Caption", button.transform);
        caption.transform.localPosition = new Vector3(0f, 0.04f, -0.5f);
        var captionText = caption.AddComponent<TextRenderer>();
        captionText.text = PlayText;
        captionText.fontSize = 0.6f;
        captionText.bold = true;
        captionText.color = Color.FromBytes(58, 26, 0);
        // Added after the TapArea, because PulseOnTap looks for an existing one in Awake and would
        // otherwise make its own without this size.
        playButton = button.AddComponent<PulseOnTap>();
        playButton.clickSound = Assets.LoadAudio(SoundPaths.TitleClick);
        // Each tap starts a wait of its own, so two taps raise PlayPressed twice.
        playButton.Tapped += () => StartCoroutine(AfterPulse());

        Label("Version", "v" + Application.version, new Vector3(0f, -7.35f, 5f), 0.26f, new Color(0.7f, 0.82f, 0.9f, 0.55f));

        Layout();
    }

    // The player sees the whole pulse before the screen goes.
    System.Collections.IEnumerator AfterPulse()
    {
        // Real time, like the pulse itself, so the wait also ends while the game is paused.
        yield return new WaitForSecondsRealtime(playButton!.pulseSeconds);
        PlayPressed?.Invoke();
    }

    /// <summary>
    /// Parents the label to the content, which must therefore exist first, so it scales with the
    /// rest.
    /// </summary>
    TextRenderer Label(string name, string text, Vector3 at, float size, Color color)
    {
        var go = new GameObject(name, content!.transform);
        go.transform.localPosition = at;
        var label = go.AddComponent<TextRenderer>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = TextAlignment.Center;
        return label;
    }

    public override void Update()
    {
        var cam = Camera.main;
        if (cam is not null && (Screen.width != laidOutWidth || Screen.height != laidOutHeight || cam.orthographicSize != laidOutSize))
            Layout();
        EmitSwarm(cam);
    }

    /// <summary>Centres the screen on the camera, fits the content inside the view and lets the backdrop cover it.</summary>
    void Layout()
    {
        var cam = Camera.main;
        if (cam is null || content is null || background is null) return;
        // Recorded only past the null check, so that an early return leaves the old values and
        // Update calls again.
        laidOutWidth = Screen.width;
        laidOutHeight = Screen.height;
        laidOutSize = cam.orthographicSize;
        var c = cam.transform.position;
        transform.position = new Vector3(c.x, c.y, 0f);
        float halfHeight = cam.orthographicSize, halfWidth = cam.halfWidth;
        // The smaller ratio keeps both directions inside: a view of half height 8 and half width
        // 3.6 gives min(1, 0.8) = 0.8.
        float fit = MathF.Min(halfHeight / DesignHalfHeight, halfWidth / DesignHalfWidth);
        content.transform.localScale = new Vector3(fit, fit, 1f);
        // A backdrop painted for a very different shape would be blown up blurry; take the one closest to this shape.
        string backdrop = BackdropPath(halfWidth / halfHeight);
        // Comparing paths avoids loading the picture again on each resize.
        if (backdrop != backdropPath) background.sprite = BackgroundSprite(backdrop);
        var size = background.sprite!.size;
        // The larger ratio leaves no gap: a 9 × 16 backdrop in a 12 × 16 view is scaled by 1.33
        // and overflows at top and bottom.
        float cover = MathF.Max(2f * halfWidth / size.x, 2f * halfHeight / size.y);
        background.transform.localScale = new Vector3(cover, cover, 1f);
    }

    static readonly (string path, float aspect)[] Backdrops =
    {
        (ArtPaths.TitleBackground, 9f / 16f), (ArtPaths.TitleBackgroundSquare, 1f), (ArtPaths.TitleBackgroundLandscape, 16f / 9f),
    };

    /// <summary>
    /// The logarithm compares shapes by ratio, so twice as wide is as far off as half as wide. The
    /// choice changes near aspects 0.75 and 1.33; 0.77 already takes the square picture.
    /// </summary>
    static string BackdropPath(float aspect) => Backdrops.MinBy(b => MathF.Abs(MathF.Log(aspect / b.aspect))).path;

    // As tall as the design's view; Layout scales it to cover the real one.
    Sprite BackgroundSprite(string path)
    {
        // Set even when the picture is missing, so Layout does not ask for it again until the
        // shape calls for another one.
        backdropPath = path;
        var texture = Picture(path);
        return Sprite.Create(texture, texture.height / (2f * DesignHalfHeight), "TitleBackground");
    }

    // A missing picture (the asset source logs it) leaves a plain dark square, so the screen still works.
    static Texture Picture(string path)
        => Assets.LoadTexture(path) ?? new Texture(4, 4, Enumerable.Repeat(Color.FromBytes(12, 22, 40).ToRgba32(), 16).ToArray(), path);

    void EmitSwarm(Camera? cam)
    {
        if (swarm is null || cam is null) return;
        emitTimer += Time.unscaledDeltaTime;
        // A loop, so a slow frame catches up: 0.2 seconds emits two dots and keeps 0.04 for the
        // next frame.
        while (emitTimer >= 0.08f)
        {
            emitTimer -= 0.08f;
            var p = cam.transform.position;
            // Each dot gets its own random spot in world units, in the lower four fifths of the
            // view: with a camera size of 8, from 8 below the centre to 4.8 above.
            swarm.transform.position = new Vector3(
                p.x + Random.Range(-cam.halfWidth, cam.halfWidth),
                p.y + Random.Range(-cam.orthographicSize, cam.orthographicSize * 0.6f),
                swarm.transform.position.z);
            swarm.Emit(1);
        }
    }
}

namespace Swarmfront;

/// <summary>
/// A button of the battle panels: it shrinks a little while pressed, brightens under the mouse,
/// shakes when its click is refused, and answers in real time so it works while the game is paused.
/// </summary>
public sealed class UiButton : Component
{
    const float pressedScale = 0.92f;
    const float shakeSeconds = 0.3f;
    const float shakeAmplitude = 0.18f;

    static int hoverFrame = -1;
    static TapArea? hovered;

    public TapArea? tapArea { get; private set; }
    public UiFrame? frame;
    public SpriteRenderer? icon;
    public TextRenderer? label;
    Color restTint = Color.white;
    Vector3 restScale = Vector3.one;
    Vector3 restPosition;
    bool restPositionKnown;
    bool pressed;
    float shakeLeft;

    /// <summary>Raised on each completed tap.</summary>
    public event Action? Clicked;
    public int clickCount { get; private set; }
    public int refusalCount { get; private set; }
    public bool isShaking => shakeLeft > 0f;
    public bool isHovered { get; private set; }

    public static UiButton Create(Transform parent, string name, Vector3 localPosition, Vector2 size)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        var tap = go.AddComponent<TapArea>();
        tap.size = size;
        return go.AddComponent<UiButton>();
    }

    public override void Awake()
    {
        tapArea = GetComponent<TapArea>() ?? AddComponent<TapArea>();
        tapArea.PointerDown += OnDown;
        tapArea.PointerUp += OnUp;
        tapArea.Click += OnClick;
        restScale = transform.localScale;
    }

    public override void OnDestroy()
    {
        if (tapArea is null) return;
        tapArea.PointerDown -= OnDown;
        tapArea.PointerUp -= OnUp;
        tapArea.Click -= OnClick;
    }

    public override void OnDisable()
    {
        pressed = false;
        isHovered = false;
        EndShake();
        transform.localScale = restScale;
        ApplyTint();
    }

    /// <summary>The colour the frame has at rest; hover and press are derived from it.</summary>
    public void SetTint(Color tint)
    {
        restTint = tint;
        ApplyTint();
    }

    /// <summary>Performs a click as a tap would.</summary>
    public void Press() => OnClick();

    /// <summary>A refused click: a short sideways shake.</summary>
    public void Shake()
    {
        refusalCount++;
        if (!restPositionKnown) { restPosition = transform.localPosition; restPositionKnown = true; }
        shakeLeft = shakeSeconds;
    }

    void EndShake()
    {
        if (shakeLeft > 0f && restPositionKnown) transform.localPosition = restPosition;
        shakeLeft = 0f;
        restPositionKnown = false;
    }

    void OnDown()
    {
        pressed = true;
        transform.localScale = restScale * pressedScale;
        ApplyTint();
    }

    void OnUp()
    {
        pressed = false;
        transform.localScale = restScale;
        ApplyTint();
    }

    void OnClick()
    {
        clickCount++;
        Clicked?.Invoke();
    }

    public override void Update()
    {
        if (shakeLeft > 0f)
        {
            shakeLeft -= Time.unscaledDeltaTime;
            if (shakeLeft <= 0f) EndShake();
            else
            {
                float k = shakeLeft / shakeSeconds;
                transform.localPosition = restPosition + new Vector3(MathF.Sin((1f - k) * 40f) * shakeAmplitude * k, 0f, 0f);
            }
        }
        bool over = tapArea is not null && HoveredArea() == tapArea;
        if (over != isHovered)
        {
            isHovered = over;
            ApplyTint();
        }
    }

    // One hit test per frame for all buttons; only a free mouse hovers (a finger never does).
    static TapArea? HoveredArea()
    {
        if (hoverFrame == Time.frameCount) return hovered;
        hoverFrame = Time.frameCount;
        hovered = Input.pointerHeld || !Input.mouseHovering ? null : TapArea.HitTest(Input.mousePosition);
        return hovered;
    }

    void ApplyTint()
    {
        if (frame is null) return;
        var c = restTint;
        if (pressed) c = new Color(c.r * 0.85f, c.g * 0.85f, c.b * 0.85f, c.a);
        else if (isHovered) c = Color.Lerp(c, new Color(1f, 1f, 1f, c.a), 0.22f);
        frame.color = c;
    }
}

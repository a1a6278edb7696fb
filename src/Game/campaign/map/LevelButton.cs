/*
 * Draws one level node of the global map and opens the level on a tap. CreateLevelButtonObject
 * builds the parts, ShowButton stores the ids and sets the locked, open or completed look, and
 * ShowLineToParentLevel comes after it because it needs those ids and the position slots in
 * GameData. Whether a level is open or completed is worked out from the profile at each call and
 * not kept here. Presses are passed to the GlobalMapInput higher in the hierarchy, so a drag that
 * starts on a node still pans the map.
 */
namespace Swarmfront;

/// <summary>
/// One level on the global map: a light disc with its number when open, greener with stars once
/// completed, a lock while its parent is not completed, and a line to the parent's button.
/// </summary>
public class LevelButton : Component
{
    public const string pulseClipName = "PlayButtonPulsing1";
    public const float diameter = 1.9f;

    public static readonly Color openColor = new(1f, 1f, 1f, 0.6862745f);
    public static readonly Color completedColor = new(0.85882354f, 1f, 0.60784316f, 1f);
    public static readonly Color lineToCompletedParent = new(1f, 1f, 1f, 1f);
    public static readonly Color lineToOpenParent = new(0f, 0f, 0f, 0.4f);

    public SpriteRenderer? buttonSprite;
    public SpriteRenderer? buttonSpriteShadow;
    public SpriteRenderer? lockSprite;
    public TextRenderer? levelIDText;
    public TextRenderer? levelIDTextShadow;
    public GameObject? levelCompletedStarsGroup;
    public SpriteRenderer? levelCompletedStar0;
    public SpriteRenderer? levelCompletedStar1;
    public SpriteRenderer? levelCompletedStar2;
    public LineRenderer? lineRendererObject;
    public Animation? buttonAnimationHolder;
    public int levelID;
    public int parentLevelID;

    /// <summary>The template's build: every part made, nothing shown until <see cref="ShowButton"/>.</summary>
    public static GameObject CreateLevelButtonObject()
    {
        var root = new GameObject("LevelButton");
        var button = root.AddComponent<LevelButton>();
        var textures = PrefabsAndTextures.Instance;

        var line = MenuKit.Holder("Line", root.transform, new Vector3(0f, 0f, 0.3f)).AddComponent<LineRenderer>();
        // The line's points are offsets from this button, not world positions, so the line moves
        // and scales with the map.
        line.useWorldSpace = false;
        line.startWidth = line.endWidth = 0.16f;
        button.lineRendererObject = line;

        // Only the disc, its shadow and the number hang under this holder and pulse with it. The
        // lock, stars, line and tap area belong to the root and keep their size.
        var pulse = MenuKit.Holder("buttonAnimationHolder", root.transform);
        button.buttonAnimationHolder = pulse.AddComponent<Animation>();
        // Unscaled time keeps the pulse running even when the game's time scale is 0.
        button.buttonAnimationHolder.unscaledTime = true;
        button.buttonAnimationHolder.AddClip(AnimationClip.Pulse(pulseClipName, 1f, 1.12f, 1.4f, WrapMode.Loop));

        button.buttonSpriteShadow = MenuKit.Picture(pulse.transform, "buttonSpriteShadow", textures.GetThisSprite(ArtPaths.LevelButtonShadow), new Vector3(0.05f, -0.12f, 0.1f), diameter * 1.1f);
        button.buttonSprite = MenuKit.Picture(pulse.transform, "buttonSprite", textures.GetThisSprite(ArtPaths.LevelButton), new Vector3(0f, 0f, 0f), diameter);
        button.lockSprite = MenuKit.Picture(root.transform, "lockSprite", textures.GetMenuLockSprite(), new Vector3(0f, 0f, -0.05f), diameter * 0.95f);
        button.levelIDTextShadow = MenuKit.Label(pulse.transform, "levelIDTextShadow", "", new Vector3(0.04f, -0.06f, -0.05f), 0.66f, new Color(0f, 0f, 0f, 0.35f), bold: true);
        button.levelIDText = MenuKit.Label(pulse.transform, "levelIDText", "", new Vector3(0f, 0f, -0.1f), 0.66f, MenuKit.Ink, bold: true);

        var stars = MenuKit.Holder("levelCompletedStarsGroup", root.transform, new Vector3(0f, -0.95f, -0.15f));
        button.levelCompletedStarsGroup = stars;
        var star = textures.GetThisSprite(ArtPaths.Star);
        button.levelCompletedStar0 = MenuKit.Picture(stars.transform, "levelCompletedStar0", star, new Vector3(-0.62f, 0.08f, 0f), 0.7f);
        button.levelCompletedStar1 = MenuKit.Picture(stars.transform, "levelCompletedStar1", star, new Vector3(0f, -0.08f, 0f), 0.7f);
        button.levelCompletedStar2 = MenuKit.Picture(stars.transform, "levelCompletedStar2", star, new Vector3(0.62f, 0.08f, 0f), 0.7f);

        var tap = root.AddComponent<TapArea>();
        tap.size = new Vector2(diameter, diameter);
        tap.PointerDown += button.OnPress;
        tap.PointerUp += button.OnRelease;
        tap.Click += button.OnTap;
        return root;
    }

    /// <summary>
    /// A level id outside the profile's array counts as not completed.
    /// </summary>
    static bool IsCompleted(int level)
    {
        var completed = GameData.Instance.thisLevelIsCompleted;
        return level >= 0 && level < completed.Length && completed[level];
    }

    /// <summary>Level 0 is always open; any other opens once its parent is completed.</summary>
    public static bool LevelIsOpen(int level) => level == 0 || (level > 0 && level < LevelStaticData.numberOfLevels && IsCompleted(LevelStaticData.parentLevelID[level]));

    /// <summary>
    /// Turns parts off as well as on, so it can be called again on the same button after the
    /// level's state has changed.
    /// </summary>
    public void ShowButton(int levelID, int parentLevelID)
    {
        this.levelID = levelID;
        this.parentLevelID = parentLevelID;
        // The number goes off first and only the open branch turns it on again, so a locked level
        // shows its lock without a number.
        MenuKit.SetActive(levelIDText?.gameObject, false);
        MenuKit.SetActive(levelIDTextShadow?.gameObject, false);
        bool completed = IsCompleted(levelID);
        if (LevelIsOpen(levelID))
        {
            MenuKit.SetActive(buttonSprite?.gameObject, true);
            MenuKit.SetActive(lockSprite?.gameObject, false);
            if (buttonSprite is not null) buttonSprite.color = completed ? completedColor : openColor;
            MenuKit.SetActive(buttonSpriteShadow?.gameObject, !completed);
            foreach (var t in new[] { levelIDText, levelIDTextShadow })
            {
                if (t is null) continue;
                t.text = (levelID + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                t.gameObject.SetActive(true);
            }
            // The pulse marks levels that can be played but are not completed yet.
            if (completed) StopPulse();
            else buttonAnimationHolder?.Play(pulseClipName, true);
        }
        else
        {
            MenuKit.SetActive(lockSprite?.gameObject, true);
            MenuKit.SetActive(buttonSprite?.gameObject, false);
            MenuKit.SetActive(buttonSpriteShadow?.gameObject, false);
            StopPulse();
        }
        // A completed level whose id lies past the end of the difficulty array gets 0 from
        // ElementAtOrDefault, which is medium and lights two stars. A level not completed passes
        // -1, which hides the group.
        ShowStars(completed ? GameData.Instance.ifPlayerCompletedLevelThisWasTheDifficulty.ElementAtOrDefault(levelID) : -1);
    }

    /// <summary>
    /// Stopping can leave the holder at a size between 1 and 1.12, so its scale is set back to one.
    /// </summary>
    void StopPulse()
    {
        buttonAnimationHolder?.Stop();
        if (buttonAnimationHolder is not null) buttonAnimationHolder.transform.localScale = Vector3.one;
    }

    /// <summary>Stars by difficulty: easy 1, medium 2, hard 3; -1 hides them.</summary>
    void ShowStars(int difficulty)
    {
        MenuKit.SetActive(levelCompletedStarsGroup, difficulty >= 0);
        if (difficulty < 0) return;
        SetStars(difficulty, levelCompletedStar0, levelCompletedStar1, levelCompletedStar2);
    }

    /// <summary>All three stars faint, then as many lit as the difficulty earns (easy 1, medium 2, hard 3, any other none).</summary>
    public static void SetStars(int difficulty, SpriteRenderer? star0, SpriteRenderer? star1, SpriteRenderer? star2)
    {
        int lit = StarsForDifficulty(difficulty);
        var stars = new[] { star0, star1, star2 };
        for (int i = 0; i < 3; i++) MenuKit.SetAlpha(stars[i], i < lit ? 1f : 0.3f);
    }

    /// <summary>
    /// Difficulty ids do not follow hardness: 0 is medium, 1 easy and 2 hard. The id can therefore
    /// not serve as the star count.
    /// </summary>
    public static int StarsForDifficulty(int difficulty) => difficulty switch { 1 => 1, 0 => 2, 2 => 3, _ => 0 };

    /// <summary>The line to the parent's button stops 0.6 units short of both.</summary>
    public void ShowLineToParentLevel()
    {
        if (lineRendererObject is null) return;
        var slots = GameData.Instance.arrayOfLevelButtonPositionInfo;
        var mine = levelID >= 0 && levelID < slots.Length ? slots[levelID] : null;
        var parent = parentLevelID >= 0 && parentLevelID < slots.Length ? slots[parentLevelID] : null;
        // No line for a level that is its own parent, or when either level has no position slot.
        // The object is switched off, so a line from an earlier call does not stay.
        if (levelID == parentLevelID || mine is null || parent is null)
        {
            lineRendererObject.gameObject.SetActive(false);
            return;
        }
        Vector3 here = mine.buttonLocalPosition, there = parent.buttonLocalPosition;
        var delta = new Vector2(there.x - here.x, there.y - here.y);
        var d = delta.normalized;
        lineRendererObject.gameObject.SetActive(true);
        lineRendererObject.positionCount = 2;
        // Point 0 lies near the parent and point 1 near this button. For a parent 4 right and 3
        // up, the distance is 5 and the direction (0.8, 0.6), so the line runs from (3.52, 2.64)
        // to (0.48, 0.36).
        lineRendererObject.SetPosition(0, new Vector3(delta.x - 0.6f * d.x, delta.y - 0.6f * d.y, 0f));
        lineRendererObject.SetPosition(1, new Vector3(0.6f * d.x, 0.6f * d.y, 0f));
        var colour = IsCompleted(parentLevelID) ? lineToCompletedParent : lineToOpenParent;
        lineRendererObject.startColor = lineRendererObject.endColor = colour;
    }

    public void ClickOnButton()
    {
        // A locked node keeps its tap area, so the tap has to be refused here.
        if (!LevelIsOpen(levelID)) return;
        var manager = MenuManager.Instance;
        if (manager is null) return;
        // The choice is stored before the switch, because the switch is given only the screen and
        // no level id.
        manager.chosenLevelID = levelID;
        manager.SwitchScreenToThis(NamesHolder.Instance?.levelInfoScreen, true);
    }

    // A press on a button also starts a pan, and a press that became a drag never opens the level.
    GlobalMapInput? MapInput => GetComponentInParent<GlobalMapInput>();

    void OnPress() => MapInput?.PointerDown1();

    void OnRelease() => MapInput?.PointerUp1();

    void OnTap()
    {
        if (MenuManager.TransitionIsRunning) return;
        var input = MapInput;
        // PointerUp1 clears only isPanning, so pressBecameADrag still describes the press that has
        // just ended. It is reset by the next PointerDown1. Without a GlobalMapInput above the
        // button, the tap counts.
        if (input is not null && input.pressBecameADrag) return;
        ClickOnButton();
    }
}

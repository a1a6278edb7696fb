/*
 * Builds a sandbox tile for one bug and turns a tap on it into a pending spawn.
 * CreateSandboxBugButtonObject assembles the tile with no bug in it, ShowButton then fills in the
 * bug and its look, and ClickOnButton copies that bug into static BattleData fields and changes
 * the battle state. Until ShowButton has run, bugIsUnlocked is false and a tap does nothing.
 */
namespace Swarmfront;

/// <summary>A bug the sandbox drops where the player taps: a body of one land type and strength.</summary>
public class SandboxBugButton : Component
{
    public SpriteRenderer? bugBodySprite;
    public SpriteRenderer? bugLegsSprite;
    public SpriteRenderer? lockSprite;
    string bugName = "";
    int bugType;
    bool bugIsUnlocked;
    int bugDifficulty;
    int bugLandType;

    public string shownBugName => bugName;
    public int shownBugType => bugType;

    public static GameObject CreateSandboxBugButtonObject()
    {
        var go = new GameObject("SandboxBugButton");
        var b = go.AddComponent<SandboxBugButton>();
        var plate = MenuKit.Panel(go.transform, "Plate", new Vector2(2.8f, 2.8f), new Color(0.86f, 0.9f, 1f, 1f), ArtPaths.RobotIconBackground);
        // Depth stacks the pictures: plate at 0.2, legs at 0.05, body at 0 and lock at -0.1, so a
        // smaller z lies in front.
        plate.transform.localPosition = new Vector3(0f, 0f, 0.2f);
        b.bugLegsSprite = MenuKit.Picture(go.transform, "bugLegsSprite", null, new Vector3(0f, 0f, 0.05f), 2.4f);
        b.bugBodySprite = MenuKit.Picture(go.transform, "bugBodySprite", null, Vector3.zero, 2.4f);
        b.lockSprite = MenuKit.Picture(go.transform, "lockSprite", PrefabsAndTextures.Instance.GetMenuLockSprite(), new Vector3(0f, 0f, -0.1f), 1.4f);
        var tap = go.AddComponent<TapArea>();
        tap.size = new Vector2(2.8f, 2.8f);
        tap.Click += b.ClickOnButton;
        return go;
    }

    public void ShowButton(string bodyName, int bodyType, bool bugIsUnlocked, int bugDifficulty, int bugLandType)
    {
        // A null name is kept as empty text, which makes known false below and clears both
        // pictures instead of looking up a texture.
        bugName = bodyName ?? "";
        bugType = bodyType;
        this.bugIsUnlocked = bugIsUnlocked;
        this.bugDifficulty = bugDifficulty;
        this.bugLandType = bugLandType;
        var textures = PrefabsAndTextures.Instance;
        bool known = bugName.Length > 0;
        if (bugBodySprite is not null) { bugBodySprite.sprite = known ? textures.GetBodySprtieOfThisTypeAndFrame(bugName, bugType, 0) : null; MenuKit.FitWidth(bugBodySprite, 2.2f); }
        if (bugLegsSprite is not null) { bugLegsSprite.sprite = known ? textures.GetLegSpriteOfThisTypeAndFrame(bugName, 0) : null; MenuKit.FitWidth(bugLegsSprite, 2.2f); }
        // A locked bug stays visible as a faint picture behind the lock; the stored flag, not the
        // look, is what blocks the tap.
        MenuKit.SetActive(lockSprite?.gameObject, !bugIsUnlocked);
        MenuKit.SetAlpha(bugBodySprite, bugIsUnlocked ? 1f : 0.2f);
        MenuKit.SetAlpha(bugLegsSprite, bugIsUnlocked ? 1f : 0.2f);
    }

    public void ClickOnButton()
    {
        if (!bugIsUnlocked) return;
        // The engine clock takes the battle's stored speed again, whatever it was set to while the
        // panel was open.
        Time.timeScale = BattleData.timeScale;
        BattleData.bugNameThatIsAboutToBeSpawnedInSandboxOnClick = bugName;
        BattleData.bugTypeThatIsAboutToBeSpawnedInSandboxOnClick = bugType;
        BattleData.bugStrengthThatIsAboutToBeSpawnedInSandboxOnClick = bugDifficulty;
        BattleData.bugLandTypeThatIsAboutToBeSpawnedInSandboxOnClick = bugLandType;
        // The state changes after the four spawn values are written, so code that acts on it finds
        // the complete bug.
        BattleData.battleState = BattleState.PLAYER_CHOOSING_PLACE_FOR_BUG_IN_SANDBOX;
        MenuKit.SetActive(NamesHolder.Instance?.battleScreenSandboxBugPanel, false);
        BattleScreenSandboxButtons.ShowCancelButton("placeABug");
    }
}

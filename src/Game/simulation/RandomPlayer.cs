namespace Swarmfront;

/// <summary>
/// A soak, not a strategy: taps, drags, holds, wheel turns and key presses at random over the
/// whole window through the engine's input, now and then losing and regaining focus (which saves),
/// quitting, and resuming the saved battle. Some taps aim at a random button or item on screen, so
/// every panel gets opened and closed, not only those a blind tap finds.
/// It draws from its own generator, so the battle's own draws stay the battle's.
/// </summary>
public sealed class RandomPlayer : ISimulatedPlayer
{
    static readonly KeyCode[] Keys =
    [
        KeyCode.Space, KeyCode.P, KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3,
        KeyCode.Left, KeyCode.Right, KeyCode.Up, KeyCode.Down, KeyCode.A, KeyCode.D, KeyCode.S, KeyCode.W,
        KeyCode.B, KeyCode.N, KeyCode.Plus, KeyCode.Equals, KeyCode.Minus, KeyCode.Home, KeyCode.Delete,
        KeyCode.Enter, KeyCode.F1, KeyCode.Escape, KeyCode.Tab, KeyCode.Backspace,
    ];

    readonly System.Random random;
    int framesLeft;
    Vector2? lastItemTap;
    Action? onEachFrame;
    Action? onEnd;

    public RandomPlayer(int seed = 7) => random = new System.Random(seed);

    /// <summary>How many actions of each kind were started, by name.</summary>
    public readonly Dictionary<string, int> actionCounts = new();

    /// <summary>Every battle state seen before an action.</summary>
    public readonly HashSet<BattleState> statesSeen = new();

    public void Act(BattleSimulation battle)
    {
        statesSeen.Add(BattleData.battleState);
        if (framesLeft > 0)
        {
            framesLeft--;
            onEachFrame?.Invoke();
            if (framesLeft == 0) onEnd?.Invoke();
            return;
        }
        onEachFrame = null;
        onEnd = null;
        // Mostly taps, so panels opened by one tap get tapped through by the next.
        if (random.NextDouble() > 0.35) return;
        int kind = random.Next(100);
        var at = RandomPoint();
        if (kind < 25) Start("tap", 1, () => Input.InjectPointerDown(at), () => Input.InjectPointerUp(at));
        else if (kind < 50)
        {
            // An item is often tapped twice: the second tap on a robot takes it under control.
            var aimed = kind < 40 ? PointOnAButton() : lastItemTap is not null && random.Next(2) == 0 ? lastItemTap : PointOnAnItem();
            if (kind >= 40) lastItemTap = aimed;
            if (aimed is not Vector2 p) return;
            Start(kind < 40 ? "tap a button" : "tap an item", 1, () => Input.InjectPointerDown(p), () => Input.InjectPointerUp(p));
        }
        else if (kind < 62)
        {
            var to = RandomPoint();
            int frames = random.Next(3, 20), done = 0;
            Start("drag", frames, () => Input.InjectPointerDown(at), () => Input.InjectPointerUp(to),
                () => Input.InjectPointerMove(Vector2.Lerp(at, to, ++done / (float)frames)));
        }
        else if (kind < 70) Start("hold", random.Next(20, 120), () => Input.InjectPointerDown(at), () => Input.InjectPointerUp(at));
        else if (kind < 75) Start("wheel", 0, () => { Input.InjectPointerMove(at); Input.InjectWheel(random.Next(2) == 0 ? -1f : 1f); }, null);
        else if (kind < 93)
        {
            var key = Keys[random.Next(Keys.Length)];
            Start("key " + key, 1, () => Input.InjectKey(key, true), () => Input.InjectKey(key, false));
        }
        else if (kind < 97) Start("back", 0, Input.InjectBackKey, null);
        else if (kind < 99) Start("focus", random.Next(2, 30), () => Application.NotifyFocus(false), () => Application.NotifyFocus(true));
        else Start("quit and resume", 0, () => QuitAndResume(battle), null);
    }

    /// <summary>Leaves through the quit dialog and comes back to the saved battle, as from the level screen.</summary>
    static void QuitAndResume(BattleSimulation battle)
    {
        TopPanel.Instance?.ClickOnQuitButton();
        Application.NotifyFocus(false);
        Application.NotifyFocus(true);
        var saved = BattleLevelSaver.GetThisLevelSerializedSaveData(battle.settings.level);
        if (saved is not null && BattleLevelLoader.Instance?.LoadLevel(saved) == true) battle.NoteBattleReloaded();
    }

    Vector2? PointOnAButton()
    {
        var screen = NamesHolder.Instance?.battleScreen;
        if (!screen.Exists()) return null;
        var areas = screen.GetComponentsInChildren<TapArea>();
        areas.RemoveAll(a => !a.isActiveAndEnabled);
        if (areas.Count == 0) return null;
        return OnScreen(areas[random.Next(areas.Count)].transform.position);
    }

    Vector2? PointOnAnItem()
    {
        var lists = new[] { BattleData.GetListOfRobotObjects(), BattleData.GetBugsList(), BattleData.GetBuildingList() };
        var list = lists[random.Next(lists.Length)];
        if (list.Count == 0) return null;
        var item = list[random.Next(list.Count)];
        return item.Exists() ? OnScreen(item.transform.position) : null;
    }

    static Vector2? OnScreen(Vector3 world)
    {
        var camera = Camera.main;
        if (camera is null) return null;
        var p = camera.WorldToScreenPoint(world);
        return p.x >= 0f && p.y >= 0f && p.x < Screen.width && p.y < Screen.height ? p : null;
    }

    void Start(string name, int frames, Action begin, Action? end, Action? each = null)
    {
        actionCounts[name] = actionCounts.GetValueOrDefault(name) + 1;
        begin();
        framesLeft = frames;
        onEnd = end;
        onEachFrame = each;
        if (frames == 0) end?.Invoke();
    }

    Vector2 RandomPoint() => new((float)(random.NextDouble() * Screen.width), (float)(random.NextDouble() * Screen.height));
}

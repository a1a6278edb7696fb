namespace Swarmfront;

/// <summary>
/// A soak, not a strategy: taps, drags, holds, wheel turns and key presses at random over the
/// whole window through the engine's input, now and then losing and regaining focus.
/// It draws from its own generator, so the battle's own draws stay the battle's.
/// </summary>
public sealed class RandomPlayer : ISimulatedPlayer
{
    static readonly KeyCode[] Keys =
    [
        KeyCode.Space, KeyCode.P, KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3,
        KeyCode.Left, KeyCode.Right, KeyCode.Up, KeyCode.Down,
        KeyCode.Plus, KeyCode.Minus, KeyCode.Home, KeyCode.Delete, KeyCode.Enter, KeyCode.F1, KeyCode.Escape,
    ];

    readonly System.Random random;
    int framesLeft;
    Action? onEachFrame;
    Action? onEnd;

    public RandomPlayer(int seed = 7) => random = new System.Random(seed);

    /// <summary>How many actions of each kind were started, by name.</summary>
    public readonly Dictionary<string, int> actionCounts = new();

    public void Act(BattleSimulation battle)
    {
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
        if (kind < 50) Start("tap", 1, () => Input.InjectPointerDown(at), () => Input.InjectPointerUp(at));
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
        else Start("focus", random.Next(2, 30), () => Application.NotifyFocus(false), () => Application.NotifyFocus(true));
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

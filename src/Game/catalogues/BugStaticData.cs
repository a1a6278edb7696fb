namespace Swarmfront;

/// <summary>Fixed rules that turn a bug's body, strength and land type into game values.</summary>
public static class BugStaticData
{
    const string UnknownBugColor = "#a757b8";

    static readonly Dictionary<string, string[]> ColorsByBodyName = new()
    {
        ["Bee0"] = new[] { "#debf53", "#566495", "#e5e2d7", "#debf53" },
        ["Yellowjacket0"] = new[] { "#ffd569", "#4f9543", "#e4533f", "#ff69f6" },
        ["Bug0"] = new[] { "#7f5f48", "#e75a4e", "#594254", "#3b5253", "#454d9c", "#b06fa5" },
        ["Bug1"] = new[] { "#f5705c", "#dea94f", "#6f6d78", "#4fbf4f", "#6e5658", "#b06fa5" },
        ["Bug2"] = new[] { "#594254", "#7e7e7e", "#40412f", "#664fbc", "#645253", "#b06fa5" },
        ["Bug3"] = new[] { "#ef8d4e", "#dbd5c5", "#a26c54", "#45765a", "#f37a57", "#b06fa5" },
        ["Bug4"] = new[] { "#7da2a8", "#a9625a", "#f26459", "#be9c54", "#475b76", "#ce72ba" },
        ["Bumblebee0"] = new[] { "#e0b879", "#eb9250", "#ebba51", "#cf3333", "#cd46d5" },
        ["Cicada0"] = new[] { "#2edf6b", "#2ed1df", "#d3ce96", "#d42dce" },
        ["Fly0"] = new[] { "#364049", "#573e27", "#27572e", "#572850" },
        ["Fly1"] = new[] { "#d7b16a", "#df3e30", "#90724a", "#b16ad7" },
        ["HornedBug0"] = new[] { "#b28d53", "#b28d53", "#dc9b1d", "#7c1111", "#04b452", "#f7e64e", "#eee94d", "#e548d0" },
        ["HornedBug1"] = new[] { "#b96a65", "#bb3a3c", "#5f8abf", "#0c8c3f", "#0c8c3f", "#6e4f4b", "#b965b4" },
        ["HornedBug2"] = new[] { "#594254", "#d7db54", "#28783c", "#30558c", "#594245", "#794382" },
        ["Ladybug"] = new[] { "#de3031" },
        ["Scarab0"] = new[] { "#5e574d", "#623e6e", "#425ea0", "#059848", "#6a6560", "#888581", "#fff454", "#fff552", "#ffef5d" },
    };

    /// <summary>
    /// The behaviour component of each behaviour by its class name, and how to make it. A behaviour
    /// whose class is written adds its factory here (`() => new BugBaseTarget()`); a test checks the
    /// factory makes the class the name says. Two behaviours have no component at all.
    /// </summary>
    static readonly Dictionary<BugBehaviourType, (string name, Func<Component>? create)> ComponentByBehaviour = new()
    {
        [BugBehaviourType.TARGET_BASE] = ("BugBaseTarget", () => new BugBaseTarget()),
        [BugBehaviourType.TARGET_ROBOTS_AND_BASE] = ("BugBaseAndRobotsTarget", () => new BugBaseAndRobotsTarget()),
        [BugBehaviourType.TARGET_BUILDINGS] = ("BugBaseAndTurretsTarget", () => new BugBaseAndTurretsTarget()),
        [BugBehaviourType.TARGET_PLANTS_AND_BASE] = ("BugBaseAndPlantsTarget", () => new BugBaseAndPlantsTarget()),
        [BugBehaviourType.PATROLLING] = ("BugPatrolling", () => new BugPatrolling()),
        [BugBehaviourType.TARGET_BASE_AND_TURNS_INTO_ORE] = ("BugBaseTargetTurnsIntoOre", () => new BugBaseTargetTurnsIntoOre()),
    };

    static readonly HashSet<BugBehaviourType> ReportedMissingBehaviours = new();

    // Each world reports a missing behaviour once.
    static BugStaticData() => World.ResetHooks += ReportedMissingBehaviours.Clear;

    public static float GetBugMaxSpeedBasedOnLandType(int landType) => landType switch
    {
        1 => 2.5f,
        2 => 3.2f,
        3 => 2.7f,
        4 => 3.0f,
        5 => 2.4f,
        _ => 2.7f,
    };

    public static int GetBugBaseAttackBasedOnBugStrength(int bugStrength)
    {
        switch (bugStrength)
        {
            case 0: return 1;
            case 1: return 2;
            case 2: return 2;
            default:
                EngineLog.Error("ERROR! wrong bug strength input");
                return 2;
        }
    }

    public static float GetBugScaleBasedOnBodyName(string? bodyName) => bodyName switch
    {
        "Cicada0" => 1.2f,
        "Bug4" => 1.2f,
        "HornedBug2" => 1.15f,
        "Yellowjacket0" => 1.1f,
        "Bug3" => 1.1f,
        "Fly1" => 1.1f,
        _ => 1f,
    };

    public static string GetBotColorBasedOnBodyNameAndBodyType(string? bodyName, int bodyType)
    {
        if (bodyName is null || !ColorsByBodyName.TryGetValue(bodyName, out var colors)) return UnknownBugColor;
        if (bodyType < 0 || bodyType >= colors.Length) return UnknownBugColor;
        return colors[bodyType];
    }

    /// <summary>True when the body name and type have a colour of their own, which every drawn body has.</summary>
    public static bool TrueIfBodyNameAndTypeAreKnown(string? bodyName, int bodyType)
        => bodyName is not null && ColorsByBodyName.TryGetValue(bodyName, out var colors) && bodyType >= 0 && bodyType < colors.Length;

    /// <summary>Name of the behaviour component a bug of this behaviour carries, or null for the two without one.</summary>
    public static string? GetBugScriptNameForBugBehaviour(BugBehaviourType bugBehaviourType) =>
        ComponentByBehaviour.TryGetValue(bugBehaviourType, out var entry) ? entry.name : null;

    /// <summary>
    /// Adds the behaviour component to the bug and returns it; null when the behaviour has no
    /// component, or when its class is not written yet (logged once, so the gap is seen).
    /// </summary>
    public static Component? AddBugScriptDependingOnBugBehaviour(GameObject bugItem, BugBehaviourType bugBehaviourType)
    {
        if (bugItem.IsNothing() || !ComponentByBehaviour.TryGetValue(bugBehaviourType, out var entry)) return null;
        if (entry.create is null)
        {
            if (ReportedMissingBehaviours.Add(bugBehaviourType))
                EngineLog.Warning($"The bug behaviour {bugBehaviourType} has no component {entry.name} yet.");
            return null;
        }
        return bugItem.AddComponent(entry.create());
    }
}

/*
 * Holds tables indexed by zero-based level number or by land type 0–5, and two calculations on
 * them. The reward lookups scan both reward tables upward for an id. The bug selection turns a
 * level's place among the levels of its land type into one name and type pair per strength, and
 * writes the pairs into static fields of BattleData. Positions in the arrays and lists carry
 * meaning, so entries must not be reordered.
 */
namespace Swarmfront;

/// <summary>Fixed data of the 90 campaign levels and of the bug families of each land type.</summary>
public static class LevelStaticData
{
    /// <summary>
    /// Bounds the loops over the land and reward tables, so each of them needs at least 90 entries.
    /// Being one past the last level, it also serves as the "not found" answer of the reward
    /// lookups.
    /// </summary>
    public const int numberOfLevels = 90;
    public const int numberOfLandTypes = 6;
    /// <summary>
    /// Marks an empty reward slot. The lookups compare ids by plain equality, so this number must
    /// differ from every real building and module id; 0 could not serve, as it is the turret range
    /// module.
    /// </summary>
    public const int noReward = 99;

    public static readonly BugBehaviourType[] BugBehaviourTypeForThisLandType =
    {
        BugBehaviourType.TARGET_BASE,
        BugBehaviourType.TARGET_BASE_AND_TURNS_INTO_ORE,
        BugBehaviourType.TARGET_ROBOTS_AND_BASE,
        BugBehaviourType.TARGET_BASE,
        BugBehaviourType.TARGET_PLANTS_AND_BASE,
        BugBehaviourType.TARGET_BUILDINGS,
    };

    /// <summary>
    /// Order inside an entry matters, because the pairs are read from left to right: for land type
    /// 3 all five Bug0 types come before the first Bug1 type. Land type 0 has an empty list in all
    /// four bug tables, and no level in the land table uses it.
    /// </summary>
    public static readonly List<BugBodyDataForLandTypes>[] listOfWeakBugsForThisLandType =
    {
        new(),
        new() { Body("Scarab0", 0, 2, 3, 4) },
        new() { Body("Bee0", 0, 1, 2, 3) },
        new() { Body("Bug0", 0, 1, 2, 3, 4), Body("Bug1", 0, 1, 2, 3, 4), Body("Bug2", 0, 1, 2, 3, 4) },
        new() { Body("Fly0", 0, 1, 2) },
        new() { Body("HornedBug0", 0, 1, 2, 3, 4, 5, 6) },
    };

    public static readonly List<BugBodyDataForLandTypes>[] listOfMediumBugsForThisLandType =
    {
        new(),
        new() { Body("Scarab0", 3, 4, 5) },
        new() { Body("Yellowjacket0", 0, 1, 2) },
        new() { Body("Bug3", 0, 1, 2, 3, 4) },
        new() { Body("Fly1", 0, 1, 2) },
        new() { Body("HornedBug1", 0, 1, 2, 3, 4, 5) },
    };

    public static readonly List<BugBodyDataForLandTypes>[] listOfStrongBugsForThisLandType =
    {
        new(),
        new() { Body("Scarab0", 6, 7, 8) },
        new() { Body("Bumblebee0", 0, 1, 2, 3) },
        new() { Body("Bug4", 0, 1, 2, 3, 4) },
        new() { Body("Cicada0", 0, 1, 2) },
        new() { Body("HornedBug2", 0, 1, 2, 3, 4) },
    };

    /// <summary>
    /// The type numbers here are absent from the weak, medium and strong lists of the same body, so
    /// a patrolling bug has a variant of its own.
    /// </summary>
    public static readonly List<BugBodyDataForLandTypes>[] listOfPatrollingBugsForThisLandType =
    {
        new(),
        new() { Body("Scarab0", 1) },
        new() { Body("Yellowjacket0", 3), Body("Bumblebee0", 4) },
        new() { Body("Bug0", 5), Body("Bug1", 5), Body("Bug2", 5), Body("Bug3", 5), Body("Bug4", 5) },
        new() { Body("Fly0", 3), Body("Fly1", 3), Body("Cicada0", 3) },
        new() { Body("HornedBug0", 7), Body("HornedBug1", 6), Body("HornedBug2", 5) },
    };

    /// <summary>
    /// Also decides each level's rank in the bug selection: changing one entry alters the level
    /// count of two land types, and so possibly the bugs of other levels.
    /// </summary>
    public static readonly int[] landTypeAtTheCenterOfTheMap =
    {
        3, 3, 2, 4, 3, 3, 3, 3, 2, 3,
        3, 4, 4, 3, 2, 3, 4, 4, 3, 4,
        2, 3, 3, 3, 3, 3, 2, 3, 4, 3,
        5, 2, 2, 3, 2, 2, 5, 5, 3, 1,
        5, 3, 3, 2, 1, 2, 2, 4, 2, 5,
        2, 1, 1, 3, 5, 1, 3, 2, 4, 2,
        1, 4, 1, 1, 1, 5, 4, 4, 5, 2,
        2, 5, 1, 1, 1, 1, 2, 2, 4, 2,
        4, 1, 2, 1, 4, 1, 5, 1, 2, 1,
    };

    /// <summary>
    /// Forms a tree: every level except 0 names a lower-numbered parent, and level 0 names itself,
    /// so a walk towards the root must stop there.
    /// </summary>
    public static readonly int[] parentLevelID =
    {
        0, 0, 0, 0, 1, 2, 1, 3, 2, 1,
        9, 3, 5, 7, 6, 8, 8, 15, 7, 9,
        8, 13, 9, 7, 22, 14, 12, 16, 19, 21,
        22, 26, 15, 18, 32, 27, 30, 21, 23, 35,
        30, 29, 33, 26, 39, 27, 28, 29, 27, 37,
        31, 44, 50, 41, 47, 43, 38, 45, 40, 48,
        39, 53, 55, 43, 45, 41, 42, 50, 49, 48,
        58, 57, 60, 51, 55, 60, 65, 68, 56, 54,
        61, 77, 66, 59, 71, 79, 74, 65, 87, 86,
    };

    /// <summary>
    /// An id may stand at several levels, and the lowest one counts as its unlock level: id 1
    /// stands at levels 3, 6 and 21, so the lookup gives 3.
    /// </summary>
    public static readonly int[] buildingReward0 =
    {
        16, 12, 8, 1, 4, 16, 1, 10, 99, 3,
        99, 15, 99, 9, 99, 16, 99, 10, 99, 4,
        99, 1, 99, 4, 99, 3, 99, 2, 99, 15,
        99, 12, 99, 8, 99, 16, 99, 4, 99, 2,
        99, 12, 99, 16, 99, 5, 99, 3, 99, 2,
        99, 9, 99, 8, 99, 5, 99, 3, 99, 5,
        99, 16, 99, 15, 99, 99, 99, 99, 99, 99,
        99, 99, 99, 99, 99, 99, 99, 99, 99, 99,
        17, 11, 99, 99, 99, 99, 99, 99, 99, 99,
    };

    public static readonly int[] buildingReward1 = Enumerable.Repeat(noReward, numberOfLevels).ToArray();

    public static readonly int[] moduleReward0 =
    {
        0, 12, 3, 2, 99, 99, 99, 99, 3, 99,
        8, 2, 21, 0, 22, 99, 1, 99, 9, 99,
        7, 99, 18, 99, 12, 99, 16, 99, 21, 99,
        8, 99, 7, 99, 3, 99, 2, 99, 1, 99,
        0, 99, 16, 99, 22, 99, 0, 99, 99, 99,
        3, 99, 9, 99, 16, 99, 0, 99, 12, 99,
        3, 21, 16, 1, 17, 11, 9, 21, 2, 8,
        3, 22, 9, 10, 99, 2, 17, 8, 9, 21,
        0, 10, 1, 2, 16, 8, 9, 1, 22, 21,
    };

    public static readonly int[] moduleReward1 = Enumerable.Repeat(noReward, numberOfLevels).ToArray();

    static BugBodyDataForLandTypes Body(string name, params int[] types) => new(name, new List<int>(types));

    /// <summary>The lowest level rewarding this building, or 90 when none does.</summary>
    public static int GetLevelToUnlockThisBuilding(int buildingId) => LowestLevelRewarding(buildingReward0, buildingReward1, buildingId);

    /// <summary>The lowest level rewarding this module, or 90 when none does.</summary>
    public static int GetLevelToUnlockThisModule(int moduleID) => LowestLevelRewarding(moduleReward0, moduleReward1, moduleID);

    /// <summary>
    /// Going up from level 0 makes the first match the lowest. Building 0 is in neither building
    /// table and so gives 90, which callers must not use as a level index.
    /// </summary>
    static int LowestLevelRewarding(int[] reward0, int[] reward1, int id)
    {
        for (int level = 0; level < numberOfLevels; level++)
            if (reward0[level] == id || reward1[level] == id) return level;
        return numberOfLevels;
    }

    /// <summary>
    /// Picks the bug body of each strength for a level into the battle state: the further the level lies
    /// among the levels of its land type, the later the variant.
    /// </summary>
    public static void GenerateBugBodyTypesForThisLevelIDAndLandType(int levelID, int landType)
    {
        // The level's rank is the same in all four picks, but the list lengths differ. Level 49 is
        // the 5th of 10 levels of land type 5 and gets HornedBug0 type 3, HornedBug1 type 3,
        // HornedBug2 type 2 and, for patrols, HornedBug1 type 6.
        FillThisFieldsFromThisList(ListForLandType(listOfWeakBugsForThisLandType, landType), ref BattleData.nameOfWeakBugBody, ref BattleData.typeOfWeakBugBody, levelID, landType);
        FillThisFieldsFromThisList(ListForLandType(listOfMediumBugsForThisLandType, landType), ref BattleData.nameOfMediumBugBody, ref BattleData.typeOfMediumBugBody, levelID, landType);
        FillThisFieldsFromThisList(ListForLandType(listOfStrongBugsForThisLandType, landType), ref BattleData.nameOfStrongBugBody, ref BattleData.typeOfStrongBugBody, levelID, landType);
        FillThisFieldsFromThisList(ListForLandType(listOfPatrollingBugsForThisLandType, landType), ref BattleData.nameOfPatrollingBugBody, ref BattleData.typeOfPatrollingBugBody, levelID, landType);
    }

    // A land type outside the table (a damaged save, a bad sandbox setting) has no bugs rather than crashing.
    static List<BugBodyDataForLandTypes> ListForLandType(List<BugBodyDataForLandTypes>[] lists, int landType) =>
        landType >= 0 && landType < lists.Length ? lists[landType] : new List<BugBodyDataForLandTypes>();

    /// <summary>Chooses one (body name, body type) pair of the list for the level; leaves the fields as they are when the list is empty.</summary>
    public static void FillThisFieldsFromThisList(List<BugBodyDataForLandTypes> list, ref string name, ref int type, int levelID, int landType)
    {
        var pairs = new List<BugNameAndType>();
        foreach (var body in list)
            foreach (int bodyType in body.listOfBodyTypes)
                pairs.Add(new BugNameAndType(body.bodyName, bodyType));
        if (pairs.Count == 0)
        {
            EngineLog.Error("ERROR! no bug names and types found for this level and land type");
            return;
        }

        int numberOfLevelsOfThisLandType = 0;
        // Counts from 1. It stays 0 when the level's own land type differs from the one passed in,
        // which selects the first pair.
        int rankOfThisLevel = 0;
        for (int level = 0; level < numberOfLevels; level++)
        {
            if (landTypeAtTheCenterOfTheMap[level] != landType) continue;
            numberOfLevelsOfThisLandType++;
            if (level == levelID) rankOfThisLevel = numberOfLevelsOfThisLandType;
        }

        float fraction = numberOfLevelsOfThisLandType > 0 ? rankOfThisLevel / (float)numberOfLevelsOfThisLandType : 0f;
        // The last level of a land type has fraction 1, which would index one past the end without
        // the clamp. With the 7 weak pairs of land type 5, level 30 (1st of 10) gives 0.7, so
        // index 0, and level 86 (10th) gives 7, clamped to 6.
        int index = Math.Clamp((int)(fraction * pairs.Count), 0, pairs.Count - 1);
        name = pairs[index].bugName;
        type = pairs[index].bugType;
    }
}

/*
 * Turns the game's static tables into lists of asset paths; it builds names only and loads
 * nothing. ImagePathsByKind walks whole tables and returns named groups, which AllImagePaths
 * flattens, while ImagePathsForLevel picks the subset for one level and its land type. Both expand
 * sprites with the same frame, version and variant numbers, so a change to one of those reaches
 * both lists. Bug bodies for the full list come from BugBodies, which merges the level tables with
 * the colour table once and keeps the result; the level list reads the level tables directly.
 */
namespace Swarmfront.Content;

/// <summary>Every asset path the game can ask for, built from the catalogues, grouped by kind.</summary>
public static class ContentCatalog
{
    /// <summary>
    /// Frames count from 0, so leg frames run 0 to 6 and body frames 0 to 4.
    /// </summary>
    public const int NumberOfLegFrames = 7;
    public const int NumberOfBodyFrames = 5;
    /// <summary>
    /// Versions count from 1, unlike frames: the loops ask for 1 to 6.
    /// </summary>
    public const int NumberOfPlantVersions = 6;
    /// <summary>Plant types the plant table can give (levels 0 and 1 have their own).</summary>
    public static readonly int[] PlantTypes = { 1, 2, 3, 11, 12, 13, 21, 22, 23, 24, 25, 31, 32, 33, 41, 42, 43, 51, 52, 53 };
    /// <summary>Robot sprite variants: normal, then the suffixes of the asset catalogue.</summary>
    public static readonly string[] RobotVariants = { "", "WithoutShadow", "Signal", "FightMode", "Load" };
    /// <summary>A body the colour table knows but no land type uses.</summary>
    static readonly string[] ExtraBugBodyNames = { "Ladybug" };
    /// <summary>
    /// The colour lookup's answer for a name and type it has no entry for. It must equal that
    /// answer exactly, or FindBugBodies would accept all sixteen probed types for every body.
    /// </summary>
    const string UnknownBugColor = "#a757b8";

    public static IReadOnlyList<string> FixedCataloguePaths => AssetPaths.FixedSprites;

    /// <summary>
    /// Filled by the first BugBodies call and then reused, so later changes to the level or colour
    /// tables do not show.
    /// </summary>
    static IReadOnlyList<(string name, int[] types)>? bugBodies;

    /// <summary>Every bug body name with its body types: those the levels use, then those the colour table adds.</summary>
    public static IReadOnlyList<(string name, int[] types)> BugBodies() => bugBodies ??= FindBugBodies();

    static IReadOnlyList<(string name, int[] types)> FindBugBodies()
    {
        // Sorted names and sorted type sets make the order independent of how the level tables are
        // arranged.
        var byName = new SortedDictionary<string, SortedSet<int>>(StringComparer.Ordinal);
        foreach (var table in new[] { LevelStaticData.listOfWeakBugsForThisLandType, LevelStaticData.listOfMediumBugsForThisLandType,
                     LevelStaticData.listOfStrongBugsForThisLandType, LevelStaticData.listOfPatrollingBugsForThisLandType })
            foreach (var list in table)
                foreach (var body in list)
                {
                    // A body may stand in several lists with different types; the set merges them,
                    // so {1, 2} and {2, 3} give 1, 2, 3.
                    if (!byName.TryGetValue(body.bodyName, out var set)) byName[body.bodyName] = set = new SortedSet<int>();
                    set.UnionWith(body.listOfBodyTypes);
                }
        // ToArray copies the names first, because the loop may add to byName and a dictionary must
        // not gain keys while it is enumerated.
        foreach (var name in byName.Keys.Concat(ExtraBugBodyNames).ToArray())
        {
            if (!byName.TryGetValue(name, out var set)) byName[name] = set = new SortedSet<int>();
            // Only types 0 to 15 are probed; a higher type gets in only when a level list names
            // it.
            for (int t = 0; t < 16; t++)
                if (BugStaticData.GetBotColorBasedOnBodyNameAndBodyType(name, t) != UnknownBugColor) set.Add(t);
        }
        return byName.Select(kv => (kv.Key, kv.Value.ToArray())).ToList();
    }

    /// <summary>All sprite and texture paths by kind, in a stable order.</summary>
    public static IReadOnlyList<(string kind, IReadOnlyList<string> paths)> ImagePathsByKind()
    {
        var groups = new List<(string, IReadOnlyList<string>)>();
        var buildings = new List<string> { AssetPaths.BuildingFoundation };
        // Different ids, or the two states of one building, may share a path; Add returns false
        // for a repeat, so each path is listed once.
        var seen = new HashSet<string>(StringComparer.Ordinal) { AssetPaths.BuildingFoundation };
        for (int id = 0; id < BuildingStaticData.buildingName.Length; id++)
            foreach (bool a in new[] { false, true })
                if (seen.Add(AssetPaths.BuildingSprite(id, a))) buildings.Add(AssetPaths.BuildingSprite(id, a));
        groups.Add(("Buildings", buildings));
        groups.Add(("Modules", ModuleStaticData.moduleName.Distinct().Select(AssetPaths.ModuleSpriteOfName).ToList()));
        var robots = new List<string>();
        for (int id = 0; id < RobotStaticData.botNameCode.Length; id++)
            foreach (var v in RobotVariants) robots.Add(AssetPaths.RobotSprite(id, v));
        groups.Add(("Robots", robots));
        var bugs = new List<string>();
        foreach (var (name, types) in BugBodies())
        {
            // Legs depend on the name alone, bodies on name and type: a bug with 3 types gives 7 +
            // 3 × 5 = 22 paths.
            for (int f = 0; f < NumberOfLegFrames; f++) bugs.Add(AssetPaths.BugLegSprite(name, f));
            foreach (int t in types)
                for (int f = 0; f < NumberOfBodyFrames; f++) bugs.Add(AssetPaths.BugBodySprite(name, t, f));
        }
        groups.Add(("Bugs", bugs));
        var ore = new List<string>();
        for (int c = 0; c < 2; c++)
            for (int s = 0; s < 4; s++) ore.Add(AssetPaths.OreSprite(s, c));
        groups.Add(("Ore", ore));
        var plants = new List<string>();
        foreach (int t in PlantTypes)
            for (int v = 1; v <= NumberOfPlantVersions; v++) plants.Add(AssetPaths.PlantSprite(t, v));
        groups.Add(("Plants", plants));
        groups.Add(("Containers", new List<string>
        {
            ArtPaths.ResourceContainer, AssetPaths.ResourceContainerOpened, ArtPaths.RobotContainer,
            AssetPaths.RobotContainerOpened, ArtPaths.LightContainer, ArtPaths.LightContainerOpened,
        }));
        // Container sprites are left out because the group above names them. ArtPaths.All is
        // picked by folder prefix here and in the next group, so art in a new folder is missed
        // until a filter or an explicit entry covers it.
        var ui = FixedCataloguePaths.Where(p => !p.StartsWith("Textures/Containers/", StringComparison.Ordinal))
            .Concat(ArtPaths.All.Where(p => p.StartsWith("Textures/UI/", StringComparison.Ordinal))).ToList();
        groups.Add(("Interface", ui));
        groups.Add(("Projectiles and effects", ArtPaths.All.Where(p => p.StartsWith("Textures/Projectiles/", StringComparison.Ordinal) || p.StartsWith("Textures/VFX/", StringComparison.Ordinal)).ToList()));
        var big = new List<string>();
        for (int t = 0; t < 6; t++) big.Add(AssetPaths.LevelBackground(t));
        big.Add(ArtPaths.LandTileAtlas);
        big.Add(ArtPaths.CloudAtlas);
        big.Add(ArtPaths.CloudCorner);
        big.Add(GlobalMapAssets.PicturePath);
        big.Add(GlobalMapAssets.PaintedMapPath);
        groups.Add(("Atlases and backgrounds", big));
        groups.Add(("Title screen", ArtPaths.Title));
        return groups;
    }

    /// <summary>The images a battle of one level can show: ground, fog, buildings, robots, its land's bugs and plants, items, interface.</summary>
    public static List<string> ImagePathsForLevel(int levelID)
    {
        // A level outside the table, such as -1, falls back to land type 3 instead of failing.
        int land = levelID >= 0 && levelID < LevelStaticData.landTypeAtTheCenterOfTheMap.Length ? LevelStaticData.landTypeAtTheCenterOfTheMap[levelID] : 3;
        var paths = new List<string> { ArtPaths.LandTileAtlas, ArtPaths.CloudAtlas, ArtPaths.CloudCorner, AssetPaths.BuildingFoundation };
        for (int id = 0; id < BuildingStaticData.buildingName.Length; id++)
            if (id == 0 || BuildingStaticData.buildingIsAvailableForPurchase[id] || BuildingStaticData.buildingSpriteFolder[id] == "Stash")
            {
                paths.Add(AssetPaths.BuildingSprite(id, false));
                paths.Add(AssetPaths.BuildingSprite(id, true));
            }
        for (int id = 0; id < RobotStaticData.botNameCode.Length; id++)
            foreach (var v in RobotVariants) paths.Add(AssetPaths.RobotSprite(id, v));
        // A land type beyond a table's end adds no bugs from that table.
        foreach (var table in new[] { LevelStaticData.listOfWeakBugsForThisLandType, LevelStaticData.listOfMediumBugsForThisLandType,
                     LevelStaticData.listOfStrongBugsForThisLandType, LevelStaticData.listOfPatrollingBugsForThisLandType })
            if (land >= 0 && land < table.Length)
                foreach (var body in table[land])
                {
                    for (int f = 0; f < NumberOfLegFrames; f++) paths.Add(AssetPaths.BugLegSprite(body.bodyName, f));
                    foreach (int t in body.listOfBodyTypes)
                        for (int f = 0; f < NumberOfBodyFrames; f++) paths.Add(AssetPaths.BugBodySprite(body.bodyName, t, f));
                }
        for (int c = 0; c < 2; c++)
            for (int st = 0; st < 4; st++) paths.Add(AssetPaths.OreSprite(st, c));
        // Seeding with the level makes any random draw in the plant choice repeat for that level.
        // The state is saved before and put back after, so building this list does not disturb the
        // game's own random sequence.
        var state = Random.state;
        Random.InitState(levelID);
        int plant = PlantStaticData.GetPlantTypeDependingOnLevelAndCenterLandType(levelID, land);
        Random.state = state;
        for (int v = 1; v <= NumberOfPlantVersions; v++) paths.Add(AssetPaths.PlantSprite(plant, v));
        paths.AddRange(ArtPaths.All);
        paths.AddRange(ArtPaths.Title);
        paths.AddRange(FixedCataloguePaths);
        // The sources overlap, for instance where buildings share a sprite, so repeats are dropped
        // only here, at the end.
        return paths.Distinct().ToList();
    }

    /// <summary>
    /// Each call rebuilds the groups, so keep the result when it is needed more than once.
    /// </summary>
    public static IEnumerable<string> AllImagePaths() => ImagePathsByKind().SelectMany(g => g.paths);

    public static IEnumerable<string> AllSoundPaths() => SoundPaths.AllSounds.Concat(SoundPaths.AllMusic);
}

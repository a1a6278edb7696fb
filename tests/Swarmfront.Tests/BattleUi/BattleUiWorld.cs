namespace Swarmfront.Tests.BattleUi;

/// <summary>A campaign battle on the real battle screen, with its panels built and tapped as a player would.</summary>
internal static class BattleUiWorld
{
    public static HeadlessHost Start(int level = 5, int width = 540, int height = 960)
    {
        var host = FreshWorld.Start(width, height);
        MapGen.LandGridTests.FillSyntheticGlobalMap();
        GameData.Instance.tutorialWasNotShownBefore = false;
        // Language 0 shows the keys, so the tests read the texts' makeup, not one language's words.
        GameData.Instance.languageID = 0;
        var manager = MenuSceneBuilder.Build();
        BattleLevelCreator.Instance!.CreateLevel(level, false, 100, false, false, false);
        manager.SwitchScreenToThis(Names.battleScreen, false);
        host.StepFrames(2);
        return host;
    }

    /// <summary>How many of a building kind the profile has unlocked.</summary>
    public static void UnlockBuilding(int id, int count) => GameData.Instance.numberOfBuildingsUnlockedArray[id] = count;

    public static void UnlockModule(int id, int count) => GameData.Instance.numberOfModulesUnlockedArray[id] = count;

    /// <summary>The saved battle of the running level, once the top bar's buttons have saved it.</summary>
    public static bool BattleWasSaved(HeadlessHost host) => File.Exists(Path.Combine(host.dataPath, "levelProgress" + BattleData.currentLevelID + ".dat"));

    public static NamesHolder Names => NamesHolder.Instance!;

    public static void Tap(HeadlessHost host, Component c) => host.TapWorld(c.transform.position);
    public static void Tap(HeadlessHost host, StoreCard c) => host.TapWorld(c.card.transform.position);
    public static void Tap(HeadlessHost host, GameObject? g) => host.TapWorld(g!.transform.position);

    /// <summary>Lets slides and pop-ins finish.</summary>
    public static void Settle(HeadlessHost host) => host.StepSeconds(0.3f);

    /// <summary>Taps a map-local point through the camera and the map's shift and zoom.</summary>
    public static void TapMap(HeadlessHost host, Vector2 local)
    {
        var shift = Names.battleScreenHolderForMapShift!.transform.position;
        host.TapWorld(new Vector2(shift.x + local.x * BattleData.Zoom, shift.y + local.y * BattleData.Zoom));
    }

    public static Building AddBuilding(int id, int column, int row, bool built = true, bool discovered = true)
    {
        var building = BuildingCreator.CreateBuilding(column, row, id)!.GetComponent<Building>()!;
        building.buildingData.isBuilt = built;
        building.buildingData.isDiscovered = discovered;
        if (built) building.buildingData.currentHealth = building.buildingData.maxHealth;
        return building;
    }

    public static Building Base => BattleData.GetBuildingList().Select(b => b.GetComponent<Building>()!).Single(b => b.buildingData.buildingID == 0);

    public static void MoveViewTo(Vector2 mapLocal)
    {
        var shift = Names.battleScreenHolderForMapShift!.transform;
        shift.position = new Vector3(-mapLocal.x * BattleData.Zoom, -mapLocal.y * BattleData.Zoom, 0f);
    }

    public static T Panel<T>(GameObject? o) where T : class => o!.GetComponent<T>()!;

    public static UiButton Button(GameObject root, string name)
        => root.GetComponentsInChildren<UiButton>(true).First(b => b.name == name);
}

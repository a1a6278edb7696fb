namespace Swarmfront.Tests.BattleUi;

/// <summary>A campaign battle on the real battle screen, with its panels built and tapped as a player would.</summary>
internal static class BattleUiWorld
{
    public static HeadlessHost Start(int level = 5, int width = 540, int height = 960)
    {
        var host = FreshWorld.Start(width, height);
        // The profile starts in the system's language; these tests read every text as its key.
        GameData.Instance.languageID = 0;
        MapGen.LandGridTests.FillSyntheticGlobalMap();
        BattleScreenBuilder.Build();
        BattleLevelCreator.Instance!.CreateLevel(level, false, 100, false, false, false);
        host.StepFrames(2);
        return host;
    }

    public static NamesHolder Names => NamesHolder.Instance!;

    public static void Tap(HeadlessHost host, Component c) => host.TapWorld(c.transform.position);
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

namespace Swarmfront;

/// <summary>
/// The benchmark battle: the first level with hundreds of robots of every kind working and
/// fighting around the base, buildings and turrets in rings, and a swarm of bugs coming in.
/// Bugs are tough and the base nearly unbreakable, so the fight stays heavy for the whole run.
/// </summary>
public static class HeavyBattle
{
    static readonly int[] TurretIDs = [1, 2, 3, 4, 5, 16];
    static readonly int[] OtherBuildingIDs = [8, 9, 10, 11, 12, 15];

    /// <summary>Starts the first level; the crowd is added on the first frame the level stands.</summary>
    public static void Start()
    {
        if (!BattleLevelStarter.StartCampaignLevel(0)) return;
        new GameObject("heavyBattleSetup").AddComponent<HeavyBattleSetup>();
    }

    public static void Populate(int robots = 300, int bugs = 300, int buildings = 40, int turrets = 20)
    {
        var state = Random.state;
        Random.InitState(300);
        var basePos = BattleData.base1 is { } b && b.Exists() ? (Vector2)b.transform.localPosition : Vector2.zero;
        if (BattleData.base1?.GetComponent<Item>() is { } baseItem)
            baseItem.itemData.maxHealth = baseItem.itemData.currentHealth = 10_000_000;

        int placed = 1;
        // Turrets on the inner ring, the other buildings outside them, every block tried until it fits.
        for (int ring = 2; placed < buildings && ring < 20; ring++)
        {
            int around = ring * 8;
            for (int i = 0; i < around && placed < buildings; i++)
            {
                float a = i * MathF.PI * 2f / around;
                int column = (int)MathF.Floor(basePos.x + MathF.Cos(a) * ring * 2f) + 56;
                int row = (int)MathF.Floor(basePos.y + MathF.Sin(a) * ring * 2f) + 56;
                if (column % 2 == 0) column++;
                if (row % 2 == 0) row++;
                if (!FreeBlock(column, row)) continue;
                int id = placed <= turrets ? TurretIDs[placed % TurretIDs.Length] : OtherBuildingIDs[placed % OtherBuildingIDs.Length];
                var go = BuildingCreator.CreateBuilding(column, row, id);
                if (go?.GetComponent<Building>() is not { } building) continue;
                // Finished on the next frame, through the game's own construction end.
                building.buildingData.currentHealth = building.buildingData.maxHealth;
                building.buildingData.buildingIsBeingReparedRightNow = true;
                placed++;
            }
        }

        for (int i = 0; i < robots; i++)
        {
            var p = basePos + Random.insideUnitCircle * 9f;
            RobotCreator.CreateRobotOfThisTypeNearThisLocalPosition(i % 10, new Vector3(p.x, p.y, 0f));
        }

        string[] bodies = [BattleData.nameOfWeakBugBody, BattleData.nameOfMediumBugBody, BattleData.nameOfStrongBugBody];
        int[] types = [BattleData.typeOfWeakBugBody, BattleData.typeOfMediumBugBody, BattleData.typeOfStrongBugBody];
        for (int i = 0; i < bugs; i++)
        {
            float a = Random.value * MathF.PI * 2f, r = Random.Range(10f, 26f);
            var p = basePos + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            var go = BugCreator.CreateBugOfThisBodyNameAndBodyTypeAtThisPlace(BattleData.landTypeAtTheCenterOfTheMap, bodies[i % 3], types[i % 3],
                BugBehaviourType.TARGET_BASE, 5000, 1, new Vector3(p.x, p.y, 0f), (basePos - p).normalized, false);
            if (go?.GetComponent<Item>() is { } bug) bug.itemData.isDiscovered = true;
        }
        Random.state = state;
    }

    static bool FreeBlock(int column, int row)
    {
        if (column < 1 || row < 1 || column > 109 || row > 109) return false;
        for (int c = column; c <= column + 1; c++)
            for (int r = row; r <= row + 1; r++)
                if (BattleData.itemsArray[c, r] is { } g && g.Exists()) return false;
        return true;
    }
}

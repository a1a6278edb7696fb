namespace Swarmfront;

/// <summary>
/// Turns a freshly started level into a turret battle: one turret of each kind round the base,
/// the fog cleared around them, and a swarm of the level's bugs coming in from every side.
/// Used to watch and picture the defence without waiting for the waves.
/// </summary>
public class TurretBattleShowcase : Component
{
    public const float clearedRadius = 22f;
    public const int numberOfBugs = 36;

    static readonly (int column, int row, int id)[] turrets =
    {
        (49, 57, 1), (61, 57, 5), (55, 63, 2), (49, 51, 3), (61, 51, 4), (55, 47, 16),
    };

    public static void BeginOnceTheLevelIsReady() => new GameObject("TurretBattleShowcase").AddComponent<TurretBattleShowcase>();

    bool done;

    public override void Update()
    {
        if (done || !BattleData.battleIsActive || BattleData.base1.IsNothing()) return;
        done = true;
        PlaceTurrets();
        SendTheSwarm();
        ClearTheFogAroundTheBase();
    }

    static void PlaceTurrets()
    {
        Building? first = null;
        foreach (var (column, row, id) in turrets)
        {
            var g = BuildingCreator.CreateBuilding(column, row, id);
            var building = g.Exists() ? g!.GetComponent<Building>() : null;
            if (building is null) continue;
            building.buildingData.isBuilt = true;
            building.buildingData.currentHealth = building.buildingData.maxHealth;
            building.ShowCorrectFoundationSpriteAndBuildingSprite();
            first ??= building;
        }
        // As if the player had just tapped the first turret: its name, health and brackets for a few seconds.
        if (first is null) return;
        BattleData.itemOntheFieldThatIsCurrentlySelectedByTap = first.gameObject;
        first.ShowItemInfoNameAndHealthAndBrackets();
    }

    /// <summary>Bugs on a ring 12 to 16 units out, so they meet the turrets within seconds.</summary>
    static void SendTheSwarm()
    {
        int level = BattleData.currentLevelID;
        for (int i = 0; i < numberOfBugs; i++)
        {
            float angle = i * 360f / numberOfBugs + Random.Range(-4f, 4f);
            var direction = HelperMethods.DegreeToVector2(angle);
            var at = direction * Random.Range(12f, 16f);
            BugWaveGeneration.Instance.GenerateWaveWithKnownNumberOfBugsAndBodyTypesAtSpecificLocation(
                level, 4, 1, new Vector3(0.5f, 0.35f, 0.15f), true, new Vector3(at.x, at.y, ZPositions.bugsZ), 0.5f);
        }
    }

    static void ClearTheFogAroundTheBase()
    {
        var probe = BattleData.base1!.GetComponent<Item>();
        if (probe is null) return;
        for (float x = -clearedRadius; x <= clearedRadius; x += 2f)
            for (float y = -clearedRadius; y <= clearedRadius; y += 2f)
                if (x * x + y * y <= clearedRadius * clearedRadius) probe.CheckThisPositionForCloud(new Vector2(x, y));
    }
}

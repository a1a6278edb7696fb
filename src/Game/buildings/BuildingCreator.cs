/*
 * Turns a building id and a cell, or a saved record, into a live Building through
 * ItemTemplateInstances. CreateBuilding checks the id and the fit on the map, then fills the
 * record from the BuildingStaticData tables. The Load methods share LoadBuilding, which checks the
 * id but leaves health and flags alone. Refused input is logged and gives null, so callers must
 * test the result.
 */
namespace Swarmfront;

/// <summary>Creates buildings by id at a cell, and restores them from saved records.</summary>
public static class BuildingCreator
{
    public const int FirstStashBuildingID = 21;
    public const int LastStashBuildingID = 28;

    public static bool TrueIfThisIsStashBuildingID(int buildingID) => buildingID >= FirstStashBuildingID && buildingID <= LastStashBuildingID;

    /// <summary>An even column or row becomes the odd one below it; an odd one stays.</summary>
    public static int GetOddAnchor(int columnOrRow) => columnOrRow + columnOrRow % 2 - 1;

    // A 2 × 2 building anchored at an odd cell fits on the map only at 1..109.
    static bool TrueIfAnchorFitsOnTheMap(int anchor) => anchor >= 1 && anchor + 1 < 112;

    /// <summary>A new building: under construction at zero health, except the base and stash buildings.</summary>
    public static GameObject? CreateBuilding(int column, int row, int buildingID)
    {
        if (!BuildingTemplates.TrueIfBuildingIDIsValid(buildingID))
        {
            EngineLog.Error($"ERROR! no building with this ID: {buildingID}");
            return null;
        }
        int anchorColumn = GetOddAnchor(column);
        int anchorRow = GetOddAnchor(row);
        if (!TrueIfAnchorFitsOnTheMap(anchorColumn) || !TrueIfAnchorFitsOnTheMap(anchorRow))
        {
            EngineLog.Error($"ERROR! building {buildingID} does not fit on the map at {column}, {row}");
            return null;
        }

        var template = PrefabsAndTextures.Instance.GetPrefabOfBuildingWithThisID(buildingID);
        return ItemTemplateInstances.Create<Building>(template, BuildingStaticData.buildingName[buildingID], building =>
        {
            // Building.InitiateWhenDataIsFilled reads the cell, id and discovery flag, so they
            // have to be in the record before it runs.
            var data = building.buildingData;
            data.column = anchorColumn;
            data.row = anchorRow;
            data.buildingID = buildingID;

            int maxHealth = BuildingStaticData.startingHealth[buildingID];
            // Must come before maxHealth is stored, because the base's full health is copied from
            // it further down.
            if (buildingID == 0) DifficultyStaticData.ModifyBaseHPBasedOnLevelDifficulty(ref maxHealth, BattleData.difficulty);
            data.maxHealth = maxHealth;
            data.currentHealth = 0;
            data.isBuilt = false;
            data.isDiscovered = true;

            // Overrides the defaults just set: a stash stands complete at full health but hidden,
            // so its foundation stays off until it is discovered.
            if (TrueIfThisIsStashBuildingID(buildingID))
            {
                data.isBuilt = true;
                data.isDiscovered = false;
                data.currentHealth = data.maxHealth;
            }

            if (data is TurretData turretData)
            {
                // Damage per shot, rounded down: 30 damage per second at 4 shots per second gives
                // 7, so 28 in practice. The shot rate is a divisor and must not be zero for a
                // turret id.
                turretData.attack = (int)(BuildingStaticData.DPS[buildingID] / BuildingStaticData.shotsPerSecond[buildingID]);
                turretData.range = BuildingStaticData.buildingRange[buildingID];
                turretData.turretState = TurretState.ROTATING_TO_RANDOM_DIRECTION;
                var idleDirection = GetRandomVector2();
                if (building is Turret turret) turret.randomDirectionV2 = idleDirection;
            }

            if (buildingID == 0)
            {
                data.isBuilt = true;
                data.currentHealth = data.maxHealth;
            }
            SignToObject.AddSignForBuilding(building);
        }).gameObject;
    }


    public static GameObject? LoadFactory(FactoryBuildingData? factoryBuildingData) => LoadBuilding(factoryBuildingData);

    public static GameObject? LoadTurret(TurretData? turretData)
    {
        // Replaces the saved state. CreateBuilding gives a new turret an idle direction on its
        // component, but loading sets none here, so the turret begins by waiting. A null record
        // passes on to LoadBuilding, which logs it.
        if (turretData is not null) turretData.turretState = TurretState.WAITING;
        return LoadBuilding(turretData);
    }

    public static GameObject? LoadMiscBuilding(BuildingData? buildingData) => LoadBuilding(buildingData);

    // Saved health, maximum, modules, construction and discovery stand as saved; nothing is applied again.
    static GameObject? LoadBuilding(BuildingData? saved)
    {
        if (saved is null)
        {
            EngineLog.Error("ERROR! trying to load a building without a record");
            return null;
        }
        if (!BuildingTemplates.TrueIfBuildingIDIsValid(saved.buildingID))
        {
            EngineLog.Error($"ERROR! saved building has an unknown ID: {saved.buildingID}");
            return null;
        }

        var building = ItemTemplateInstances.Restore<Building>(PrefabsAndTextures.Instance.GetPrefabOfBuildingWithThisID(saved.buildingID), BuildingStaticData.buildingName[saved.buildingID], saved);
        if (building is null) return null;
        SignToObject.AddSignForBuilding(building);
        return building.gameObject;
    }

    /// <summary>A unit vector towards (a − 0.5, b − 0.5), a and b uniform in [0, 1].</summary>
    public static Vector2 GetRandomVector2()
    {
        float a = Random.value;
        float b = Random.value;
        // For example 0.75 and 0.5 give (0.25, 0) and so (1, 0). The points fill a square, so
        // diagonal directions come up more often than those along the axes.
        return new Vector2(a - 0.5f, b - 0.5f).normalized;
    }
}

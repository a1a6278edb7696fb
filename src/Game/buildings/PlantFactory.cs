/*
 * Runs a timer while the factory is discovered, built and not destroyed, and tries to create a
 * plant whenever one interval has passed. The interval comes from the production speed with both
 * modules applied. FindPlaceForThePlant picks a free cell nearby and PlantCreator puts the plant
 * there.
 */
using System.Globalization;

namespace Swarmfront;

/// <summary>Grows a plant of the level's kind near itself about once a minute.</summary>
public class PlantFactory : Building
{
    public const int plantFactoryID = 15;
    public const int attemptsPerPlant = 20;

    public float productionTimer;

    public override void InitiateWhenDataIsFilled()
    {
        base.InitiateWhenDataIsFilled();
        // The timer lives on this component, not in buildingData, so each initiation starts a full
        // interval.
        productionTimer = 0f;
    }

    /// <summary>Plants per second with the production-speed modules, the same factor robot factories use.</summary>
    public float GetPlantsPerSecond()
    {
        var data = buildingData;
        if (data is null) return 0f;
        return ModuleStaticData.GetProductionSpeedWithModules(BuildingStaticData.buildingProductionSpeed[plantFactoryID], data.module0ID, data.module1ID);
    }

    public override void Update()
    {
        base.Update();
        var data = buildingData;
        if (!isInitiated || data is null || !data.isDiscovered || !data.isBuilt || hasBeenDestroyed) return;
        productionTimer += Time.deltaTime;
        float rate = GetPlantsPerSecond();
        // The rate test comes first to avoid dividing by zero, and its negated form also stops on
        // NaN. A rate of 0.02 means a plant every 50 s.
        if (!(rate > 0f) || productionTimer <= 1f / rate) return;
        CreatePlant();
        // Reset even when no place was found, so a crowded factory waits a whole interval before
        // trying again.
        productionTimer = 0f;
    }

    public GameObject? CreatePlant()
    {
        if (!FindPlaceForThePlant(out int column, out int row)) return null;
        // This creator skips the occupancy check, so the cell must come straight from
        // FindPlaceForThePlant.
        return PlantCreator.CreatePlantAtThisCoordinateWithoutCheckingCellForOccupyingItems(column, row, BattleData.currentLevelID, BattleData.landTypeAtTheCenterOfTheMap);
    }

    /// <summary>Up to 20 random cells within 3 of the block's centre; a cell off the map counts as a failed try.</summary>
    public bool FindPlaceForThePlant(out int column, out int row)
    {
        // Both stay -1 when the method returns false, so they must not be used as a cell then.
        column = row = -1;
        var data = buildingData;
        if (data is null) return false;
        for (int i = 0; i < attemptsPerPlant; i++)
        {
            float d = 3f * Random.value;
            float a = Random.value, b = Random.value;
            var direction = new Vector2(a - 0.5f, b - 0.5f).normalized;
            // The cast drops the fraction. With data.column 10, d = 2 and direction.x = 0.6 the
            // sum is 12.2, giving column 12; with direction.x = -0.6 it is 9.8, giving 9.
            int c = (int)(d * direction.x + data.column + 1);
            int r = (int)(d * direction.y + data.row + 1);
            // Has to precede the itemsArray lookup, which would fail for an index off the map.
            if (!BattleData.TrueIfThisCellIsInField(c, r)) continue;
            if (BattleData.itemsArray[c, r].Exists()) continue;
            column = c;
            row = r;
            return true;
        }
        return false;
    }

    public override void ShowBuildingInfoPanel()
    {
        base.ShowBuildingInfoPanel();
        var data = buildingData;
        if (data is null) return;
        BuildingInfoTexts.SetLine(this, 0, TranslationData.GetTextBasedOnTextID("health") + ": " + data.currentHealth.ToString(CultureInfo.InvariantCulture) + "/" + data.maxHealth.ToString(CultureInfo.InvariantCulture));
        BuildingInfoTexts.SetLine(this, 1, TranslationData.GetTextBasedOnTextID("plantsPerSeconds") + ": " + GetPlantsPerSecond().ToString(CultureInfo.InvariantCulture));
    }
}

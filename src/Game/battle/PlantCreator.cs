namespace Swarmfront;

/// <summary>Makes plants: on level creation, by regrowth, by the plant factory and on load.</summary>
public static class PlantCreator
{
    public static GameObject CreatePlantAtThisCoordinateWithoutCheckingCellForOccupyingItems(int column, int row, int levelID, int landType)
    {
        var plant = MakePlantScript();
        plant.CreateItemDataAndSetItToDefaultValues();
        var data = plant.plantData;
        data.column = column;
        data.row = row;
        data.maxHealth = (int)(22f * GetDistanceCoefficient(column, row));
        data.currentHealth = data.maxHealth;
        // The plant kind is fixed per level; the game's own random sequence must not notice.
        var saved = Random.state;
        Random.InitState(levelID);
        data.plantType = PlantStaticData.GetPlantTypeDependingOnLevelAndCenterLandType(levelID, landType);
        Random.state = saved;
        data.plantVersion = Random.Range(1, 7);
        data.plantScalePercentCoef = (Random.value - 0.5f) / 2.5f + 1f;
        data.isDiscovered = false;
        plant.InitiateWhenDataIsFilled();
        return plant.gameObject;
    }

    /// <summary>Restores a saved plant; a missing record restores nothing.</summary>
    public static GameObject? LoadPlant(PlantData? plantData)
    {
        if (plantData is null)
        {
            EngineLog.Error("A saved plant has no record; it is left out.");
            return null;
        }
        var plant = MakePlantScript();
        plant.CreateItemDataAndSetItToDefaultValues();
        plant.plantData = plantData;
        plant.energySourceData = plantData;
        plant.itemData = plantData;
        plant.InitiateWhenDataIsFilled();
        return plant.gameObject;
    }

    /// <summary>1 at the centre, 2.8 at 56 cells away.</summary>
    public static float GetDistanceCoefficient(int column, int row)
    {
        float dc = column - 56f, dr = row - 56f;
        float d = MathF.Sqrt(dc * dc + dr * dr);
        return 1f + 1.8f * d / 56f;
    }

    static PlantScript MakePlantScript() => ItemTemplateInstances.InstantiateWithComponent<PlantScript>(PrefabsAndTextures.Instance.GetPlantPrefab(), "PlantPrefab");
}

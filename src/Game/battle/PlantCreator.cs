namespace Swarmfront;

/// <summary>Makes plants: on level creation, by regrowth, by the plant factory and on load.</summary>
public static class PlantCreator
{
    const string PlantTemplateName = "PlantPrefab";

    public static GameObject CreatePlantAtThisCoordinateWithoutCheckingCellForOccupyingItems(int column, int row, int levelID, int landType)
        => ItemTemplateInstances.Create<PlantScript>(PrefabsAndTextures.Instance.GetPlantPrefab(), PlantTemplateName, plant =>
        {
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
        }).gameObject;

    /// <summary>Restores a saved plant; a missing record restores nothing.</summary>
    public static GameObject? LoadPlant(PlantData? plantData)
        => ItemTemplateInstances.Restore<PlantScript>(PrefabsAndTextures.Instance.GetPlantPrefab(), PlantTemplateName, plantData)?.gameObject;

    /// <summary>1 at the centre, 2.8 at 56 cells away.</summary>
    public static float GetDistanceCoefficient(int column, int row) => 1f + 1.8f * HelperMethods.CellDistanceFromTheMapCentre(column, row) / 56f;
}

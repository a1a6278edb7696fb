namespace Swarmfront;

/// <summary>Makes ore deposits: new ones on level creation and saved ones on load.</summary>
public static class OreCreator
{
    const string OreTemplateName = "OrePrefab";

    /// <summary>The caller has made sure the cell is free.</summary>
    public static GameObject CreateOreHereWithoutCheckingBuildingConditions(int column, int row)
        => ItemTemplateInstances.Create<OreScript>(PrefabsAndTextures.Instance.GetOrePrefab(), OreTemplateName, ore =>
        {
            var data = ore.oreData;
            data.column = column;
            data.row = row;
            data.maxHealth = (int)(23f * GetDistanceCoefficient(column, row));
            float u = Random.value;
            data.currentHealth = (int)(Math.Min(u + 0.2f, 1f) * data.maxHealth);
            data.colorType = Random.value < 0.5f ? 1 : 0;
            data.isDiscovered = false;
        }).gameObject;

    /// <summary>Restores a saved deposit; a missing record restores nothing.</summary>
    public static GameObject? LoadOre(OreData? oreData)
        => ItemTemplateInstances.Restore<OreScript>(PrefabsAndTextures.Instance.GetOrePrefab(), OreTemplateName, oreData)?.gameObject;

    /// <summary>1 at the centre, falling to about 0.76 in the corner.</summary>
    public static float GetDistanceCoefficient(int column, int row) => 1f - HelperMethods.CellDistanceFromTheMapCentre(column, row) / 336f;
}

namespace Swarmfront;

/// <summary>Makes ore deposits: new ones on level creation and saved ones on load.</summary>
public static class OreCreator
{
    /// <summary>The caller has made sure the cell is free.</summary>
    public static GameObject CreateOreHereWithoutCheckingBuildingConditions(int column, int row)
    {
        var ore = MakeOreScript();
        ore.CreateItemDataAndSetItToDefaultValues();
        var data = ore.itemData;
        data.column = column;
        data.row = row;
        data.maxHealth = (int)(23f * GetDistanceCoefficient(column, row));
        float u = Random.value;
        data.currentHealth = (int)(Math.Min(u + 0.2f, 1f) * data.maxHealth);
        ore.oreData.colorType = Random.value < 0.5f ? 1 : 0;
        data.isDiscovered = false;
        ore.InitiateWhenDataIsFilled();
        return ore.gameObject;
    }

    /// <summary>Restores a saved deposit; a missing record restores nothing.</summary>
    public static GameObject? LoadOre(OreData? oreData)
    {
        if (oreData is null)
        {
            EngineLog.Error("A saved ore deposit has no record; it is left out.");
            return null;
        }
        var ore = MakeOreScript();
        ore.CreateItemDataAndSetItToDefaultValues();
        ore.oreData = oreData;
        ore.itemData = oreData;
        ore.InitiateWhenDataIsFilled();
        return ore.gameObject;
    }

    /// <summary>1 at the centre, falling to about 0.76 in the corner.</summary>
    public static float GetDistanceCoefficient(int column, int row)
    {
        float dc = column - 56f, dr = row - 56f;
        float d = MathF.Sqrt(dc * dc + dr * dr);
        return 1f - d / 336f;
    }

    static OreScript MakeOreScript() => ItemTemplateInstances.InstantiateWithComponent<OreScript>(PrefabsAndTextures.Instance.GetOrePrefab(), "OrePrefab");
}

namespace Swarmfront;

/// <summary>Which plant kind grows on a level.</summary>
public static class PlantStaticData
{
    /// <summary>
    /// Draws from the shared generator; the plant creator seeds it with the level number around this
    /// call so a level always gets the same plant type.
    /// </summary>
    public static int GetPlantTypeDependingOnLevelAndCenterLandType(int levelID, int centerLandType)
    {
        if (levelID == 0) return 25;
        if (levelID == 1) return 24;
        switch (centerLandType)
        {
            case 0:
            case 1:
                return Random.value < 0.5f ? Random.Range(41, 44) : Random.Range(51, 54);
            case 2: return Random.Range(31, 34);
            case 3: return Random.Range(21, 26);
            case 4: return Random.Range(11, 14);
            case 5: return Random.Range(1, 4);
            default: return 25;
        }
    }
}

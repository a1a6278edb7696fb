namespace Swarmfront.Tests.Buildings;

/// <summary>A fresh world and battle state for building tests.</summary>
internal static class BuildingTestWorld
{
    public static HeadlessHost Start(int difficulty = DifficultyStaticData.difficultyMedium)
    {
        var host = FreshWorld.Start();
        BattleData.difficulty = difficulty;
        BattleData.numberOfColumns = 112;
        BattleData.numberOfRows = 112;
        return host;
    }

    public static Building Create(int column, int row, int buildingID)
    {
        var obj = BuildingCreator.CreateBuilding(column, row, buildingID);
        Assert.NotNull(obj);
        return obj!.GetComponent<Building>()!;
    }

    /// <summary>A cloud grid with every cell cleared, so placement depends only on what stands on the map.</summary>
    public static void ClearAllClouds()
    {
        var grid = new CloudCell[28, 28];
        for (int i = 0; i < 28; i++)
            for (int j = 0; j < 28; j++)
                grid[i, j] = new CloudCell(CloudCell.CloudType.EMPTY, 0);
        BattleData.cloudCellArray = grid;
    }
}

namespace Swarmfront;

/// <summary>
/// Whether a saved battle can be resumed at all, decided before anything of the running battle is
/// touched. A file only passes what every battle the game writes has: the full map and fog grid,
/// one base, a real level and difficulty. Sizes are compared, never used to size anything.
/// </summary>
public static class SavedLevelCheck
{
    public const int mapSize = 112;

    public static bool IsSound(SerializedLevelData record, out string fault)
    {
        fault = Fault(record) ?? "";
        return fault.Length == 0;
    }

    static string? Fault(SerializedLevelData record)
    {
        if (record.numberOfColumns != mapSize || record.numberOfRows != mapSize)
            return $"the map is {record.numberOfColumns} × {record.numberOfRows} cells, not {mapSize} × {mapSize}";
        var fog = record.cloudCellArray;
        const int fogColumns = mapSize / CloudGenerator.mapCellsPerCloudCell, fogRows = fogColumns;
        if (fog is null) return "the fog grid is missing";
        if (fog.GetLength(0) != fogColumns || fog.GetLength(1) != fogRows)
            return $"the fog grid is {fog.GetLength(0)} × {fog.GetLength(1)}, not {fogColumns} × {fogRows}";
        foreach (var cell in fog)
            if (cell is null) return "the fog grid has missing cells";
        if (record.currentLevelID < 0 || record.currentLevelID >= LevelStaticData.numberOfLevels)
            return $"there is no level {record.currentLevelID}";
        if (record.difficulty < 0 || record.difficulty > 2) return $"there is no difficulty {record.difficulty}";
        int bases = CountBases(record.factoryBuildingDataList) + CountBases(record.turretDataList) + CountBases(record.simpleBuildingDataList);
        if (bases != 1) return $"the battle has {bases} bases, not one";
        return null;
    }

    static int CountBases<T>(List<T>? buildings) where T : BuildingData
    {
        int count = 0;
        if (buildings is null) return 0;
        foreach (var b in buildings)
            if (b is not null && b.buildingID == 0) count++;
        return count;
    }

    /// <summary>The record is the battle its file is named for: the same level, campaign or sandbox.</summary>
    public static bool BelongsToThisFile(SerializedLevelData record, int levelID, bool sandbox, out string fault)
    {
        fault = "";
        if (record.thisIsSandbox != sandbox)
            fault = sandbox ? "the file holds a campaign battle" : "the file holds a sandbox battle";
        else if (!sandbox && record.currentLevelID != levelID)
            fault = $"the file holds a battle of level {record.currentLevelID}";
        return fault.Length == 0;
    }
}

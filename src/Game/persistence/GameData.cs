namespace Swarmfront;

/// <summary>
/// The player's profile and the run-time arrays of the global map that the map and the land
/// generator share. Only the global map part lives here so far.
/// </summary>
public class GameData : Singleton2<GameData>
{
    public static int numberOfRobotsProducedWhenClickOnRobot = 1;

    /// <summary>Land type of each global map cell, [column, row]; filled from the map picture.</summary>
    public int[,]? globalMapTypeArray;
    public GameObject?[] arrayOfLevelButton = new GameObject?[1000];
    public LevelParameters?[] arrayOfLevelButtonPositionInfo = new LevelParameters?[1000];
    public bool gameDataWasSet;

    /// <summary>Difficulty chosen on the level screen; used by every new campaign battle.</summary>
    public int selectedDifficulty;
}

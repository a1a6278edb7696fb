namespace Swarmfront;

/// <summary>Marks where a level's button stands on the global map.</summary>
public class LevelButtonPlaceholder : Component
{
    public int levelID;

    /// <summary>One map cell is 0.625 units and the map spans −39.0625 to +39.0625.</summary>
    public void CreateLevelButtonPositionInformation()
    {
        var slots = GameData.Instance.arrayOfLevelButtonPositionInfo;
        if (levelID < 0 || levelID >= slots.Length)
        {
            EngineLog.Error($"ERROR! level placeholder with an id outside the levels: {levelID}");
            return;
        }
        var p = transform.localPosition;
        slots[levelID] = new LevelParameters
        {
            buttonLocalPosition = p,
            buttonPositionColumn = (int)((p.x + 39.0625f) / 20f * 32f),
            buttonPositionRow = (int)((p.y + 39.0625f) / 20f * 32f),
        };
    }
}

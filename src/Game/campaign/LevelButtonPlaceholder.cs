/*
 * Turns a marker on the global map into one level's stored cell and button. GlobalMap allocates
 * the slot arrays in GameData, lets the placeholders fill in their cells, and only then asks for
 * buttons. Reading the map for level generation alone stops after the cells.
 */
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
        // Dividing by 20 and multiplying by 32 equals dividing by 0.625, and the cast drops the
        // fraction: x = 0 gives 62.5, so column 62. A repeated id overwrites the earlier cell.
        slots[levelID] = new LevelParameters
        {
            buttonLocalPosition = p,
            buttonPositionColumn = (int)((p.x + 39.0625f) / 20f * 32f),
            buttonPositionRow = (int)((p.y + 39.0625f) / 20f * 32f),
        };
    }

    /// <summary>Puts a level button where this placeholder stands and hides the placeholder.</summary>
    public void CreateLevelButtonAndHideThisPlaceholder(GameObject? holderForLevelButtons)
    {
        var buttons = GameData.Instance.arrayOfLevelButton;
        // The level count is checked as well as the slots, because the same id indexes
        // parentLevelID below.
        if (levelID < 0 || levelID >= buttons.Length || levelID >= LevelStaticData.numberOfLevels)
        {
            EngineLog.Error($"ERROR! level placeholder with an id outside the levels: {levelID}");
            return;
        }
        var template = PrefabsAndTextures.Instance.GetLevelButtonPrefab();
        var button = Templates.Instantiate(template, transform.position, 0f, holderForLevelButtons?.transform);
        if (button is null) return;
        button.name = "LevelButton_" + levelID;
        // A duplicate is reported but not refused: the newer button takes the slot.
        if (buttons[levelID].Exists()) EngineLog.Error("ERROR! duplicate level with this id: " + levelID);
        buttons[levelID] = button;
        button.GetComponent<LevelButton>()?.ShowButton(levelID, LevelStaticData.parentLevelID[levelID]);
        gameObject.SetActive(false);
    }
}

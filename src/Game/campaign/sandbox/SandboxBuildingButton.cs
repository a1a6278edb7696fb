/*
 * Builds the sandbox tile for one building and starts its placement when tapped.
 * CreateSandboxBuildingButtonObject assembles the pictures and wires the tap, ShowButton gives the
 * tile its id, and ClickOnBuilding hands that id to BattleData, closes the panel and shows the
 * building grid. Call ShowButton before the tile is used, because buildingID is 0 until then.
 */
namespace Swarmfront;

/// <summary>A building the sandbox places for free, once it is unlocked in the campaign.</summary>
public class SandboxBuildingButton : Component
{
    public SpriteRenderer? lockSprite;
    public SpriteRenderer? buildingSprite;
    public int buildingID;

    public static GameObject CreateSandboxBuildingButtonObject()
    {
        var go = new GameObject("SandboxBuildingButton");
        var b = go.AddComponent<SandboxBuildingButton>();
        var plate = MenuKit.Panel(go.transform, "Plate", new Vector2(2.8f, 2.8f), new Color(0.86f, 0.9f, 1f, 1f), ArtPaths.RobotIconBackground);
        plate.transform.localPosition = new Vector3(0f, 0f, 0.2f);
        b.buildingSprite = MenuKit.Picture(go.transform, "buildingSprite", null, Vector3.zero, 2.3f);
        b.lockSprite = MenuKit.Picture(go.transform, "lockSprite", PrefabsAndTextures.Instance.GetMenuLockSprite(), new Vector3(0f, 0f, -0.1f), 1.4f);
        var tap = go.AddComponent<TapArea>();
        tap.size = new Vector2(2.8f, 2.8f);
        tap.Click += b.ClickOnBuilding;
        return go;
    }

    /// <summary>
    /// Asked anew on each read, so a building unlocked after ShowButton can already be placed while
    /// its tile still shows the lock.
    /// </summary>
    bool Unlocked => BuildingStoreButton.UnlockCount(buildingID) > 0;

    public void ShowButton(int id)
    {
        buildingID = id;
        if (buildingSprite is not null)
        {
            // An id outside the name table, such as -1 or 30, clears the picture instead of asking
            // for a sprite.
            buildingSprite.sprite = id >= 0 && id < BuildingStaticData.buildingName.Length ? PrefabsAndTextures.Instance.GetSpriteOfBuildingWithThisId(id, false) : null;
            MenuKit.FitWidth(buildingSprite, 2.3f);
            MenuKit.SetAlpha(buildingSprite, Unlocked ? 1f : 0.3f);
        }
        MenuKit.SetActive(lockSprite?.gameObject, !Unlocked);
    }

    public void ClickOnBuilding()
    {
        if (!Unlocked) return;
        BattleData.battleState = BattleState.PLAYER_CHOOSING_PLACE_FOR_BUILDING;
        BattleData.idOfTheBuildingThatThePlayerIsGoingToPlace = buildingID;
        MenuKit.SetActive(NamesHolder.Instance?.battleScreenSandboxBuildingPanel, false);
        var grid = NamesHolder.Instance?.buildingGrid;
        // Placement goes on without a grid object; just the drawn mesh is then absent.
        if (grid.Exists())
        {
            grid!.SetActive(true);
            grid.GetComponent<BuildingGridMeshGenerator>()?.GenerateAndShowBuildingGridMesh();
        }
        BattleScreenSandboxButtons.ShowCancelButton("placeABuilding");
    }
}

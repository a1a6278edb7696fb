namespace Swarmfront;

/// <summary>
/// While a building is being placed, a see-through copy of it snaps to the 2 × 2 block under the
/// mouse: green where it may stand, red where it may not.
/// </summary>
public class PlacementGhost : Component
{
    public static readonly Color allowedColor = new(0.35f, 0.95f, 0.45f, 0.6f);
    public static readonly Color refusedColor = new(1f, 0.3f, 0.25f, 0.6f);

    public SpriteRenderer? cell;
    public SpriteRenderer? picture;
    int shownBuildingID = -1;

    /// <summary>A screen point to show the ghost at when no mouse is over the window (screenshots, tests).</summary>
    public static Vector2? pointOverride;

    static PlacementGhost() => World.ResetHooks += () => pointOverride = null;

    public bool isShown { get; private set; }
    public bool showsAllowed { get; private set; }
    public int column { get; private set; }
    public int row { get; private set; }

    public static PlacementGhost Build(Transform scaleHolder)
    {
        var go = new GameObject("placementGhost", scaleHolder);
        var ghost = go.AddComponent<PlacementGhost>();
        ghost.cell = PanelKit.Icon(go.transform, "cell", ArtPaths.UiGhostCell, Vector3.zero, 2f);
        ghost.picture = PanelKit.Icon(go.transform, "picture", (Sprite?)null, new Vector3(0f, 0f, -0.05f), 2f);
        ghost.Hide();
        return ghost;
    }

    void Hide()
    {
        isShown = false;
        if (cell is not null) cell.enabled = false;
        if (picture is not null) picture.enabled = false;
    }

    public override void LateUpdate()
    {
        Vector2? screen = pointOverride ?? (Input.mouseHovering || Input.pointerHeld ? Input.mousePosition : null);
        if (BattleData.battleState != BattleState.PLAYER_CHOOSING_PLACE_FOR_BUILDING || screen is null)
        {
            if (isShown) Hide();
            return;
        }
        var local = BattleInputAndMapMovementAndZoom.ScreenToMapLocal(screen.Value);
        var grid = NamesHolder.Instance?.buildingGrid.Exists() == true ? NamesHolder.Instance.buildingGrid.GetComponent<BuildingGridMeshGenerator>() : null;
        if (local is not Vector3 p)
        {
            Hide();
            return;
        }
        column = Math.Clamp(BuildingCreator.GetOddAnchor(Mathf.FloorToInt(p.x) + 56), 1, 109);
        row = Math.Clamp(BuildingCreator.GetOddAnchor(Mathf.FloorToInt(p.y) + 56), 1, 109);
        showsAllowed = grid is not null && grid.TrueIfBuildingCanBePlacedAtThisCell(column, row);
        int id = BattleData.idOfTheBuildingThatThePlayerIsGoingToPlace;
        if (id != shownBuildingID && picture is not null && BuildingTemplates.TrueIfBuildingIDIsValid(id))
        {
            PanelKit.SetSprite(picture, PrefabsAndTextures.Instance.GetSpriteOfBuildingWithThisId(id, false), 2f);
            shownBuildingID = id;
        }
        // The same spot a building of this block stands on; in front of the fog and the items.
        transform.localPosition = new Vector3(column - 55, row - 55, ZPositions.clouds - 0.3f);
        isShown = true;
        if (cell is not null) { cell.enabled = true; cell.color = showsAllowed ? allowedColor : refusedColor; }
        if (picture is not null) { picture.enabled = true; picture.color = new Color(1f, 1f, 1f, showsAllowed ? 0.7f : 0.4f); }
    }
}

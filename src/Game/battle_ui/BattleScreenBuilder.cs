namespace Swarmfront;

/// <summary>
/// Builds the battle screen's scene: the map's shift and scale holders with the land, the two
/// cloud layers and the item holders under them, the level creator and the map input, and
/// enters them in the scene registry. The camera stays still and the map moves beneath it.
/// </summary>
public static class BattleScreenBuilder
{
    /// <summary>The bottom cloud layer sits at the fog's depth, the fading top one just in front.</summary>
    public const float cloudTopLayerZOffset = -0.05f;

    public static GameObject Build()
    {
        var names = NamesHolder.Instance ?? new GameObject("NamesHolder").AddComponent<NamesHolder>();
        SetUpCamera();

        var screen = new GameObject("battleScreen");
        names.battleScreen = screen;
        // The creator's delayed routine must run while another screen is still shown, so it lives apart.
        new GameObject("BattleLevelCreator").AddComponent<BattleLevelCreator>();
        new GameObject("BattleLevelLoader").AddComponent<BattleLevelLoader>();
        screen.AddComponent<LandMeshAndUVGenerator>();
        var input = screen.AddComponent<BattleInputAndMapMovementAndZoom>();
        screen.AddComponent<ScreenShapeWatcher>();

        var shift = new GameObject("battleScreenHolderForMapShift", screen.transform);
        names.battleScreenHolderForMapShift = shift;
        var scale = new GameObject("battleScreenHolderForMapScale", shift.transform);
        names.battleScreenHolderForMapScale = scale;

        var land = new GameObject("LandMeshObject", scale.transform);
        land.transform.localPosition = new Vector3(0f, 0f, ZPositions.landZ);
        var landRenderer = land.AddComponent<MeshRenderer>();
        landRenderer.texture = Assets.LoadTexture(ArtPaths.LandTileAtlas);
        if (landRenderer.texture is null) EngineLog.Warning($"The land tile atlas \"{ArtPaths.LandTileAtlas}\" is missing; the ground is drawn untextured.");
        var landArea = land.AddComponent<TapArea>();
        landArea.PointerDown += input.PointerDown1;
        landArea.PointerUp += input.PointerUp1;
        names.LandMeshObject = land;
        var landGenerator = screen.GetComponent<LandMeshAndUVGenerator>()!;
        landGenerator.landMeshObject = land;
        landGenerator.landMeshFilter = landRenderer;

        names.battleScreenItemsHolder = Holder("battleScreenItemsHolder", scale);
        names.battleScreenItemsBuildingsHolder = Holder("battleScreenItemsBuildingsHolder", scale);
        names.battleScreenItemsBugsHolder = Holder("battleScreenItemsBugsHolder", scale);
        names.battleScreenItemsEnergySourcesHolder = Holder("battleScreenItemsEnergySourcesHolder", scale);
        names.battleScreenItemsOreHolder = Holder("battleScreenItemsOreHolder", scale);
        names.battleScreenItemsRobotsHolder = Holder("battleScreenItemsRobotsHolder", scale);
        names.battleScreenContainersHolder = Holder("battleScreenContainersHolder", scale);
        names.battleScreenMiscHolder = Holder("battleScreenMiscHolder", scale);
        names.battleScreenItemsSignsHolder = Holder("battleScreenItemsSignsHolder", scale);
        names.buildingGrid = BuildingGridMeshGenerator.CreateBuildingGridObject(scale.transform).gameObject;

        var bottom = CloudLayer("battleScreenCloudObjectBottom", scale, ZPositions.clouds);
        var top = CloudLayer("battleScreenCloudObjectTop", scale, ZPositions.clouds + cloudTopLayerZOffset);
        names.battleScreenCloudObjectBottom = bottom.gameObject;
        names.battleScreenCloudObjectTop = top.gameObject;

        names.battleScreenManagersHolder = Holder("battleScreenManagersHolder", screen);
        var cloudHolder = new GameObject("cloudManagerHolder", screen.transform);
        var cloudManager = cloudHolder.AddComponent<CloudManager>();
        cloudManager.cloudLayerTop = top;
        cloudManager.cloudLayerBottom = bottom;
        names.cloudManagerHolder = cloudHolder;
        BattleInterfaceBuilder.Build(screen, names);
        return screen;
    }

    static GameObject Holder(string name, GameObject parent) => new(name, parent.transform);

    static CloudMeshAndUVGenerator CloudLayer(string name, GameObject parent, float z)
    {
        var layer = new GameObject(name, parent.transform);
        layer.transform.localPosition = new Vector3(0f, 0f, z);
        return layer.AddComponent<CloudMeshAndUVGenerator>();
    }

    /// <summary>Puts the main camera under a holder with the aspect script, making either when missing.</summary>
    public static Camera SetUpCamera()
    {
        var camera = Camera.main ?? new GameObject("Main Camera").AddComponent<Camera>();
        if (camera.transform.parent is null)
        {
            var holder = new GameObject("CameraHolder");
            camera.transform.SetParent(holder.transform);
            camera.transform.localPosition = Vector3.zero;
        }
        var aspect = camera.GetComponent<CameraAspectScript>() ?? camera.gameObject.AddComponent<CameraAspectScript>();
        aspect.SetCorrectCameraSize();
        ScreenParameters.RefreshOnGameStartOrWhenTheScreenTurns();
        return camera;
    }
}

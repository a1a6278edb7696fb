namespace Swarmfront;

/// <summary>The sign to the base: blue once the base is built, grey before; only once it is discovered.</summary>
public class SignToBase : SignToObject
{
    public BuildingData? thisBuildingData;
    public bool signIsBlue;

    public override Template? GetSignPrefab() => PrefabsAndTextures.Instance.GetSignToBase();

    public override void Initiate()
    {
        CreateSignObject();
        thisBuildingData = GetComponent<Building>()?.buildingData;
        ShowBaseSprite(thisBuildingData?.isBuilt ?? true);
        battleScreenBuildingUIPanel = BuildingUIPanel.Instance;
        isInitiated = true;
    }

    void ShowBaseSprite(bool built)
    {
        signIsBlue = built;
        if (signSpriteRenderer is null) return;
        var prefabs = PrefabsAndTextures.Instance;
        PanelKit.SetSprite(signSpriteRenderer, built ? prefabs.GetSpriteForBuiltBaseSign() : prefabs.GetSpriteForNonBuiltBaseSign(), SignTemplates.signSize);
    }

    protected override bool ShouldRun()
    {
        var data = thisBuildingData;
        if (data is null || !data.isDiscovered) return false;
        if (data.isBuilt != signIsBlue) ShowBaseSprite(data.isBuilt);
        return true;
    }

    /// <summary>The sprite path the sign shows now.</summary>
    public string ShownSpritePath => signIsBlue ? AssetPaths.BaseSign : AssetPaths.BaseSignNonBuilt;
}

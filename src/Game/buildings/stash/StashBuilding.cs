namespace Swarmfront;

/// <summary>
/// A building hidden in the fog whose discovery gives a bonus for the rest of the battle. Most
/// bonuses are read from the discovered stash id by the code they change; the kinds add the rest.
/// </summary>
public class StashBuilding : Building
{
    public const int noDiscoveredStash = 99;

    /// <summary>The lit look while its bonus holds.</summary>
    public bool bonusIsActive => buildingData is not null && BattleData.idOfDiscoveredStashBuilding == buildingData.buildingID && !hasBeenDestroyed;

    public override void DoThisIfTheBuildingIsDiscoveredDuringGame()
    {
        base.DoThisIfTheBuildingIsDiscoveredDuringGame();
        if (buildingData is null) return;
        // The found message says what this stash gives, so the player knows what changed.
        Messages.Instance.ShowMessage(new MessageData { messageText = TranslationData.GetTextBasedOnTextID("stashFound") + " " + TranslationData.GetTextBasedOnTextID(BuildingStaticData.buildingName[buildingData.buildingID] + "Description") });
        BattleData.idOfDiscoveredStashBuilding = buildingData.buildingID;
        ShowCorrectFoundationSpriteAndBuildingSprite();
    }

    public override void ShowCorrectFoundationSpriteAndBuildingSprite()
    {
        if (buildingData is null || !buildingSpriteObject.Exists()) return;
        var sprite = buildingSpriteObject!.GetComponent<SpriteRenderer>();
        if (sprite is not null) sprite.sprite = PrefabsAndTextures.Instance.GetSpriteOfBuildingWithThisId(buildingData.buildingID, bonusIsActive);
    }

    /// <summary>Only the stash whose bonus holds ends it; destroying another found stash leaves the bonus alone.</summary>
    public override void DoThisWhenHealthIsZero()
    {
        if (buildingData is not null && BattleData.idOfDiscoveredStashBuilding == buildingData.buildingID)
        {
            BattleData.idOfDiscoveredStashBuilding = noDiscoveredStash;
            OnStashBonusEnded();
        }
        base.DoThisWhenHealthIsZero();
    }

    /// <summary>Runs when this stash's id-based bonus has just ended.</summary>
    protected virtual void OnStashBonusEnded() { }

    public override void ShowBuildingInfoPanel()
    {
        base.ShowBuildingInfoPanel();
        BuildingInfoTexts.SetLine(this, 0, TranslationData.GetTextBasedOnTextID("stashExplanation1"));
        BuildingInfoTexts.SetLine(this, 3, TranslationData.GetTextBasedOnTextID("stashExplanation2"));
    }
}

/*
 * Shows a dead bug's record as an energy source on the map. Once the record is filled in,
 * initiation settles whether it is discovered, then sets place and rotation, then the scale and
 * dead frames. BugRemainsLook does the drawing, from the body name, type and scale kept in the
 * record.
 */
namespace Swarmfront;

/// <summary>A dead bug's body, lying as it fell: energy for loaders, food for plant eaters.</summary>
public class BugEnergySource : EnergySource
{
    public GameObject? bodySprite;
    public GameObject? legSprite;
    public GameObject? bodyAndLegScaleHolder;
    public BugEnergySourceData bugEnergySourceData => (BugEnergySourceData)itemData;

    public override void CreateItemDataAndSetItToDefaultValues()
    {
        base.CreateItemDataAndSetItToDefaultValues();
        // Replaces whatever the base call left in itemData, because bugEnergySourceData casts it
        // and would throw on a record of another type.
        itemData = new BugEnergySourceData();
    }

    // Told apart from a living bug (and from a plant) when tapped.
    public override string GetItemNameText() => TranslationData.GetTextBasedOnTextID("bugRemains");

    public override void InitiateWhenDataIsFilled()
    {
        base.InitiateWhenDataIsFilled();
        if (!itemData.isDiscovered) DetermineIfEnergySourceIsDiscovered();
        SetCorrectPositionAndRotationAndScaleAccordingToDataVectors();
        ShowCorrectBodyAndLegSprite();
    }

    public override void SetCorrectPositionAndRotationAndScaleAccordingToDataVectors() => BugRemainsLook.PlaceAsRecorded(transform, itemData);

    public void ShowCorrectBodyAndLegSprite() =>
        BugRemainsLook.Show(bodyAndLegScaleHolder, bodySprite, legSprite, bugEnergySourceData.bugBodyName, bugEnergySourceData.bugBodyType, itemData.visualScale);

    public override void ShowBracketsAfterClickOntheItem()
    {
        base.ShowBracketsAfterClickOntheItem();
        BugRemainsLook.ShowBrackets(infoBracketObject);
    }
}

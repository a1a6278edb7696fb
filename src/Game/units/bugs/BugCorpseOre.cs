/*
 * Presents a dead bug's body as an ore source, handing its placing, sprites and brackets to
 * BugRemainsLook.
 */
namespace Swarmfront;

/// <summary>The body of an ore-leaving bug: ore for miners. It stands on no cell.</summary>
public class BugCorpseOre : OreSource
{
    public GameObject? bodySprite;
    public GameObject? legSprite;
    public GameObject? bodyAndLegScaleHolder;
    public DeadBugOreData deadBugOreData => (DeadBugOreData)itemData;

    public override void CreateItemDataAndSetItToDefaultValues()
    {
        base.CreateItemDataAndSetItToDefaultValues();
        // Takes the place of the base call's record, since deadBugOreData casts itemData to this
        // type.
        itemData = new DeadBugOreData();
    }

    public override void InitiateWhenDataIsFilled()
    {
        // Marked before the base initiation, which therefore already works on a discovered item.
        itemData.isDiscovered = true;
        base.InitiateWhenDataIsFilled();
        SetCorrectPositionAndRotationAndScaleAccordingToDataVectors();
        ShowCorrectBodyAndLegSprite();
    }

    /// <summary>
    /// Overridden so that the remains are placed from their record and not by the ore source's own
    /// rule.
    /// </summary>
    public override void SetCorrectPositionAndRotationAndScaleAccordingToDataVectors() => BugRemainsLook.PlaceAsRecorded(transform, itemData);

    public void ShowCorrectBodyAndLegSprite() =>
        BugRemainsLook.Show(bodyAndLegScaleHolder, bodySprite, legSprite, deadBugOreData.bugBodyName, deadBugOreData.bugBodyType, itemData.visualScale);

    public override void ShowBracketsAfterClickOntheItem()
    {
        base.ShowBracketsAfterClickOntheItem();
        BugRemainsLook.ShowBrackets(infoBracketObject);
    }
}

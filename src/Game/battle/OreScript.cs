/*
 * Draws an ore deposit and keeps its picture in step with the ore left. Initiation relies on
 * filled data: the base registers the deposit and settles whether it is discovered, then stage,
 * sprite, position and visibility follow. Mining goes through the base, which lowers the health,
 * after which the stage and sprite are worked out again.
 */
namespace Swarmfront;

/// <summary>An ore deposit on one cell, drawn by stage as it is mined out.</summary>
public class OreScript : OreSource
{
    public SpriteRenderer? thisSpriteRenderer;

    public override void InitiateWhenDataIsFilled()
    {
        base.InitiateWhenDataIsFilled();
        thisSpriteRenderer ??= GetComponentInChildren<SpriteRenderer>(true);
        // The stage is recomputed from health, so a stage loaded from a save is overwritten; this
        // must precede the sprite choice, which reads it.
        SetStageDependingOnTheOreLeft();
        ChangeSprite();
        SetCorrectPositionAccordingToColumnAndRow();
        if (itemData.isDiscovered) DoStuffWhenItemWasDiscovered();
        else if (thisSpriteRenderer.Exists()) thisSpriteRenderer.enabled = false;
    }

    /// <summary>
    /// Higher rows get a larger z; row 111 adds about 0.099, so the result stays just below oreZ.
    /// </summary>
    public override float GetZPos() => ZPositions.oreZ - 0.1f + itemData.row / 1120f;

    public override void SetCorrectPositionAccordingToColumnAndRow()
    {
        EnsureInitiated();
        // Centres the grid on the parent: column 0 lands at -55.5 and column 111 at 55.5.
        itemData.currentLocalPos = new Vector3(itemData.column - 55.5f, itemData.row - 55.5f, GetZPos());
        transform.localPosition = itemData.currentLocalPos;
    }

    public override void DoStuffWhenItemWasDiscovered()
    {
        if (thisSpriteRenderer.Exists()) thisSpriteRenderer.enabled = true;
        BattleData.AddToOreListAndToDiscoveredOreListIfDiscovered(gameObject);
    }

    public override int GiveOreIfPossible(int amountThatIsAsked)
    {
        int given = base.GiveOreIfPossible(amountThatIsAsked);
        if (given > 0)
        {
            SetStageDependingOnTheOreLeft();
            ChangeSprite();
        }
        return given;
    }

    public virtual void ChangeSprite()
    {
        if (thisSpriteRenderer.IsNothing()) return;
        thisSpriteRenderer.sprite = PrefabsAndTextures.Instance.GetOreSpriteOfThisStage(oreData.stage, oreData.colorType);
    }

    public void SetStageDependingOnTheOreLeft()
    {
        // With a maximum of 20, 15 left gives stage 0, 10 gives 1, 5 gives 2 and 0 gives 3.
        int c = itemData.currentHealth, m = itemData.maxHealth;
        if (c == 0) oreData.stage = 3;
        else if (c < 0.3f * m) oreData.stage = 2;
        else if (c < 0.7f * m) oreData.stage = 1;
        else oreData.stage = 0;
    }
}

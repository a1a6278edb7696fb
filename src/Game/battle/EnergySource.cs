/*
 * Keeps an energy source in the battle's lists from the time its data is filled until its health
 * runs out. InitiateWhenDataIsFilled settles discovery and registers it, GiveEnergyIfPossible
 * turns health into energy handed out, and DoThisWhenHealthIsZero takes it off the lists. The
 * energy code relies on itemData being an EnergySourceData.
 */
namespace Swarmfront;

/// <summary>An item that holds energy in its health and hands it out to loaders and plant eaters.</summary>
public class EnergySource : Item
{
    public EnergySourceData energySourceData => (EnergySourceData)itemData;

    protected override bool AgesOnTheSharedClock => true;

    public override void CreateItemDataAndSetItToDefaultValues()
    {
        base.CreateItemDataAndSetItToDefaultValues();
        // Assigned after the base call so that this record is the one that stays and the cast in
        // energySourceData holds.
        itemData = new EnergySourceData();
    }

    public override void InitiateWhenDataIsFilled()
    {
        base.InitiateWhenDataIsFilled();
        // Discovery is settled first because the list call below reads isDiscovered.
        if (!itemData.isDiscovered) DetermineIfEnergySourceIsDiscovered();
        BattleData.AddToEnergySourceListAndToDiscoveredEnergySourceListIfDiscovered(gameObject);
    }

    public override void AssignParentObjectAtStart() => PutUnderHolder(NamesHolder.Instance?.battleScreenItemsEnergySourcesHolder);

    public override string GetItemNameText() => TranslationData.GetTextBasedOnTextID("energySource");

    public void DetermineIfEnergySourceIsDiscovered() => itemData.isDiscovered = ReturnTrueIfEnergySourceShouldBeDiscovered();

    public bool ReturnTrueIfEnergySourceShouldBeDiscovered() => OreSource.CellIsOutOfTheClouds(itemData.column, itemData.row);

    public virtual void DoStuffAfterEnergyWasGiven(int energyToGive) { }

    /// <summary>Gives at most what is left; an emptied source goes 0.3 s later.</summary>
    public int GiveEnergyIfPossible(int amountThatIsAsked)
    {
        energySourceData.NumberOfBugsAgroedToThisEnergySource = energySourceData.NumberOfBugsAgroedToThisEnergySource - 1;
        // With 3 health left, a request for 5 gives 3. The bug count above drops by one per call,
        // whatever is given.
        int given = Math.Min(amountThatIsAsked, itemData.currentHealth);
        itemData.currentHealth -= given;
        if (itemData.currentHealth <= 0) DieAfterDelayOnce(0.3f);
        DoStuffAfterEnergyWasGiven(given);
        return given;
    }

    public override void DoThisWhenHealthIsZero()
    {
        BattleData.RemoveFromEnergySourceListAndFromDiscoveredEnergySourceList(gameObject);
        base.DoThisWhenHealthIsZero();
    }
}

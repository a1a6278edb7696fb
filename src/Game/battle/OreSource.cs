namespace Swarmfront;

/// <summary>An item that holds ore in its health and hands it out to miners.</summary>
public class OreSource : Item
{
    public OreData oreData => (OreData)itemData;

    protected override bool AgesOnTheSharedClock => true;

    public override void CreateItemDataAndSetItToDefaultValues()
    {
        base.CreateItemDataAndSetItToDefaultValues();
        itemData = new OreData();
    }

    public override void InitiateWhenDataIsFilled()
    {
        base.InitiateWhenDataIsFilled();
        if (!itemData.isDiscovered) DetermineIfOreIsDiscovered();
        // Bug ore remains stand on no cell.
        if (itemData is not DeadBugOreData)
            BattleData.TryToRegisterGameobjectAtThisCoordinate(gameObject, itemData.column, itemData.row);
        BattleData.AddToOreListAndToDiscoveredOreListIfDiscovered(gameObject);
    }

    public override void AssignParentObjectAtStart() => PutUnderHolder(NamesHolder.Instance?.battleScreenItemsOreHolder);

    public override string GetItemNameText() => TranslationData.GetTextBasedOnTextID("ore");

    public void DetermineIfOreIsDiscovered() => itemData.isDiscovered = ReturnTrueIfOreShouldBeDiscovered();

    public bool ReturnTrueIfOreShouldBeDiscovered() => CellIsOutOfTheClouds(itemData.column, itemData.row);

    /// <summary>False while there is no cloud grid; otherwise the cell's cloud block is not full.</summary>
    public static bool CellIsOutOfTheClouds(int column, int row)
    {
        var clouds = BattleData.cloudCellArray;
        if (clouds is null) return false;
        int cc = column / 4, cr = row / 4;
        if (cc < 0 || cr < 0 || cc >= clouds.GetLength(0) || cr >= clouds.GetLength(1)) return false;
        var cell = clouds[cc, cr];
        return cell is not null && cell.cloudType != CloudCell.CloudType.FULL;
    }

    /// <summary>Gives at most what is left; an emptied source goes 0.3 s later.</summary>
    public virtual int GiveOreIfPossible(int amountThatIsAsked)
    {
        int given = Math.Min(amountThatIsAsked, itemData.currentHealth);
        itemData.currentHealth = Math.Max(itemData.currentHealth - amountThatIsAsked, 0);
        if (itemData.currentHealth == 0) DieAfterDelayOnce(0.3f);
        return given;
    }

    public override void DoThisWhenHealthIsZero()
    {
        BattleData.RemoveFromOreListAndDiscoveredOreList(gameObject);
        base.DoThisWhenHealthIsZero();
    }
}

namespace Swarmfront;

/// <summary>How a field item clears the fog and discovers what lies under it.</summary>
public partial class Item
{
    /// <summary>
    /// Clears the fog block under a local position: discovers every undiscovered item in it, may drop a
    /// resource container there, and queues the block. A block is handled once.
    /// </summary>
    public void CheckThisPositionForCloud(Vector2 localPosition)
    {
        var manager = BattleData.cloudManager;
        if (manager.IsNothing() || manager.trueIfThisCloudCoordinateWasPreviouslyQuedToFade is null) return;
        var (cc, cr) = CloudGenerator.GetCloudCellOfThisLocalPosition(localPosition);
        var marks = manager.trueIfThisCloudCoordinateWasPreviouslyQuedToFade;
        if (!CloudManager.InGrid(marks, cc, cr) || marks[cc, cr]) return;
        // Marked before discovering: a discovered building probes around itself and may land in this block again.
        marks[cc, cr] = true;

        CheckIfThereIsAnUndiscoveredBuildingInThisBlock(cc, cr);
        CheckIfThereIsAnUndiscoveredEnergySource(cc, cr);
        CheckIfThereIsAnUndiscoveredOreInThisBlock(cc, cr);
        CheciIfThereIsAnUndiscoveredContainerInThisBlock(cc, cr);
        PossiblyPlaceContainer(cc, cr);
        manager.AddColumnAndRowToQueue(cc, cr);
    }

    static bool ItemLiesInThisCloudBlock(GameObject item, int cloudColumn, int cloudRow)
    {
        var p = item.transform.localPosition;
        return CloudGenerator.GetUnclampedCloudIndexOfThisLocalCoordinate(p.x) == cloudColumn
            && CloudGenerator.GetUnclampedCloudIndexOfThisLocalCoordinate(p.y) == cloudRow;
    }

    // Discovery hooks may add to or remove from the very lists scanned, so each scan walks a copy.
    static Item? UndiscoveredItemInThisCloudBlock(GameObject? g, int cloudColumn, int cloudRow)
    {
        if (g.IsNothing() || !ItemLiesInThisCloudBlock(g!, cloudColumn, cloudRow)) return null;
        var item = g.GetComponent<Item>();
        if (item is null || item.itemData is null || item.itemData.isDiscovered) return null;
        return item;
    }

    public void CheckIfThereIsAnUndiscoveredBuildingInThisBlock(int cloudColumn, int cloudRow)
    {
        foreach (var g in BattleData.GetBuildingList().ToArray())
        {
            var building = UndiscoveredItemInThisCloudBlock(g, cloudColumn, cloudRow);
            if (building?.itemData is not BuildingData) continue;
            DiscoverThisItemUnderTheCloud(building);
            BuildingWasDiscoveredUnderTheCloud(building);
        }
    }

    public void CheckIfThereIsAnUndiscoveredEnergySource(int cloudColumn, int cloudRow)
    {
        foreach (var g in BattleData.GetEnergySourceList().ToArray())
            DiscoverThisItemUnderTheCloud(UndiscoveredItemInThisCloudBlock(g, cloudColumn, cloudRow));
    }

    public void CheckIfThereIsAnUndiscoveredOreInThisBlock(int cloudColumn, int cloudRow)
    {
        foreach (var g in BattleData.GetOreList().ToArray())
        {
            // Bug ore remains carry another ore component and stay as they are.
            if (UndiscoveredItemInThisCloudBlock(g, cloudColumn, cloudRow) is OreScript ore) DiscoverThisItemUnderTheCloud(ore);
        }
    }

    public static void CheciIfThereIsAnUndiscoveredContainerInThisBlock(int cloudColumn, int cloudRow)
    {
        foreach (var g in BattleData.listOfRobotContainers.ToArray())
            DiscoverThisItemUnderTheCloud(UndiscoveredItemInThisCloudBlock(g, cloudColumn, cloudRow));
        foreach (var g in BattleData.listOfLightContainers.ToArray())
            DiscoverThisItemUnderTheCloud(UndiscoveredItemInThisCloudBlock(g, cloudColumn, cloudRow));
    }

    // Stash bonuses and the like; the building kinds override the hook.
    static void BuildingWasDiscoveredUnderTheCloud(Item building)
        => (building as Building)?.DoThisIfTheBuildingIsDiscoveredDuringGame();

    static void DiscoverThisItemUnderTheCloud(Item? item)
    {
        if (item is null) return;
        item.itemData.isDiscovered = true;
        item.DoStuffWhenItemWasDiscovered();
    }

    public void PossiblyPlaceContainer(int cloudColumn, int cloudRow)
    {
        var containers = ContainerManager.Instance;
        if (containers is null || !containers.ReturnTrueIfSufficientTimeasPassedToPlaceAnotherContainer()) return;
        var grid = BattleData.cloudCellArray;
        if (grid is null || !CloudManager.InGrid(grid, cloudColumn, cloudRow) || !CloudGenerator.IsFull(grid[cloudColumn, cloudRow])) return;
        if (BattleData.listOfResourceContainers.Count > 3) return;
        if (Random.value >= 0.7f) return;
        containers.PlaceContainerHere(cloudColumn * 4 + 2, cloudRow * 4 + 2);
    }
}

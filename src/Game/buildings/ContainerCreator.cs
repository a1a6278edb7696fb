/*
 * Builds containers in two ways: CreateAt makes a new one at a given cell, and Load restores one
 * from saved ItemData and can return null. The public methods choose the prefab, the component
 * type and whether the container starts discovered. Resource containers also get a SignToContainer
 * and restart the ContainerManager's drop timer.
 */
namespace Swarmfront;

/// <summary>Makes the three kinds of container; they stand at their cell's centre and stay out of the cell registry.</summary>
public static class ContainerCreator
{
    /// <summary>
    /// Does not check the cell itself; ContainerManager calls TrueIfCanPlaceContainerHere first.
    /// </summary>
    public static GameObject CreateResourceContainerExactlyHere(int column, int row)
    {
        var container = CreateAt<ResourceContainer>(Prefabs().GetResourceContainerPrefab(), "ResourceContainerPrefab", column, row, true);
        SignToObject.AddSign<SignToContainer>(container);
        ContainerManager.Instance?.Initiate(0f);
        return container;
    }

    public static GameObject? TryToCreateRobotContainerHere(int column, int row)
        => CellIsEmpty(column, row) ? CreateAt<RobotContainer>(Prefabs().GetRobotContainerPrefab(), "RobotContainerPrefab", column, row, false) : null;

    public static GameObject? TryToCreateLightContainerHere(int column, int row)
        => CellIsEmpty(column, row) ? CreateAt<LightContainer>(Prefabs().GetLightContainerPrefab(), "LightContainerPrefab", column, row, false) : null;

    public static GameObject? LoadResourceContainer(ItemData? resourceContainerData)
    {
        var container = Load<ResourceContainer>(Prefabs().GetResourceContainerPrefab(), "ResourceContainerPrefab", resourceContainerData);
        if (container is not null)
        {
            SignToObject.AddSign<SignToContainer>(container);
            // Sets the drop timer to zero, so a saved timer has to be put back after the resource
            // containers are loaded, or it is lost.
            ContainerManager.Instance?.Initiate(0f);
        }
        return container;
    }

    public static GameObject? LoadRobotContainer(ItemData? robotContainerData) => Load<RobotContainer>(Prefabs().GetRobotContainerPrefab(), "RobotContainerPrefab", robotContainerData);

    public static GameObject? LoadLightContainer(ItemData? ligtContainerItemData) => Load<LightContainer>(Prefabs().GetLightContainerPrefab(), "LightContainerPrefab", ligtContainerItemData);

    static PrefabsAndTextures Prefabs() => PrefabsAndTextures.Instance;

    /// <summary>
    /// The field test comes first because itemsArray must not be indexed with a cell off the map.
    /// </summary>
    static bool CellIsEmpty(int column, int row)
        => BattleData.TrueIfThisCellIsInField(column, row) && BattleData.itemsArray[column, row].IsNothing();

    static GameObject CreateAt<T>(Template? template, string name, int column, int row, bool discovered) where T : ContainerItem, new()
    {
        // Column 0 lies at x = -55.5 and column 56 at 0.5; z matches ContainerItem.GetZPos.
        var position = new Vector3(column - 55.5f, row - 55.5f, ZPositions.oreZ - 0.25f);
        return ItemTemplateInstances.Create<T>(template, name, item =>
        {
            item.transform.localPosition = position;
            item.transform.localEulerAngles = Vector3.zero;
            // The data needs the position too, since ContainerItem places itself from its data
            // when initiated.
            item.itemData.currentLocalPos = position;
            item.itemData.isDiscovered = discovered;
        }).gameObject;
    }

    static GameObject? Load<T>(Template? template, string name, ItemData? data) where T : ContainerItem, new()
        => ItemTemplateInstances.Restore<T>(template, name, data)?.gameObject;
}

namespace Swarmfront;

/// <summary>
/// Drops resource containers during the battle: where the fog clears, and now and then at a random
/// uncovered place. It lives on the battle screen, so starting the next level does not remove it.
/// </summary>
public class ContainerManager : SingletonMono<ContainerManager>
{
    public const float secondsBetweenRandomDrops = 150f;
    public const float battleSecondsBeforeRandomDrops = 360f;
    public const int maximumResourceContainersForARandomDrop = 3;
    public const float secondsBetweenFogDrops = 30f;
    public const int attemptsPerRandomDrop = 10;

    public float timeSinceLastContainerWasPlaced;

    /// <summary>The battle's manager, made on the battle screen (or alone, without one) the first time.</summary>
    public static ContainerManager GetOrCreate()
    {
        var existing = Instance;
        if (existing is not null) return existing;
        var screen = NamesHolder.Instance?.battleScreen;
        var holder = new GameObject("ContainerManager", screen.Exists() ? screen!.transform : null);
        return holder.AddComponent<ContainerManager>();
    }

    /// <summary>0 for a new level, the saved timer for a loaded battle.</summary>
    public void Initiate(float timer) => timeSinceLastContainerWasPlaced = timer;

    public override void Update()
    {
        timeSinceLastContainerWasPlaced += Time.deltaTime;
        if (!BattleData.battleIsActive) return;
        if (timeSinceLastContainerWasPlaced > secondsBetweenRandomDrops
            && BattleData.timeSinceRoundStart > battleSecondsBeforeRandomDrops
            && BattleData.listOfResourceContainers.Count <= maximumResourceContainersForARandomDrop)
            TryToPlaceContainerAtRandomPlace();
    }

    public bool ReturnTrueIfSufficientTimeasPassedToPlaceAnotherContainer() => timeSinceLastContainerWasPlaced > secondsBetweenFogDrops;

    public void PlaceContainerHere(int column, int row)
    {
        if (TrueIfCanPlaceContainerHere(column, row)) ContainerCreator.CreateResourceContainerExactlyHere(column, row);
    }

    /// <summary>A free cell of the map at least 6 cells from every building; cells off the map never qualify.</summary>
    public static bool TrueIfCanPlaceContainerHere(int column, int row)
    {
        if (!BattleData.TrueIfThisCellIsInField(column, row)) return false;
        if (BattleData.itemsArray[column, row].Exists()) return false;
        return !BattleData.ThisCoordinateIsCloseToABuilding(column, row, 6f);
    }

    /// <summary>Up to ten random cells under cleared fog; when all fail, the next frame tries again.</summary>
    public bool TryToPlaceContainerAtRandomPlace()
    {
        var grid = BattleData.cloudCellArray;
        for (int i = 0; i < attemptsPerRandomDrop; i++)
        {
            int column = Random.Range(0, BattleData.registrySize);
            int row = Random.Range(0, BattleData.registrySize);
            if (grid is null || !CloudManager.InGrid(grid, column / 4, row / 4)) continue;
            if (grid[column / 4, row / 4].cloudType != CloudCell.CloudType.EMPTY) continue;
            if (!TrueIfCanPlaceContainerHere(column, row)) continue;
            ContainerCreator.CreateResourceContainerExactlyHere(column, row);
            return true;
        }
        return false;
    }
}

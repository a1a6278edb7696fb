/*
 * Clears fog blocks in batches and times the fade that reveals them. AddColumnAndRowToQueue
 * collects blocks, and Update alternates between starting a batch and waiting for its fade to end.
 * A batch empties cells in BattleData.cloudCellArray, recomputes the edge tiles, redraws the
 * bottom layer and fades the top one, which still shows the old fog. The data changes when the
 * fade starts, not when it ends, and it changes even without layers.
 */
namespace Swarmfront;

/// <summary>
/// Holds the fog of the running battle: probes clear 4 × 4 blocks and discover what lies under them,
/// and cleared blocks disappear in batches behind a short fade of the top cloud layer.
/// </summary>
public class CloudManager : Component
{
    /// <summary>
    /// With 250 blocks queued, three batches of 100, 100 and 50 run one after another.
    /// </summary>
    public const int maximumNumberOfBlocksClearedAtOnce = 100;
    /// <summary>
    /// A value below the one-second AlphaHide clip would make ShowCorrectSky cut the fade short.
    /// </summary>
    public const float fadeDurationInSeconds = 1.1f;

    public bool animationInProcess;
    public float animationTimer;
    /// <summary>
    /// Marks stay set after their block is cleared; a new array resets them.
    /// </summary>
    public bool[,]? trueIfThisCloudCoordinateWasPreviouslyQuedToFade;
    public bool isInitiated;
    public List<Vector2> queOfCloudAppearCoordinates = new();

    /// <summary>The layer that fades out showing the old fog, and the one that shows the new fog at once.</summary>
    public CloudMeshAndUVGenerator? cloudLayerTop;
    public CloudMeshAndUVGenerator? cloudLayerBottom;

    /// <summary>Binds the two cloud layer objects of the scene, giving each its mesh component if it has none.</summary>
    public void ConnectCloudLayers(GameObject? topLayerObject, GameObject? bottomLayerObject)
    {
        cloudLayerTop = LayerOn(topLayerObject);
        cloudLayerBottom = LayerOn(bottomLayerObject);
    }

    static CloudMeshAndUVGenerator? LayerOn(GameObject? layerObject)
    {
        if (layerObject.IsNothing()) return null;
        return layerObject.GetComponent<CloudMeshAndUVGenerator>() ?? layerObject.AddComponent<CloudMeshAndUVGenerator>();
    }

    public void InitiateAndCreateInitialClouds(string methodThatCalledIt)
    {
        PrintWrapper.Print("InitiateAndCreateInitialClouds called by " + methodThatCalledIt);
        // Sets the grid size that the array below and GenerateInitialClouds depend on: 112 map
        // cells give 28 blocks.
        CloudGenerator.Initializee();
        trueIfThisCloudCoordinateWasPreviouslyQuedToFade = new bool[CloudGenerator.numberOfCloudColumns, CloudGenerator.numberOfCloudRows];
        animationInProcess = false;
        animationTimer = 0f;
        queOfCloudAppearCoordinates = new List<Vector2>();
        GenerateInitialClouds();
        CloudGenerator.GenerateCloudCurves();
        // While this is false, the next Update runs the whole method and replaces
        // BattleData.cloudCellArray, so a loaded grid survives only if the flag is already true.
        isInitiated = true;
    }

    public void GenerateInitialClouds()
    {
        int columns = CloudGenerator.numberOfCloudColumns;
        int rows = CloudGenerator.numberOfCloudRows;
        var grid = new CloudCell[columns, rows];
        trueIfThisCloudCoordinateWasPreviouslyQuedToFade = new bool[columns, rows];
        for (int i = 0; i < columns; i++)
        {
            for (int j = 0; j < rows; j++)
            {
                // For 28 × 28 blocks the centre is (13.5, 13.5): blocks 13 and 14 on each axis lie
                // about 0.71 away, so four start clear, while (12, 13) at about 1.58 stays
                // covered.
                bool nearCenter = Vector2.Distance(new Vector2(i, j), CloudGenerator.centerPoint) < 1f;
                grid[i, j] = new CloudCell(nearCenter ? CloudCell.CloudType.EMPTY : CloudCell.CloudType.FULL, 0);
            }
        }
        BattleData.cloudCellArray = grid;
    }

    public void AddColumnAndRowToQueue(int coloumn, int row)
    {
        var marks = trueIfThisCloudCoordinateWasPreviouslyQuedToFade;
        // A coordinate outside the grid gets no mark but is still queued; the batch later discards
        // it.
        if (marks is not null && InGrid(marks, coloumn, row)) marks[coloumn, row] = true;
        queOfCloudAppearCoordinates.Add(new Vector2(coloumn, row));
    }

    /// <summary>After a load the grid comes from the save; the queued marks start all false on purpose.</summary>
    public void FillQueueArrayAfterLoadingLevelFromSave()
    {
    }

    public bool ThisCloudCoordinateWasQueued(int column, int row)
    {
        var marks = trueIfThisCloudCoordinateWasPreviouslyQuedToFade;
        return marks is not null && InGrid(marks, column, row) && marks[column, row];
    }

    public override void Update()
    {
        if (!isInitiated) InitiateAndCreateInitialClouds("CloudManager.Update");
        if (animationInProcess)
        {
            animationTimer += Time.deltaTime;
            if (animationTimer >= fadeDurationInSeconds)
            {
                // Brings the hidden top layer up to the new fog at full alpha, ready to cover the
                // next clearing.
                if (cloudLayerTop.Exists()) cloudLayerTop.ShowCorrectSky();
                animationInProcess = false;
                animationTimer = 0f;
            }
        }
        else if (queOfCloudAppearCoordinates.Count > 0)
        {
            AnimateAppearanceOfAllQueuedCoordinates();
            animationTimer = 0f;
            animationInProcess = true;
        }
    }

    public void AnimateAppearanceOfAllQueuedCoordinates()
    {
        var grid = BattleData.cloudCellArray;
        int count = Math.Min(maximumNumberOfBlocksClearedAtOnce, queOfCloudAppearCoordinates.Count);
        for (int k = 0; k < count; k++)
        {
            var coordinate = queOfCloudAppearCoordinates[k];
            int column = (int)coordinate.x;
            int row = (int)coordinate.y;
            if (grid is null || !InGrid(grid, column, row)) continue;
            // A missing cell counts as cloud, so clearing it means creating an empty one; the
            // curve pass then sets type and rotation.
            if (grid[column, row] is null) grid[column, row] = new CloudCell();
            else grid[column, row].cloudType = CloudCell.CloudType.EMPTY;
        }
        // Removed after the loop so that the indices hold; skipped entries go too and cannot block
        // the queue.
        queOfCloudAppearCoordinates.RemoveRange(0, count);
        CalculateCurvesAndShowSkyAnimation();
    }

    public void CalculateCurvesAndShowSkyAnimation()
    {
        // Must precede the redraw, because clearing a block also changes the edges of its clear
        // neighbours.
        CloudGenerator.GenerateCloudCurves();
        if (cloudLayerBottom.Exists()) cloudLayerBottom.ShowCorrectSky();
        if (cloudLayerTop.Exists()) cloudLayerTop.PlayAnimation("AlphaHide");
    }

    public static bool InGrid<T>(T[,] grid, int column, int row) =>
        column >= 0 && row >= 0 && column < grid.GetLength(0) && row < grid.GetLength(1);
}

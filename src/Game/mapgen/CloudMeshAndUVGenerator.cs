namespace Swarmfront;

/// <summary>
/// One cloud layer: a mesh of one quad per fog cell whose texture coordinates pick the atlas tile of
/// the cell's cloud type, turned by its rotation. The top layer also fades out over a clearing.
/// </summary>
public class CloudMeshAndUVGenerator : Component
{
    public const string cloudAtlasPath = "Textures/Clouds/CloudAtlas";
    public const string cloudCornerPath = "Textures/Clouds/CloudCorner";
    public const string alphaHideAnimationName = "AlphaHide";
    /// <summary>The fade hides the layer a little before the manager redraws it at 1.1 s.</summary>
    public const float alphaHideDurationInSeconds = 1f;
    const int NumberOfAtlasTiles = 7;

    public GameObject? meshObject;
    public Mesh? mesh;
    public MeshRenderer? meshRenderer;
    public int numberOfCloudColumns;
    public int numberOfCloudRows;
    public int sizeOfOneCloudTileInGameUnits = 4;
    public Vector2 centerPoint;
    public bool isInitialized;
    public Vector2[] UVArray = Array.Empty<Vector2>();
    public Vector3[] vertices = Array.Empty<Vector3>();

    /// <summary>
    /// Round caps for the cloud's outer corners, which a tile chosen from four neighbours cannot show: a cloud cell
    /// touching an opening only at a corner. A child of the layer, a little in front, fading with it.
    /// </summary>
    public MeshRenderer? cornerRenderer;
    public Mesh? cornerMesh;
    readonly List<Vector3> cornerVertices = new();
    readonly List<Vector2> cornerUVs = new();
    readonly List<int> cornerTriangles = new();

    /// <summary>Plays the layer's fade; the presentation may give it its own "AlphaHide" clip.</summary>
    public Animation? layerAnimation;

    public void InitializeScript()
    {
        meshObject = gameObject;
        meshRenderer = meshObject.GetComponent<MeshRenderer>() ?? meshObject.AddComponent<MeshRenderer>();
        if (meshRenderer.texture is null)
        {
            meshRenderer.texture = Assets.LoadTexture(cloudAtlasPath);
            if (meshRenderer.texture is null) EngineLog.Warning("Cloud atlas " + cloudAtlasPath + " is missing; the fog is drawn untextured.");
        }
        if (!CloudGenerator.isInitialized) CloudGenerator.Initializee();
        numberOfCloudColumns = CloudGenerator.numberOfCloudColumns;
        numberOfCloudRows = CloudGenerator.numberOfCloudRows;
        centerPoint = CloudGenerator.centerPoint;
        mesh = new Mesh { name = "CloudMesh" };
        BuildMesh();
        meshRenderer.mesh = mesh;
        var corners = new GameObject("CloudCorners", transform);
        corners.transform.localPosition = new Vector3(0f, 0f, -0.01f);
        cornerRenderer = corners.AddComponent<MeshRenderer>();
        cornerRenderer.texture = Assets.LoadTexture(cloudCornerPath);
        cornerMesh = new Mesh { name = "CloudCornerMesh" };
        cornerRenderer.mesh = cornerMesh;
        PlaceObjectAtCenter();
        isInitialized = true;
    }

    public void BuildMesh()
    {
        int cells = numberOfCloudColumns * numberOfCloudRows;
        float s = sizeOfOneCloudTileInGameUnits;
        vertices = new Vector3[cells * 4];
        UVArray = new Vector2[cells * 4];
        var triangles = new int[cells * 6];
        Mesh.FillGridQuads(vertices, triangles, numberOfCloudColumns, numberOfCloudRows, s);
        mesh!.vertices = vertices;
        mesh.uv = UVArray;
        mesh.triangles = triangles;
        mesh.MarkChanged();
    }

    public void PlaceObjectAtCenter()
    {
        var p = transform.localPosition;
        transform.localPosition = new Vector3(-numberOfCloudColumns * sizeOfOneCloudTileInGameUnits / 2f, -numberOfCloudRows * sizeOfOneCloudTileInGameUnits / 2f, p.z);
    }

    /// <summary>Draws the current fog grid, building the mesh on first use; ends any fade.</summary>
    public void ShowCorrectSky()
    {
        if (!isInitialized) InitializeScript();
        SetUVs();
        if (layerAnimation.Exists()) layerAnimation.Stop();
        SetLayerAlpha(1f);
    }

    public void SetUVs()
    {
        var grid = BattleData.cloudCellArray;
        int q = 0;
        for (int i = 0; i < numberOfCloudColumns; i++)
        {
            for (int j = 0; j < numberOfCloudRows; j++, q++)
            {
                // A grid smaller than the mesh (a damaged save) shows cloud where it has no cell.
                var cell = grid is not null && i < grid.GetLength(0) && j < grid.GetLength(1) ? grid[i, j] : null;
                var type = cell?.cloudType ?? CloudCell.CloudType.FULL;
                int rotation = cell?.cloudRotation ?? 0;
                WriteTileUV(type, rotation, UVArray, q * 4);
            }
        }
        if (mesh is not null)
        {
            mesh.uv = UVArray;
            mesh.MarkChanged();
        }
        BuildCorners(grid);
    }

    void BuildCorners(CloudCell[,]? grid)
    {
        cornerVertices.Clear();
        cornerUVs.Clear();
        cornerTriangles.Clear();
        float s = sizeOfOneCloudTileInGameUnits, half = s / 2f;
        for (int i = 0; i < numberOfCloudColumns; i++)
            for (int j = 0; j < numberOfCloudRows; j++)
            {
                if (IsCloud(grid, i, j)) continue;
                for (int dx = -1; dx <= 1; dx += 2)
                    for (int dy = -1; dy <= 1; dy += 2)
                    {
                        if (!IsCloud(grid, i + dx, j + dy) || IsCloud(grid, i + dx, j) || IsCloud(grid, i, j + dy)) continue;
                        // The cap's texel (0, 0) sits on the shared corner and its far edge half a cell inside.
                        float px = (i + (dx + 1) / 2) * s, py = (j + (dy + 1) / 2) * s;
                        int v = cornerVertices.Count;
                        for (int k = 0; k < 4; k++)
                        {
                            int ux = k == 1 || k == 2 ? 1 : 0, uy = k >= 2 ? 1 : 0;
                            cornerVertices.Add(new Vector3(px - dx * half * ux, py - dy * half * uy, 0f));
                            cornerUVs.Add(new Vector2(ux, 1f - uy));
                        }
                        cornerTriangles.AddRange(new[] { v, v + 3, v + 2, v, v + 2, v + 1 });
                    }
            }
        if (cornerMesh is null) return;
        cornerMesh.vertices = cornerVertices.ToArray();
        cornerMesh.uv = cornerUVs.ToArray();
        cornerMesh.triangles = cornerTriangles.ToArray();
        cornerMesh.MarkChanged();
    }

    /// <summary>As the tiles see it: outside the grid and missing cells are cloud.</summary>
    static bool IsCloud(CloudCell[,]? grid, int column, int row) =>
        grid is null || column < 0 || row < 0 || column >= grid.GetLength(0) || row >= grid.GetLength(1) || CloudGenerator.IsFull(grid[column, row]);

    public override void LateUpdate()
    {
        if (cornerRenderer.Exists() && meshRenderer.Exists()) cornerRenderer.color = meshRenderer.color;
    }

    /// <summary>Texture coordinates of the lower-left, lower-right, upper-right and upper-left corners of a cell.</summary>
    public static Vector2[] GetTileUVFromTypeAndRotationData(CloudCell.CloudType cloudType, int rotation)
    {
        var uv = new Vector2[4];
        WriteTileUV(cloudType, rotation, uv, 0);
        return uv;
    }

    /// <summary>The same four corners written in place, so redrawing the sky allocates nothing.</summary>
    public static void WriteTileUV(CloudCell.CloudType cloudType, int rotation, Vector2[] target, int offset)
    {
        int t = Math.Clamp((int)cloudType, 0, NumberOfAtlasTiles - 1);
        float a = t / 7f;
        float l = a + 1f / 910f;
        float r = a + 1f / 7f - 1f / 910f;
        float b = 1f / 130f;
        float top = 129f / 130f;
        var ll = new Vector2(l, b);
        var lr = new Vector2(r, b);
        var ur = new Vector2(r, top);
        var ul = new Vector2(l, top);
        // Rotation k hands each corner of the tile on to the next vertex k times (damaged values wrap).
        switch (rotation & 3)
        {
            case 0: (target[offset], target[offset + 1], target[offset + 2], target[offset + 3]) = (ll, lr, ur, ul); break;
            case 1: (target[offset], target[offset + 1], target[offset + 2], target[offset + 3]) = (lr, ur, ul, ll); break;
            case 2: (target[offset], target[offset + 1], target[offset + 2], target[offset + 3]) = (ur, ul, ll, lr); break;
            default: (target[offset], target[offset + 1], target[offset + 2], target[offset + 3]) = (ul, ll, lr, ur); break;
        }
    }

    /// <summary>Restarts the named clip of the layer; "AlphaHide" exists even when the presentation gave none.</summary>
    public void PlayAnimation(string animationName)
    {
        if (!layerAnimation.Exists()) layerAnimation = GetComponent<Animation>() ?? AddComponent<Animation>();
        if (animationName == alphaHideAnimationName && layerAnimation.GetClip(alphaHideAnimationName) is null)
            layerAnimation.AddClip(AnimationClip.Fade(alphaHideAnimationName, 1f, 0f, alphaHideDurationInSeconds));
        // Scaled time, so the fade halts with the battle while paused.
        layerAnimation.Play(animationName, false);
    }

    void SetLayerAlpha(float alpha)
    {
        if (meshRenderer.IsNothing()) return;
        var c = meshRenderer.color;
        meshRenderer.color = new Color(c.r, c.g, c.b, alpha);
    }
}

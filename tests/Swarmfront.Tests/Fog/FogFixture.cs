namespace Swarmfront.Tests.Fog;

/// <summary>A fresh battle state with a running fog manager and its two cloud layers.</summary>
public sealed class FogFixture
{
    public readonly HeadlessHost host = FreshWorld.Start();
    public readonly CloudManager manager;
    public readonly CloudMeshAndUVGenerator top;
    public readonly CloudMeshAndUVGenerator bottom;
    /// <summary>Any item can probe; this one stands for a robot.</summary>
    public readonly ProbeTarget prober;

    public FogFixture()
    {
        BattleData.numberOfColumns = 112;
        BattleData.numberOfRows = 112;
        manager = new GameObject("cloudManagerHolder").AddComponent<CloudManager>();
        var topObject = new GameObject("battleScreenCloudObjectTop");
        var bottomObject = new GameObject("battleScreenCloudObjectBottom");
        topObject.transform.localPosition = new Vector3(0f, 0f, -7.1f);
        bottomObject.transform.localPosition = new Vector3(0f, 0f, -7f);
        manager.ConnectCloudLayers(topObject, bottomObject);
        top = manager.cloudLayerTop!;
        bottom = manager.cloudLayerBottom!;
        BattleData.cloudManager = manager;
        manager.InitiateAndCreateInitialClouds("test");
        top.ShowCorrectSky();
        bottom.ShowCorrectSky();
        prober = ProbeTarget.Create(new ItemData(), new Vector2(0f, 0f));
    }

    public CloudCell Cell(int column, int row) => BattleData.cloudCellArray![column, row];

    public int NumberOfFullCells()
    {
        int n = 0;
        foreach (var c in BattleData.cloudCellArray!) if (c.cloudType == CloudCell.CloudType.FULL) n++;
        return n;
    }

    /// <summary>The centre of cloud cell (column, row) in local coordinates.</summary>
    public static Vector2 CenterOfCloudCell(int column, int row) => new(column * 4 - 54f, row * 4 - 54f);
}

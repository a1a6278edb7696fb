/*
 * Serializes the same graph twice, once through MirrorGraph and PlatformSerializer and once
 * through SaveFile.Encode, and requires identical bytes. The theory passes graph names, which
 * Graph turns into objects, so Graphs and that switch must list the same names.
 */
namespace Swarmfront.Tests.Persistence;

public class PlatformEqualityTests
{
    static void AssertSameBytes(object root)
    {
        byte[] platform = PlatformSerializer.Serialize(MirrorGraph.ToMirror(root));
        byte[] ours = SaveFile.Encode(root);
        // Counts the equal bytes at the start. If ours were the first 180 bytes of a 200-byte
        // platform stream, this would stop at 180 and the check against both lengths would still
        // fail.
        int at = 0;
        while (at < Math.Min(platform.Length, ours.Length) && platform[at] == ours[at]) at++;
        // Rules out a pass on two streams that are equal because they hold next to nothing.
        Assert.True(ours.Length > 100);
        Assert.True(at == platform.Length && at == ours.Length,
            $"streams differ at byte {at} (platform {platform.Length} bytes, ours {ours.Length})");
    }

    public static TheoryData<string> Graphs => new() { "empty profile", "empty battle", "battle with 1000 bugs", "list of 5 in capacity 8", "removed elements" };

    static object Graph(string name) => name switch
    {
        "empty profile" => new SerializedGameData(),
        "empty battle" => new SerializedLevelData(),
        "battle with 1000 bugs" => SaveGraphs.Battle(bugs: 1000, ore: 300),
        "list of 5 in capacity 8" => SaveGraphs.Battle(bugs: 5, ore: 5),
        "removed elements" => Removed(),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Removing elements leaves lists with spare slots and raised change counters, both of which
    /// end up in the stream. The list with capacity 600 and one item has 599 slots past its size.
    /// </summary>
    static SerializedLevelData Removed()
    {
        var d = SaveGraphs.Battle();
        d.factoryBuildingDataList[0].productionQueueList.RemoveAt(0);
        d.listOfCoorinatesWherePlantsShouldRegrow.RemoveAt(2);
        d.aliveBugDataList.RemoveAt(1);
        d.nonBugOreDataList.Clear();
        // More than 255 empty slots take the long form of a null run.
        d.robotContainerItemDataList = new List<ItemData>(600) { new() { column = 3 } };
        return d;
    }

    [Theory]
    [MemberData(nameof(Graphs))]
    public void OtherGraphsMatchByteForByte(string graph) => AssertSameBytes(Graph(graph));

    [Fact]
    public void ProfileMatchesThePlatformSerializerByteForByte() => AssertSameBytes(SaveGraphs.Profile());

    [Fact]
    public void BattleMatchesThePlatformSerializerByteForByte() => AssertSameBytes(SaveGraphs.Battle());
}

/*
 * Pins down details of the stored binary form that comparing objects after a round trip would not
 * show: spare list slots, shared strings, member names and their order. Decode encodes a graph
 * with SaveFile and parses the bytes with the platform's NrbfDecoder, so the records are judged by
 * a reader other than SaveFile.TryDecode. Several tests then pass the same kind of bytes through
 * TryDecode to check the rebuilt objects too. Graphs are built in place or come from SaveGraphs,
 * whose values some expectations depend on.
 */
using System.Formats.Nrbf;
using System.Text;

namespace Swarmfront.Tests.Persistence;

public class SaveEdgeCaseTests
{
    /// <summary>
    /// The out dictionary holds the decoded records by id, which lets a test count records anywhere
    /// in the graph rather than only follow members from the root.
    /// </summary>
    static ClassRecord Decode(object root, out IReadOnlyDictionary<SerializationRecordId, SerializationRecord> all)
    {
        using var ms = new MemoryStream(SaveFile.Encode(root));
        return (ClassRecord)NrbfDecoder.Decode(ms, out all);
    }

    [Fact]
    public void ANeverUsedListHasSizeZeroAndNoSlots()
    {
        var root = Decode(new SerializedLevelData(), out _);
        var list = root.GetClassRecord("robotDataList")!;
        // _size and _items are private fields of List<T>, stored under those names. A list that
        // was never added to has a zero-length backing array.
        Assert.Equal(0, list.GetInt32("_size"));
        Assert.Equal(0, list.GetArrayRecord("_items")!.Lengths[0]);
    }

    [Fact]
    public void FiveAddedElementsLeaveThreeEmptySlotsOfEight()
    {
        var d = new SerializedLevelData();
        // A list grows from 0 to 4 to 8 slots, so the fifth Add leaves slots 5, 6 and 7 unused.
        for (int i = 0; i < 5; i++)
        {
            d.nonBugOreDataList.Add(new OreData { stage = i });
            // Starting at 1 keeps zero out of the real values, so a zero found later can only be
            // an unused slot.
            d.listOfCoorinatesWherePlantsShouldRegrow.Add(new SerializedVector2(i + 1, i + 1));
        }
        var root = Decode(d, out _);
        var ore = root.GetClassRecord("nonBugOreDataList")!;
        Assert.Equal(5, ore.GetInt32("_size"));
        // The type argument only states which array type is expected. The elements come back as
        // records, not as OreData objects, and unused slots as null.
        var slots = ore.GetArrayRecord("_items")!.GetArray(typeof(global::OreData[]));
        Assert.Equal(8, slots.Length);
        Assert.All(Enumerable.Range(5, 3), i => Assert.Null(slots.GetValue(i)));

        var vectors = root.GetClassRecord("listOfCoorinatesWherePlantsShouldRegrow")!.GetArrayRecord("_items")!.GetArray(typeof(global::SerializedVector2[]));
        Assert.Equal(8, vectors.Length);
        // Unlike the ore list, an unused slot here is a full record with zero members, because a
        // value type cannot be null.
        Assert.Equal(0f, ((ClassRecord)vectors.GetValue(7)!).GetSingle("x"));

        Assert.True(SaveFile.TryDecode(SaveFile.Encode(d), out SerializedLevelData? back, out string error), error);
        Assert.Equal(5, back.nonBugOreDataList.Count);
        Assert.Equal(8, back.nonBugOreDataList.Capacity);
        Assert.Equal([1f, 2f, 3f, 4f, 5f], back.listOfCoorinatesWherePlantsShouldRegrow.Select(v => v.x));
    }

    [Fact]
    public void SlotsFreedByRemovingHoldZerosNotTheRemovedValues()
    {
        var d = new SerializedLevelData();
        var factory = new FactoryBuildingData();
        for (int i = 1; i <= 5; i++)
        {
            factory.productionQueueList.Add(i);
            d.listOfCoorinatesWherePlantsShouldRegrow.Add(new SerializedVector2(i, i));
        }
        // RemoveAt shifts the rest down but does not wipe the freed int slots, so memory now holds
        // 3, 4, 5, 5, 5, 0, 0, 0. The stored form must have zeros from index 3 on.
        factory.productionQueueList.RemoveAt(0);
        factory.productionQueueList.RemoveAt(0);
        d.listOfCoorinatesWherePlantsShouldRegrow.RemoveAt(4);
        d.factoryBuildingDataList.Add(factory);
        var emptied = new FactoryBuildingData();
        // Clear on a list of ints only resets the count, so the sevens remain in the backing array
        // and must not reach the file.
        emptied.productionQueueList.AddRange([7, 7, 7]);
        emptied.productionQueueList.Clear();
        d.factoryBuildingDataList.Add(emptied);

        var root = Decode(d, out _);
        var factories = root.GetClassRecord("factoryBuildingDataList")!.GetArrayRecord("_items")!.GetArray(typeof(global::FactoryBuildingData[]));
        int[] Slots(int i) => ((SZArrayRecord<int>)((ClassRecord)factories.GetValue(i)!).GetClassRecord("productionQueueList")!.GetArrayRecord("_items")!).GetArray();
        Assert.Equal([3, 4, 5, 0, 0, 0, 0, 0], Slots(0));
        Assert.All(Slots(1), n => Assert.Equal(0, n));
        var vectors = root.GetClassRecord("listOfCoorinatesWherePlantsShouldRegrow")!.GetArrayRecord("_items")!.GetArray(typeof(global::SerializedVector2[]));
        Assert.Equal([1f, 2f, 3f, 4f, 0f, 0f, 0f, 0f], Enumerable.Range(0, 8).Select(i => ((ClassRecord)vectors.GetValue(i)!).GetSingle("x")));
        // Encoding must leave the live list as it was, since the game goes on using it after a
        // save.
        Assert.Equal([3, 4, 5], factory.productionQueueList);
    }

    [Fact]
    public void TheSameBodyNameObjectIsStoredOnceAndReferencedAfter()
    {
        var battle = SaveGraphs.Battle(bugs: 4);
        string body = battle.aliveBugDataList[0].bugBodyName;
        Decode(battle, out var all);
        // A repeated string is written as a reference, which has no entry of its own in the
        // dictionary. One match therefore means the text was written once.
        Assert.Single(all.Values.OfType<PrimitiveTypeRecord<string>>(), s => s.Value == body);

        Assert.True(SaveFile.TryDecode(SaveFile.Encode(battle), out SerializedLevelData? back, out string error), error);
        // Identity is checked, not just equal text: the references must resolve to one string
        // object again after reading.
        Assert.Same(back.nameOfWeakBugBody, back.aliveBugDataList[3].bugBodyName);
        Assert.Same(back.nameOfWeakBugBody, back.deadBugEnergySourceDataList[0].bugBodyName);
    }

    [Fact]
    public void TheEnergySourcePrivateCounterComesLastAndReadsBack()
    {
        var battle = SaveGraphs.Battle();
        var root = Decode(battle, out _);
        var plant = (ClassRecord)root.GetClassRecord("plantDataList")!.GetArrayRecord("_items")!.GetArray(typeof(global::PlantData[])).GetValue(0)!;
        // A private field of a base class is stored with the declaring class's name and a plus
        // sign in front, which keeps it apart from a derived field of the same name.
        Assert.Equal("EnergySourceData+numberOfBugsAgroedToThisEnergySource", plant.MemberNames.Last());
        Assert.Equal(3, plant.GetInt32("EnergySourceData+numberOfBugsAgroedToThisEnergySource"));
        var ore = (ClassRecord)root.GetClassRecord("deadBugOreDataList")!.GetArrayRecord("_items")!.GetArray(typeof(global::DeadBugOreData[])).GetValue(0)!;
        Assert.Equal("itemInfoShowTimer", ore.MemberNames.Last());

        Assert.True(SaveFile.TryDecode(SaveFile.Encode(battle), out SerializedLevelData? back, out string error), error);
        Assert.Equal(3, back.plantDataList[0].NumberOfBugsAgroedToThisEnergySource);
    }

    [Fact]
    public void NullAchievementArraysStayNull()
    {
        var profile = SaveGraphs.Profile();
        // Guards the test itself: if the profile started with arrays here, the null checks below
        // would be testing something else.
        Assert.Null(profile.achievementUnlocked);
        Assert.True(SaveFile.TryDecode(SaveFile.Encode(profile), out SerializedGameData? back, out string error), error);
        Assert.Null(back.achievementUnlocked);
        Assert.Null(back.achievementProgress);
        Assert.Null(back.achievementsIntArray1);
        Assert.Null(back.achievementsIntArray2);
        Assert.Null(back.achievementsBoolArray1);
        Assert.Equal(1000, back.thisLevelIsCompleted!.Length);
    }

    [Fact]
    public void AFileWithTheOtherRootIsRejected()
    {
        // A mismatch must give false, a null result and a message naming both the class found and
        // the class expected.
        Assert.False(SaveFile.TryDecode(SaveFile.Encode(SaveGraphs.Battle()), out SerializedGameData? p, out string e1));
        Assert.Null(p);
        Assert.Contains("the root is SerializedLevelData, expected SerializedGameData", e1);
        Assert.False(SaveFile.TryDecode(SaveFile.Encode(SaveGraphs.Profile()), out SerializedLevelData? _, out string e2));
        Assert.Contains("expected SerializedLevelData", e2);
    }

    [Fact]
    public void UnknownMembersAreSkippedAndMissingOnesStayZero()
    {
        byte[] bytes = SaveFile.Encode(SaveGraphs.Battle());
        // Rename one member of the item layout to a name no class knows.
        byte[] from = Encoding.UTF8.GetBytes("visualScale"), to = Encoding.UTF8.GetBytes("visualScalX");
        int at = bytes.AsSpan().IndexOf(from);
        // IndexOf gives -1 when the name is absent, so this stops the test before it patches the
        // wrong place.
        Assert.True(at > 0);
        to.CopyTo(bytes, at);
        Assert.True(SaveFile.TryDecode(bytes, out SerializedLevelData? back, out string error), error);
        // No stored member matches visualScale any more, so it stays 0, while column still reads
        // 55: one unknown name does not spoil its neighbours.
        Assert.Equal(0f, back.factoryBuildingDataList[0].visualScale);
        Assert.Equal(55, back.factoryBuildingDataList[0].column);
    }
}

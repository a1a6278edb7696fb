/*
 * Checks SaveFile against streams written by PlatformSerializer from a mirrored graph, which must
 * decode to records equal to the source, and against its own output, which must survive a decode
 * and a second encode byte for byte.
 */
namespace Swarmfront.Tests.Persistence;

public class SaveRoundTripTests
{
    [Fact]
    public void PlatformWrittenStreamsReadBackToEqualRecords()
    {
        var battle = SaveGraphs.Battle(bugs: 7, ore: 5);
        // The decoder's error text doubles as the assertion message, so a refusal explains itself.
        Assert.True(SaveFile.TryDecode(PlatformSerializer.Serialize(MirrorGraph.ToMirror(battle)), out SerializedLevelData? b, out string e1), e1);
        RecordComparer.AssertEqual(battle, b);

        var profile = SaveGraphs.Profile();
        Assert.True(SaveFile.TryDecode(PlatformSerializer.Serialize(MirrorGraph.ToMirror(profile)), out SerializedGameData? p, out string e2), e2);
        RecordComparer.AssertEqual(profile, p);
    }

    [Fact]
    public void ReadingAndWritingAgainGivesTheSameBytes()
    {
        byte[] first = SaveFile.Encode(SaveGraphs.Battle());
        Assert.True(SaveFile.TryDecode(first, out SerializedLevelData? b, out string error), error);
        Assert.Equal(first, SaveFile.Encode(b));
    }
}

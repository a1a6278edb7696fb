using System.Formats.Nrbf;

namespace Swarmfront.Tests.Persistence;

/// <summary>Our streams, decoded by Microsoft's independent reader, hold the same classes, members, types and values.</summary>
public class NrbfOracleTests
{
    static ClassRecord Decode(object root)
    {
        using var ms = new MemoryStream(SaveFile.Encode(root));
        return NrbfDecoder.DecodeClassRecord(ms);
    }

    [Fact]
    public void BattleDecodesToTheSameGraph()
    {
        var battle = SaveGraphs.Battle(bugs: 6, ore: 5);
        OracleGraph.AssertMatches(battle, Decode(battle));
    }

    [Fact]
    public void ProfileDecodesToTheSameGraph()
    {
        var profile = SaveGraphs.Profile();
        OracleGraph.AssertMatches(profile, Decode(profile));
    }
}

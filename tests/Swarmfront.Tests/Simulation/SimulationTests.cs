/*
 * Tests the simulate command from its arguments to its printed report. Parsing is checked through
 * the command's exit code and through SimulationSettings directly. The battle tests go through
 * Simulate, which builds settings from flags, installs the asset source and runs a whole battle
 * without a window. The last test fills a report by hand, so its text is pinned without playing a
 * battle.
 */
using Swarmfront.Desktop;

namespace Swarmfront.Tests.Simulation;

[Collection("battle")]
public class SimulationTests
{
    [Theory]
    [InlineData("--level 90", "--level")]
    [InlineData("--level -1", "--level")]
    [InlineData("--level x", "--level")]
    [InlineData("--difficulty insane", "--difficulty")]
    [InlineData("--player god", "--player")]
    [InlineData("--seed 1.5", "--seed")]
    [InlineData("--max-minutes 0", "--max-minutes")]
    [InlineData("--max-minutes NaN", "--max-minutes")]
    [InlineData("--battles 0", "--battles")]
    [InlineData("--level", "needs a value")]
    [InlineData("--json=1", "--json")]
    [InlineData("--frobnicate", "unknown argument")]
    public void BadArgumentsExitWithTwoAndSayWhy(string line, string reason)
    {
        // Console.Error belongs to the whole process, so it is swapped only for the call and put
        // back in the finally block even if Run throws.
        var error = new StringWriter();
        var saved = Console.Error;
        Console.SetError(error);
        int code;
        // The line is split at single spaces, so "--level" alone becomes one argument with no
        // value after it, while "--level x" becomes a flag and a value.
        try { code = SimulateCommand.Run(line.Split(' ')); }
        finally { Console.SetError(saved); }
        Assert.Equal(2, code);
        Assert.Contains(reason, error.ToString());
        Assert.Contains("usage: swarmfront simulate", error.ToString());
    }

    [Fact]
    public void FlagsParseInBothFormsAndInAnyOrder()
    {
        // "--seed=-3" shows that the equals form takes a negative number, and "hard" is expected
        // to come out as difficulty 2.
        var s = SimulationSettings.Parse(["--json", "--seed=-3", "--difficulty", "hard", "--level=12", "--player", "idle", "--max-minutes", "2.5"], out var error);
        Assert.Null(error);
        Assert.Equal((12, 2, "idle", -3, 2.5f, true), (s.level, s.difficulty, s.player, s.seed, s.maxMinutes, s.json));
        // No arguments at all is valid input and yields the defaults, pinned in the next
        // assertion.
        var d = SimulationSettings.Parse([], out error);
        Assert.Null(error);
        Assert.Equal((0, 0, "builder", 1, 60f, false), (d.level, d.difficulty, d.player, d.seed, d.maxMinutes, d.json));
    }

    /// <summary>
    /// A test can pass its own player object in playing, to read what that object recorded after
    /// the battle.
    /// </summary>
    static SimulationReport Simulate(string player, float minutes, int seed = 1, ISimulatedPlayer? playing = null)
    {
        // The numbers are written in the invariant culture because 2.5 would become "2,5" on a
        // machine with a decimal comma.
        var s = SimulationSettings.Parse(["--player", player, "--max-minutes", minutes.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture)], out _);
        Assets.Source = new MutedAssetSource(Swarmfront.Content.ContentAssetSource.Install());
        return new BattleSimulation(s, playing).Run();
    }

    [Fact]
    public void TheIdlePlayerLosesTheFirstLevelAndTheBuilderWinsIt()
    {
        // Both battles use the default seed 1 and the same 60 minute limit, so only the player
        // differs between the loss and the win.
        var idle = Simulate("idle", 60f);
        Assert.Equal("lost", idle.result);
        Assert.True(idle.waves >= 1, "the waves never came");
        var builder = Simulate("builder", 60f);
        Assert.Equal("won", builder.result);
        Assert.Equal(8, builder.waves);
        Assert.True(builder.robotsMade > 20 && builder.bugsKilled > 20, $"robots {builder.robotsMade}, bugs killed {builder.bugsKilled}");
        // Two is the least that counts as building, and it must hold at each recorded wave, not
        // just at the end.
        Assert.All(builder.waveLines, line => Assert.True(line.buildings >= 2, "the builder placed nothing"));
    }

    [Fact]
    public void TheRandomPlayerReachesEveryStateOfACampaignBattleInThreeBattles()
    {
        // States are pooled over seeds 1 to 3, so a state needs to turn up in only one of the
        // battles. A member added to BattleState fails this test until the random player reaches
        // it or it is excluded below.
        var seen = new HashSet<BattleState>();
        for (int seed = 1; seed <= 3; seed++)
        {
            var random = new RandomPlayer(seed);
            Simulate("random", 20f, seed, random);
            seen.UnionWith(random.statesSeen);
        }
        // The two sandbox states need the sandbox's own buttons, which a campaign battle has not.
        var campaignStates = Enum.GetValues<BattleState>().Where(s => s is not (BattleState.DESTROY_FIELD_ITEMS_MODE_IN_SANDBOX or BattleState.PLAYER_CHOOSING_PLACE_FOR_BUG_IN_SANDBOX));
        Assert.All(campaignStates, state => Assert.Contains(state, seen));
    }

    [Fact]
    public void TheSameSeedGivesTheSameBattle()
    {
        var a = Simulate("random", 3f, seed: 5);
        var b = Simulate("random", 3f, seed: 5);
        // Wall-clock time differs between runs, so only the JSON before the "wall" field is
        // compared; the wave lines and main totals are compared separately below.
        Assert.Equal(a.Json().Split("\"wall\"")[0], b.Json().Split("\"wall\"")[0]);
        Assert.Equal(a.waveLines, b.waveLines);
        Assert.Equal((a.result, a.gameTime, a.bugsKilled, a.robotsMade), (b.result, b.gameTime, b.bugsKilled, b.robotsMade));
    }

    [Fact]
    public void ReportsPrintTheAgreedFields()
    {
        // The speed is game time over wall time: 1920.04 / 2 = 960.02, printed as 960. The game
        // time itself keeps one decimal and prints as 1920.0.
        var r = new SimulationReport { result = "won", level = 3, difficulty = 2, waves = 8, gameTime = 1920.04f, wallSeconds = 2, bugsKilled = 40, robotsMade = 12 };
        // The arguments are positional: game time, wave, bugs alive, base health, energy, ore,
        // robots alive, buildings. The values all differ, so a swapped pair would show in the
        // text.
        r.waveLines.Add(new SimulationWaveLine(240f, 1, 5, 1000, 300, 20, 4, 3));
        Assert.Equal("result: won level=3 difficulty=hard waves=8 game_time=1920.0 wall=2.00 speed=960 bugs_killed=40 robots_made=12", r.ResultLine());
        Assert.Equal("wave 1: game_time=240.0 bugs_alive=5 base_health=1000 energy=300 ore=20 robots_alive=4 buildings=3", r.waveLines[0].Text());
        // Only the start and end of the JSON are pinned; the fields between them are not checked
        // here.
        Assert.StartsWith("{\"result\":\"won\",\"level\":3,\"difficulty\":\"hard\",\"waves\":8,", r.Json());
        Assert.EndsWith("\"wave_lines\":[{\"game_time\":240.0,\"wave\":1,\"bugs_alive\":5,\"base_health\":1000,\"energy\":300,\"ore\":20,\"robots_alive\":4,\"buildings\":3}]}", r.Json());
    }
}

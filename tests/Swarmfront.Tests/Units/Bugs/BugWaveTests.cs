/*
 * Checks the size, strength mix, origin, random draws and announcements of bug waves. Most tests
 * start a BugWorld, set static battle data such as the land type or the wave counter, call
 * GenerateNewBugWave and inspect the bugs listed in BattleData. Wave indexes passed to the
 * generator count from 0, while the counter and the messages count from 1. Several tests replay
 * the random draws by hand and compare Random.state, because an added or missing draw would change
 * everything drawn later. The last test starts the game through GameBootstrap with the real
 * content.
 */
namespace Swarmfront.Tests.Units.Bugs;

[Collection("battle")]
public class BugWaveTests
{
    /// <summary>
    /// Keeps the order of the battle's list; the boss tests depend on this when they take the first
    /// entry.
    /// </summary>
    static List<Bug> Bugs() => BattleData.GetBugsList().Select(g => g.GetComponent<Bug>()!).ToList();

    /// <summary>
    /// The three shares add up to 1 in every row. From index 7 on the row no longer changes: ten
    /// bugs, all strong.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1f, 0f, 0f)]
    [InlineData(1, 4, 0.7f, 0.3f, 0f)]
    [InlineData(2, 7, 0.3f, 0.7f, 0f)]
    [InlineData(3, 12, 0f, 1f, 0f)]
    [InlineData(4, 7, 0f, 0.7f, 0.3f)]
    [InlineData(5, 9, 0f, 0.4f, 0.6f)]
    [InlineData(6, 10, 0f, 0.2f, 0.8f)]
    [InlineData(7, 10, 0f, 0f, 1f)]
    [InlineData(8, 10, 0f, 0f, 1f)]
    [InlineData(30, 10, 0f, 0f, 1f)]
    public void EachWaveHasItsSizeAndMix(int wave, int bugs, float weak, float medium, float strong)
    {
        Assert.Equal(bugs, BugWaveGeneration.GetNumberOfBugsInThisWave(40, wave));
        Assert.Equal(new Vector3(weak, medium, strong), BugWaveGeneration.GetBodyTypePercents(wave));
    }

    /// <summary>
    /// With four planned, a light hit leaves 3 on easy and medium. A serious one leaves 1 on easy,
    /// 2 on medium and all 4 on hard. A wave of one is not reduced to none.
    /// </summary>
    [Theory]
    [InlineData(DifficultyStaticData.difficultyEasy, false, false, 4, 4)]
    [InlineData(DifficultyStaticData.difficultyEasy, true, false, 4, 3)]
    [InlineData(DifficultyStaticData.difficultyEasy, true, true, 4, 1)]
    [InlineData(DifficultyStaticData.difficultyEasy, true, true, 3, 1)]
    [InlineData(DifficultyStaticData.difficultyMedium, true, false, 4, 3)]
    [InlineData(DifficultyStaticData.difficultyMedium, true, true, 4, 2)]
    [InlineData(DifficultyStaticData.difficultyMedium, true, true, 1, 1)]
    [InlineData(DifficultyStaticData.difficultyHard, true, true, 4, 4)]
    public void HitsOnTheBaseShrinkTheNextWaveByDifficulty(int difficulty, bool damaged, bool seriously, int planned, int expected)
    {
        using var world = BugWorld.Start(difficulty);
        BattleData.baseWasDamagedByBugsInThePreviousWave = damaged;
        BattleData.baseWasSeriouslyDamagedByBugsInThePreviousWave = seriously;
        // The method changes the count in place through ref, so the planned number is copied
        // first.
        int count = planned;
        BugWaveGeneration.AdjustTheNumberOfBugsAccordingToDifficultyAndOtherFactors(ref count, 0, 1, Vector3.zero);
        Assert.Equal(expected, count);
        // Both flags are cleared once used, on every difficulty tested, so one attack on the base
        // shrinks one wave only.
        Assert.False(BattleData.baseWasDamagedByBugsInThePreviousWave);
        Assert.False(BattleData.baseWasSeriouslyDamagedByBugsInThePreviousWave);
    }

    [Fact]
    public void TheEdgeOriginTakesExactlyFourDrawsAndLiesOnTheSquareOf60()
    {
        for (int seed = 1; seed < 200; seed++)
        {
            Random.InitState(seed);
            // The third draw picks a vertical or horizontal edge, the fourth its sign, and the
            // first or second the place along it. For example 0.2, 0.75, 0.3, 0.6 gives x = 60 and
            // y = 0.25 * 120 = 30.
            float u1 = Random.value, u2 = Random.value, u3 = Random.value, u4 = Random.value;
            var after = Random.state;
            float e = u4 >= 0.5f ? 60f : -60f;
            var expected = u3 < 0.5f ? new Vector3(e, (u2 - 0.5f) * 120f, ZPositions.bugsZ) : new Vector3((u1 - 0.5f) * 120f, e, ZPositions.bugsZ);

            Random.InitState(seed);
            var origin = BugWaveGeneration.GetRandomWaveOriginPositionNotDependingOnLevelAndWaveV3();
            Assert.Equal(expected, origin);
            // Four draws are used up even though each case ignores one of the first two, so the
            // sequence moves on equally for every edge.
            Assert.Equal(after, Random.state);
            // A point on the outline has its larger coordinate at exactly 60.
            Assert.Equal(60f, Math.Max(Math.Abs(origin.x), Math.Abs(origin.y)), 3);
        }
    }

    [Fact]
    public void TheLevelFixedOriginIsTheSameForALevelAndLeavesTheGameSequenceAlone()
    {
        Random.InitState(99);
        var before = Random.state;
        var a = BugWaveGeneration.GetRandomWaveOriginPositionDependingOnlyOnLevelV3(12);
        // The level's own draws must not disturb the shared sequence, so its state is the same as
        // before the call.
        Assert.Equal(before, Random.state);
        // Another seed must not change the point; only the level number may.
        Random.InitState(5);
        Assert.Equal(a, BugWaveGeneration.GetRandomWaveOriginPositionDependingOnlyOnLevelV3(12));
        Assert.NotEqual(a, BugWaveGeneration.GetRandomWaveOriginPositionDependingOnlyOnLevelV3(13));
    }

    [Fact]
    public void OnStoneLandEveryWaveComesFromTheLevelsPointAndOnLightStoneFromTheCircle()
    {
        using var world = BugWorld.Start();
        BattleData.currentLevelID = 12;
        BattleData.landTypeAtTheCenterOfTheMap = 5;
        var origin = BugWaveGeneration.GetRandomWaveOriginPositionDependingOnlyOnLevelV3(12);
        for (int wave = 0; wave < 3; wave++)
        {
            BugWaveGeneration.Instance.GenerateNewBugWave(12, wave);
            // Bugs of earlier waves are still in the list, so each pass checks them again along
            // with the new ones.
            foreach (var bug in Bugs())
            {
                Vector2 home = bug.bugData.startingLocalPos;
                // Bugs spread over a square of side 15 centred on the origin, so at most 7.5
                // either way.
                Assert.InRange(home.x - origin.x, -7.5f, 7.5f);
                Assert.InRange(home.y - origin.y, -7.5f, 7.5f);
            }
        }

        // Using declarations are disposed in reverse order, so this world gives back the first
        // one's asset source and the first then gives back the original.
        using var circle = BugWorld.Start();
        BattleData.landTypeAtTheCenterOfTheMap = 4;
        BugWaveGeneration.Instance.GenerateNewBugWave(0, 3);
        Assert.Equal(12, Bugs().Count);
        Assert.All(Bugs(), b => Assert.Equal(56f, ((Vector2)b.bugData.startingLocalPos).magnitude, 3));
        // All twelve lie 56 from the centre, so this checks that they are spread round the circle
        // and not at one point.
        Assert.True(Bugs().Select(b => b.bugData.startingLocalPos.x).Distinct().Count() > 6);
    }

    [Fact]
    public void ABugGeneratorDrawsEveryWaveToA9UnitSquareAroundIt()
    {
        using var world = BugWorld.Start();
        var generator = Battle.BattleFixture.MakeBuilding(81, 31, buildingID: 17);
        // On this land the waves otherwise come from the level's fixed point, so the test shows
        // that the generator takes precedence.
        BattleData.landTypeAtTheCenterOfTheMap = 5;
        BugWaveGeneration.Instance.GenerateNewBugWave(0, 2);
        Assert.Equal(7, Bugs().Count);
        var at = generator.transform.localPosition;
        Assert.All(Bugs(), b =>
        {
            Assert.InRange(b.bugData.startingLocalPos.x - at.x, -4.5f, 4.5f);
            Assert.InRange(b.bugData.startingLocalPos.y - at.y, -4.5f, 4.5f);
        });
    }

    [Fact]
    public void AWaveMakesItsDrawsInTheFixedOrder()
    {
        using var world = BugWorld.Start();
        // Origin 4 draws; per bug: strength, x, y, z; then the bug's own: depth, behaviour, legs,
        // mirror, speed, lift; then its initiation: the search shift and the first waypoint (2).
        Random.InitState(2024);
        float ox = 0, oy = 0;
        {
            float u1 = Random.value, u2 = Random.value, u3 = Random.value, u4 = Random.value;
            float e = u4 >= 0.5f ? 60f : -60f;
            (ox, oy) = u3 < 0.5f ? (e, (u2 - 0.5f) * 120f) : ((u1 - 0.5f) * 120f, e);
        }
        var expected = new List<Vector2>();
        for (int i = 0; i < 3; i++)
        {
            // The strength draw is made even in the first wave, where all bugs are weak. Its value
            // does not matter here, but its place in the order does.
            _ = Random.value;
            float x = Random.value, y = Random.value;
            expected.Add(new Vector2(ox + (x - 0.5f) * 15f, oy + (y - 0.5f) * 15f));
            // One draw for z, six for the bug itself and three for its initiation. With the three
            // above that makes 13 per bug, so 4 + 3 * 13 = 43 for the wave.
            for (int k = 0; k < 1 + 6 + 3; k++) _ = Random.value;
        }
        var after = Random.state;

        Random.InitState(2024);
        BugWaveGeneration.Instance.GenerateNewBugWave(0, 0);
        Assert.Equal(expected, Bugs().Select(b => (Vector2)b.bugData.startingLocalPos).ToList());
        // Matching positions alone would not reveal an extra draw after the last bug; the state
        // does.
        Assert.Equal(after, Random.state);
        Assert.All(Bugs(), b => Assert.Equal(("Bug0", 0), (b.bugData.bugBodyName, b.bugData.bugBodyType)));
        // Every wave bug first faces the map centre.
        Assert.All(Bugs(), b => Assert.True(Vector2.Dot(b.bugData.currentFaceDirection, -(Vector2)b.bugData.startingLocalPos) > 0.99f * ((Vector2)b.bugData.startingLocalPos).magnitude));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(5, 6)]
    public void TheEighthWaveIsLedByABoss(int level, int healthFactor)
    {
        using var world = BugWorld.Start();
        BattleData.currentLevelID = level;
        // The counter is the number of waves already made, so it equals the index of the next one.
        BattleData.NumberOfAlreadyGeneratedWaves = 7;
        BugWaveGeneration.Instance.GenerateNewBugWave(level, 7);
        var bugs = Bugs();
        // The boss is one of the ten, not an addition to them.
        Assert.Equal(10, bugs.Count);
        var boss = bugs[0];
        int strong = DifficultyStaticData.GetBugBaseHPBasedOnBugStrengthAndLevel(2, level);
        Assert.Equal(strong * healthFactor, boss.bugData.maxHealth);
        Assert.Equal(2, boss.bugData.attack);
        Assert.Equal(2.2f, boss.bugData.visualScale);
        Assert.Equal(BugBehaviourType.TARGET_BASE, boss.bugData.bugBehaviourType);
        float landSpeed = BugStaticData.GetBugMaxSpeedBasedOnLandType(LevelStaticData.landTypeAtTheCenterOfTheMap[level]);
        // Speed varies by 10 percent either way round the land's value, and the boss then gets
        // three quarters of it.
        Assert.InRange(boss.bugData.maxSpeed, landSpeed * 0.9f * 0.75f, landSpeed * 1.1f * 0.75f);
        // Drawn above the other bugs.
        Assert.True(bugs.Skip(1).All(b => b.bugData.currentLocalPos.z > boss.bugData.currentLocalPos.z + 0.25f));
        // The other bugs keep the plain strong health, so the factor applies to the boss alone.
        Assert.True(bugs.Skip(1).All(b => b.bugData.maxHealth == strong && b.bugData.visualScale < 2f));
        Assert.Equal(TranslationData.GetTextBasedOnTextID("finalWave"), Messages.Instance.currentMessage!.messageText);
        Assert.True(Messages.Instance.currentMessage.isWarning);
        Assert.Single(World.FindAll<BossHealthBar>());
    }

    [Fact]
    public void ANinthCampaignWaveIsRefusedAndTheSandboxGoesOnWithTenStrongBugs()
    {
        using var world = BugWorld.Start();
        BattleData.NumberOfAlreadyGeneratedWaves = 8;
        BattleData.timeSinceLastWaveGeneration = 50f;
        BugWaveGeneration.Instance.GenerateNewBugWave(0, 8);
        Assert.Empty(Bugs());
        // A refused wave must leave both the counter and the clock as they were.
        Assert.Equal(8, BattleData.NumberOfAlreadyGeneratedWaves);
        Assert.Equal(50f, BattleData.timeSinceLastWaveGeneration);
        Assert.Contains("ERROR! game tried to generate more than 8 bug waves", PrintWrapper.Recent);

        BattleData.thisIsSandbox = true;
        BattleData.sandboxBugBaseHealth = 70;
        BugWaveGeneration.Instance.GenerateNewBugWave(0, 8);
        Assert.Equal(10, Bugs().Count);
        // Every bug of this wave is strong, with four times the base health: 70 * 4 = 280.
        Assert.All(Bugs(), b => Assert.Equal(280, b.bugData.maxHealth));
        Assert.Equal(9, BattleData.NumberOfAlreadyGeneratedWaves);
        // The sandbox has no last wave, so the message shows only the number, without the "/8" of
        // the campaign.
        Assert.Equal(TranslationData.GetTextBasedOnTextID("newWave") + " (9)", Messages.Instance.currentMessage!.messageText);
    }

    [Fact]
    public void SandboxHealthIsTheBaseHealthTimesOneTwoOrFour()
    {
        using var world = BugWorld.Start();
        BattleData.thisIsSandbox = true;
        BattleData.sandboxBugBaseHealth = 33;
        Assert.Equal(new[] { 33, 66, 132 }, new[] { 0, 1, 2 }.Select(s => BugWaveGeneration.HealthOfStrength(s, 0)));
        BugWaveGeneration.Instance.GenerateNewBugWave(0, 0);
        Assert.All(Bugs(), b => Assert.Equal(33, b.bugData.maxHealth));
    }

    [Fact]
    public void AWaveRestartsTheClockCountsAndSaysSo()
    {
        using var world = BugWorld.Start();
        BattleData.timeSinceLastWaveGeneration = 210f;
        BugWaveGeneration.Instance.GenerateNewBugWave(0, 0);
        Assert.Equal(0f, BattleData.timeSinceLastWaveGeneration);
        Assert.Equal(1, BattleData.NumberOfAlreadyGeneratedWaves);
        Assert.Equal(TranslationData.GetTextBasedOnTextID("newWave") + " (1/8)", Messages.Instance.currentMessage!.messageText);
        Assert.False(Messages.Instance.currentMessage.isWarning);
        Assert.Contains("bug wave 1was generated (count starts from 1)", PrintWrapper.Recent);
    }

    [Fact]
    public void AboutAQuarterOfNonPatrollingBugsGoForTheBaseOnly()
    {
        using var world = BugWorld.Start();
        BattleData.landTypeAtTheCenterOfTheMap = 2;
        Random.InitState(7);
        var w = BugWaveGeneration.Instance;
        // Forty groups of ten make 400 bugs, enough for the share to settle near the 0.28
        // threshold. The fixed seed makes the result repeatable.
        for (int i = 0; i < 40; i++) w.GenerateWaveWithKnownNumberOfBugsAndBodyTypesAtSpecificLocation(0, 0, 10, new Vector3(1f, 0f, 0f), true, Vector3.zero, 15f);
        // The cast prevents integer division, which would give 0 here.
        double share = Bugs().Count(b => b.bugData.bugBehaviourType == BugBehaviourType.TARGET_BASE) / (double)Bugs().Count;
        Assert.InRange(share, 0.22, 0.34);
        Assert.True(Bugs().All(b => b.bugData.bugBehaviourType is BugBehaviourType.TARGET_BASE or BugBehaviourType.TARGET_ROBOTS_AND_BASE));
    }

    [Fact]
    public void AWaveChosenAtStartArrivesOnceTheLevelIsMade()
    {
        var host = FreshWorld.Start();
        // BugWorld is not used here, so the test must keep the asset source and restore it itself,
        // in a finally block so that a failed assertion cannot leak it into other tests.
        var previous = Assets.Source;
        Swarmfront.Content.ContentAssetSource.Install();
        try
        {
            // The option counts from 1, so 8 is the boss wave with index 7, and the counter ends
            // at 8.
            GameBootstrap.Start(new GameStartOptions { levelNumber = 30, waveNumber = 8 });
            host.StepFrames(3);
            Assert.Equal(8, BattleData.NumberOfAlreadyGeneratedWaves);
            Assert.Equal(10, Bugs().Count);
            Assert.Equal(2.2f, Bugs()[0].bugData.visualScale);
            // The component that waits to launch the chosen wave must be gone afterwards.
            Assert.Empty(World.FindAll<BugWaveAtStart>());
            Assert.False(TutorialManager.TutorialIsRunning);
            Assert.Equal(TranslationData.GetTextBasedOnTextID("finalWave"), Messages.Instance.currentMessage!.messageText);
        }
        finally { Assets.Source = previous; }
    }
}

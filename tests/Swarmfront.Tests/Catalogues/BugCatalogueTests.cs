/*
 * Pins the bug tables: speed, colour, scale and attack by key, the script for each behaviour, and
 * the bodies that a level fields. Lookups are checked with unknown or null keys as well as good
 * ones, since they answer with a default instead of throwing. The behaviour tests need a fresh
 * world because they add components to game objects. The body tests go through
 * FillThisFieldsFromThisList, which writes its result into ref arguments.
 */
namespace Swarmfront.Tests.Catalogues;

[Collection("battle")]
public class BugCatalogueTests
{
    [Theory]
    [InlineData(0, 2.7f)]
    [InlineData(1, 2.5f)]
    [InlineData(2, 3.2f)]
    [InlineData(4, 3.0f)]
    [InlineData(5, 2.4f)]
    [InlineData(6, 2.7f)]
    public void BugSpeedByLandType(int landType, float speed)
    {
        Assert.Equal(speed, BugStaticData.GetBugMaxSpeedBasedOnLandType(landType));
    }

    /// <summary>
    /// Name and type decide together: Ladybug is #de3031 at type 0 but #a757b8 at type 1. A type of
    /// -1 or a null name gives #a757b8 and does not throw.
    /// </summary>
    [Theory]
    [InlineData("Bee0", 4, "#a757b8")]
    [InlineData("Ladybug", 1, "#a757b8")]
    [InlineData("Ladybug", 0, "#de3031")]
    [InlineData("Scarab0", 8, "#ffef5d")]
    [InlineData("HornedBug0", 7, "#e548d0")]
    [InlineData("Bug0", -1, "#a757b8")]
    [InlineData("Wasp", 0, "#a757b8")]
    [InlineData(null, 0, "#a757b8")]
    public void BugColorByBodyNameAndType(string? bodyName, int bodyType, string color)
    {
        Assert.Equal(color, BugStaticData.GetBotColorBasedOnBodyNameAndBodyType(bodyName, bodyType));
    }

    /// <summary>
    /// A null name gets the neutral scale of 1, the same as Bug0.
    /// </summary>
    [Theory]
    [InlineData("Bug0", 1f)]
    [InlineData("Cicada0", 1.2f)]
    [InlineData("HornedBug2", 1.15f)]
    [InlineData(null, 1f)]
    public void BugScaleByBodyName(string? bodyName, float scale)
    {
        Assert.Equal(scale, BugStaticData.GetBugScaleBasedOnBodyName(bodyName));
    }

    /// <summary>
    /// Strength 0 gives 1 and the other rows give 2, including -1, so a strength below the range is
    /// not treated as the weakest.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(-1, 2)]
    public void BugAttackByStrength(int strength, int attack)
    {
        Assert.Equal(attack, BugStaticData.GetBugBaseAttackBasedOnBugStrength(strength));
    }

    [Theory]
    [InlineData(BugBehaviourType.TARGET_ROBOTS_AND_BUILDINGS)]
    [InlineData(BugBehaviourType.ESCAPING_AND_GIVING_BONUSES)]
    public void BehavioursWithoutAComponentAddNothing(BugBehaviourType behaviour)
    {
        _ = FreshWorld.Start();
        var bug = new GameObject("bug");
        // A behaviour without a script returns null and must leave the object untouched, which the
        // next check confirms.
        Assert.Null(BugStaticData.AddBugScriptDependingOnBugBehaviour(bug, behaviour));
        Assert.Empty(bug.Components);
    }

    [Fact]
    public void EveryBehaviourGetsTheComponentItsNameSaysOrIsLoggedAsMissing()
    {
        FreshWorld.Start();
        foreach (var behaviour in Enum.GetValues<BugBehaviourType>())
        {
            string? name = BugStaticData.GetBugScriptNameForBugBehaviour(behaviour);
            // No script name means that no component is expected, so there is nothing to compare.
            if (name is null) continue;
            var bug = new GameObject("bug");
            var component = BugStaticData.AddBugScriptDependingOnBugBehaviour(bug, behaviour);
            // Two outcomes pass: the added component's class has exactly the promised name, or
            // nothing was added and one log line holds both the behaviour and the script name. A
            // missing script can therefore not go unnoticed.
            if (component is not null) Assert.Equal(name, component.GetType().Name);
            else Assert.Contains(EngineLog.Recent, line => line.Contains(behaviour.ToString(), StringComparison.Ordinal) && line.Contains(name, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void EveryLandTypeWithBugsUsesABehaviourWithAComponent()
    {
        // Land types 1 to 5 are the ones that campaign levels have at their centre, so 0 is left
        // out. This looks up the script name; the test above tries to add the component.
        for (int landType = 1; landType < 6; landType++)
            Assert.NotNull(BugStaticData.GetBugScriptNameForBugBehaviour(LevelStaticData.BugBehaviourTypeForThisLandType[landType]));
    }

    [Theory]
    [InlineData(0, "Bug0", 0, "Bug3", 0, "Bug4", 0, "Bug0", 5)] // first of 24 dark terrain levels
    [InlineData(86, "HornedBug0", 6, "HornedBug1", 5, "HornedBug2", 4, "HornedBug2", 5)] // last dark stone level takes the last pairs
    [InlineData(89, "Scarab0", 4, "Scarab0", 5, "Scarab0", 8, "Scarab0", 1)]
    public void BugBodiesMoveThroughTheListsAsTheLandTypeAdvances(int level, string weak, int weakType, string medium, int mediumType, string strong, int strongType, string patrol, int patrolType)
    {
        // Taken from the level table, so moving a level to another land type also changes the
        // bodies expected in these rows.
        int landType = LevelStaticData.landTypeAtTheCenterOfTheMap[level];
        (string, int) Pick(List<BugBodyDataForLandTypes>[] lists)
        {
            string name = "";
            int type = 0;
            // The land type chooses the list and the level's place among levels of that land type
            // chooses the pair. Level 0, the first of its type, gets Bug0 with type 0, while level
            // 86, the last of its type, gets the final pairs.
            LevelStaticData.FillThisFieldsFromThisList(lists[landType], ref name, ref type, level, landType);
            return (name, type);
        }
        Assert.Equal((weak, weakType), Pick(LevelStaticData.listOfWeakBugsForThisLandType));
        Assert.Equal((medium, mediumType), Pick(LevelStaticData.listOfMediumBugsForThisLandType));
        Assert.Equal((strong, strongType), Pick(LevelStaticData.listOfStrongBugsForThisLandType));
        Assert.Equal((patrol, patrolType), Pick(LevelStaticData.listOfPatrollingBugsForThisLandType));
    }

    [Fact]
    public void AnEmptyBodyListLeavesTheFieldsAsTheyAre()
    {
        string name = "kept";
        int type = 7;
        // Land type 0 has no weak bugs. The ref arguments must come back unchanged, so a caller
        // keeps the values it passed in.
        LevelStaticData.FillThisFieldsFromThisList(LevelStaticData.listOfWeakBugsForThisLandType[0], ref name, ref type, 0, 0);
        Assert.Equal(("kept", 7), (name, type));
    }
}

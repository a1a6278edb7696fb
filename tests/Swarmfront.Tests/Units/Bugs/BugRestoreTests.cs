/*
 * Checks that bugs and their remains come back from saved records as they were, and that damaged
 * records are repaired. Most tests fill a BugData through BugWorld.MakeBug, which calls
 * BugCreator.LoadBug, and then inspect the component, its record and its renderers. Others create
 * new bugs to compare, or to test creation that is refused. Each test starts its own BugWorld
 * first, because loading reads static battle data and the current asset source. Random is seeded
 * wherever an outcome depends on draws.
 */
namespace Swarmfront.Tests.Units.Bugs;

[Collection("battle")]
public class BugRestoreTests
{
    /// <summary>
    /// Passes the record through the real encoder and decoder, so a field that is not saved comes
    /// back changed. The decoder's error text becomes the message of a failed assertion.
    /// </summary>
    static BugData RoundTrip(BugData data)
    {
        Assert.True(SaveFile.TryDecode<BugData>(SaveFile.Encode(data), out var back, out var error), error);
        return back;
    }

    [Theory]
    [InlineData(BugBehaviourType.TARGET_BASE, typeof(BugBaseTarget))]
    [InlineData(BugBehaviourType.TARGET_ROBOTS_AND_BASE, typeof(BugBaseAndRobotsTarget))]
    [InlineData(BugBehaviourType.TARGET_BUILDINGS, typeof(BugBaseAndTurretsTarget))]
    [InlineData(BugBehaviourType.TARGET_PLANTS_AND_BASE, typeof(BugBaseAndPlantsTarget))]
    [InlineData(BugBehaviourType.PATROLLING, typeof(BugPatrolling))]
    [InlineData(BugBehaviourType.TARGET_BASE_AND_TURNS_INTO_ORE, typeof(BugBaseTargetTurnsIntoOre))]
    public void TheBehaviourIsKeptOverASaveAndLoad(BugBehaviourType behaviour, Type component)
    {
        using var world = BugWorld.Start();
        BattleData.landTypeAtTheCenterOfTheMap = 3;
        // Draws below 0.28 would make it a base attacker; seed until the behaviour survives creation.
        GameObject? made = null;
        // The null test must come first, since nothing has been made on the first pass. Each pass
        // uses the next seed, so the search runs the same way every time.
        for (int seed = 0; made is null || made.GetComponent<Bug>()!.bugData.bugBehaviourType != behaviour; seed++)
        {
            // A bug with the wrong behaviour is killed before the next try.
            if (made is not null) made.GetComponent<Bug>()!.TryToTakeDamage(999, null, Vector2.zero, 0f);
            Random.InitState(seed);
            made = BugCreator.CreateBugOfThisBodyNameAndBodyTypeAtThisPlace(3, "Bug0", 0, behaviour, 10, 1, new Vector3(10f, 10f, 0f), Vector2.up, false);
        }
        var record = RoundTrip(made.GetComponent<Bug>()!.bugData);
        // Checked before loading, so a failure here points at the save format and one below points
        // at LoadBug.
        Assert.Equal(behaviour, record.bugBehaviourType);
        var loaded = BugCreator.LoadBug(record)!;
        // GetComponent finds the component through its base class, while IsType accepts only the
        // exact class, so a related behaviour class would fail.
        Assert.IsType(component, loaded.GetComponent<Bug>());
    }

    [Fact]
    public void ARestoredBugStartsFromWhereItStoodFacingTheWayItFaced()
    {
        using var world = BugWorld.Start();
        // Only the Euler angles are set here, not the face direction, so the drawn heading checked
        // below comes from the saved rotation.
        var bug = BugWorld.MakeBug(BugBehaviourType.TARGET_BASE, 40f, -30f, fill: d => d.currentLocalRotationEulerAngles = new Vector3(0f, 0f, -90f));
        Assert.Equal(new Vector2(40f, -30f), (Vector2)bug.transform.localPosition);
        var waypoint = bug.movementInstructions!.targetLocalPosition;
        // The first waypoint lies about 3.5 units from the restored place. Had it been chosen
        // while the bug still stood at the origin, it would be about 50 units off, the length of
        // (40, -30).
        Assert.InRange((new Vector2(waypoint.x, waypoint.y) - new Vector2(40f, -30f)).magnitude, 3.4f, 3.6f);
        Assert.True(bug.transform.up.x > 0.99f);
    }

    [Fact]
    public void ANewBugFacingEastIsDrawnFacingEast()
    {
        using var world = BugWorld.Start();
        var g = BugCreator.CreateBugOfThisBodyNameAndBodyTypeAtThisPlace(3, "Bug0", 0, BugBehaviourType.PATROLLING, 10, 2, new Vector3(20f, 0f, 0f), new Vector2(1f, 0f), false)!;
        Assert.True(g.transform.up.x > 0.99f);
        // A newly made patroller begins asleep.
        Assert.Equal(BugOrRobotState.SLEEPING, g.GetComponent<Bug>()!.bugData.bugOrRobotState);
    }

    [Fact]
    public void OutOfRangeValuesOfADamagedSaveAreResetWithALogLine()
    {
        using var world = BugWorld.Start();
        static int Resets() => EngineLog.Recent.Count(l => l.Contains("A saved bug had", StringComparison.Ordinal));
        // The log is static and may already hold such lines, so the test compares counts before
        // and after.
        int before = Resets();
        var bug = BugWorld.MakeBug((BugBehaviourType)99, 10f, 10f, fill: d =>
        {
            d.currentLegsSpriteID = 12;
            d.previousLegsSpriteID = -1;
            d.currentBodySpriteID = 5;
            d.thisAnimationState = (BugAnimationState)9;
            // NaN compares false with every bound, so a plain range check can let it through. It
            // must come back as 0.
            d.frozenPercent = float.NaN;
            d.bugBodyName = "NoSuchBody";
        });
        var d = bug.bugData;
        Assert.IsType<BugBaseTarget>(bug);
        // Values outside the range become 0 and are not moved to the nearest valid frame.
        Assert.Equal((0, 0, 0), (d.currentLegsSpriteID, d.previousLegsSpriteID, d.currentBodySpriteID));
        Assert.Equal(BugAnimationState.MOVING, d.thisAnimationState);
        Assert.Equal(0f, d.frozenPercent);
        Assert.Equal(("Bug0", 0), (d.bugBodyName, d.bugBodyType));
        // One line for each damaged value: the behaviour, two leg frames, the body frame, the
        // animation state, the freeze and the body name.
        Assert.Equal(7, Resets() - before);

        // This behaviour is a named enum value but has no component, so it also falls back to
        // BugBaseTarget. A freeze that is merely too large is cut to the limit of 0.4, whereas NaN
        // becomes 0.
        var behaviourWithoutComponent = BugWorld.MakeBug(BugBehaviourType.ESCAPING_AND_GIVING_BONUSES, 10f, 10f, fill: d => d.frozenPercent = 0.9f);
        Assert.IsType<BugBaseTarget>(behaviourWithoutComponent);
        Assert.Equal(0.4f, behaviourWithoutComponent.bugData.frozenPercent);
    }

    [Fact]
    public void ARestoredPatrollerThatWasSeenWakesAtOnceAndKeepsItsHome()
    {
        using var world = BugWorld.Start();
        // The home (25, 24) differs from the current place (20, 20), so a load that overwrote it
        // with the current position would be caught.
        var awake = BugWorld.MakeBug(BugBehaviourType.PATROLLING, 20f, 20f, discovered: true, fill: d => d.startingLocalPos = new SerializedVector2(25f, 24f));
        Assert.Equal(new Vector2(25f, 24f), (Vector2)awake.bugData.startingLocalPos);
        Assert.Equal(BugOrRobotState.MOVING_TO_TARGET_WAYPOINT_WITHOUT_MANUAL_CONTROL, awake.bugData.bugOrRobotState);
        var asleep = BugWorld.MakeBug(BugBehaviourType.PATROLLING, -20f, 20f, discovered: false);
        Assert.Equal(BugOrRobotState.SLEEPING, asleep.bugData.bugOrRobotState);
        // A sleeping patroller has no waypoint, so code that reads movementInstructions must
        // expect null.
        Assert.Null(asleep.movementInstructions);
    }

    [Fact]
    public void ARestoredFrozenBugIsTintedAndDrawnAtOnce()
    {
        using var world = BugWorld.Start();
        // The host is not stepped in this test, so the tint and sprites must be set during loading
        // and not by a later update.
        var bug = BugWorld.MakeBug(BugBehaviourType.TARGET_BASE, 5f, 5f, fill: d => { d.frozenPercent = 0.2f; d.currentLegsSpriteID = 3; d.legSpriteIsMirroredHorisontally = true; });
        var movement = bug.bugMovement!;
        // The tint does not grow with the freeze: 0.2 gives the same colour here as 0.4 does in
        // the movement tests.
        Assert.Equal(new Color(0.5f, 0.85f, 1f, 1f), movement.bugBodySpriteRenderer!.color);
        Assert.Equal("Textures/Bugs/Bug0/Legs/Leg_Frame_3", movement.bugLegsAndScaleSpriteRenderer!.sprite!.name);
        Assert.Equal("Textures/Bugs/Bug0/Body_Type_0_Frame_0", movement.bugBodySpriteRenderer.sprite!.name);
        // Mirroring is a negative x scale on the object that holds the legs.
        Assert.Equal(-1f, movement.bugLegsAndScaleObject!.transform.localScale.x);
    }

    [Fact]
    public void RemainsComeBackWithTheirRecordAndBody()
    {
        using var world = BugWorld.Start();
        var energy = BugCreator.LoadBugEnergySource(new BugEnergySourceData { bugBodyName = "Bug3", bugBodyType = 1, maxHealth = 140, currentHealth = 77, isDiscovered = true, visualScale = 1.1f })!.GetComponent<BugEnergySource>()!;
        // All three fields must refer to one record. With separate copies, a change made through
        // one would be missed by code that reads another.
        Assert.Same(energy.itemData, energy.bugEnergySourceData);
        Assert.Same(energy.itemData, energy.energySourceData);
        Assert.Equal(77, energy.itemData.currentHealth);
        Assert.Equal(1.1f, energy.bodyAndLegScaleHolder!.transform.localScale.x);
        // Remains show body frame 4 of the same body name and type.
        Assert.Equal("Textures/Bugs/Bug3/Body_Type_1_Frame_4", energy.bodySprite!.GetComponent<SpriteRenderer>()!.sprite!.name);
        var ore = BugCreator.LoadBugOre(new DeadBugOreData { bugBodyName = "Bug4", maxHealth = 40, currentHealth = 12 })!.GetComponent<BugCorpseOre>()!;
        Assert.Same(ore.itemData, ore.deadBugOreData);
        Assert.Same(ore.itemData, ore.oreData);
        // The record above does not set isDiscovered, yet restored ore counts as discovered.
        Assert.True(ore.itemData.isDiscovered);
        // A missing record gives null instead of an exception.
        Assert.Null(BugCreator.LoadBugOre(null));
        Assert.Null(BugCreator.LoadBug(null));
    }

    [Fact]
    public void WithNoBaseTheChaoticWaypointStillMakesItsTwoDraws()
    {
        using var world = BugWorld.Start();
        var bug = BugWorld.MakeBug(BugBehaviourType.TARGET_BASE, 5f, 5f);
        Random.InitState(3);
        _ = bug.FindWayPointDependingOnDistanceFromTargetBuilding_chaotic_1();
        // The state after the call depends on the seed and the number of draws, so equal states
        // mean equally many draws. Without that, losing the base would shift every later random
        // result.
        var withBase = Random.state;
        BattleData.base1 = null;
        // The bug keeps its own reference to the building, so clearing BattleData.base1 alone
        // would not remove the target.
        bug.targetBuilding = null;
        Random.InitState(3);
        var point = bug.FindWayPointDependingOnDistanceFromTargetBuilding_chaotic_1();
        Assert.Equal(withBase, Random.state);
        // With nothing to aim at, the bug's own position is returned.
        Assert.Equal(bug.transform.localPosition, point);
    }

    [Fact]
    public void ABugWhoseBehaviourHasNoComponentIsRefusedAndLeftNowhere()
    {
        using var world = BugWorld.Start();
        // This bug can be made, so the list holds one entry before the refused attempt.
        var made = BugCreator.CreateBugOfThisBodyNameAndBodyTypeAtThisPlace(3, "Bug0", 0, BugBehaviourType.PATROLLING, 10, 1, Vector3.zero, Vector2.up, false);
        Assert.NotNull(made);
        // A draw above 0.28 keeps the behaviour, which has no component.
        GameObject? refused = null;
        for (int seed = 0; seed < 20; seed++)
        {
            Random.InitState(seed);
            refused = BugCreator.CreateBugOfThisBodyNameAndBodyTypeAtThisPlace(3, "Bug2", 4, BugBehaviourType.TARGET_ROBOTS_AND_BUILDINGS, 10, 1, Vector3.zero, Vector2.up, false);
            if (refused is null) break;
        }
        Assert.Null(refused);
        Assert.Contains(EngineLog.Recent, l => l.Contains("ERROR! there were some problems creating bug of this name: Bug2 and this type: 4", StringComparison.Ordinal));
        // Only the patroller remains; the refused bug was not left in the list.
        Assert.Single(BattleData.GetBugsList());
    }
}

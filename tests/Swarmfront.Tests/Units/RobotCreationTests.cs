/*
 * Checks what a robot is given when it is created or loaded: stats, lifetime, position, home
 * building, behaviour script and movement. Robots come either from a factory building, whose
 * modules alter the stats, or from the Robot helper, which places them near a point. Start resets
 * the world and sets the difficulty, so it comes first. Base and Factory must come before the
 * robot whenever its home matters, because a home is chosen at creation and changes later only
 * when FindNewTargetBuilding runs.
 */
using static Swarmfront.Tests.Units.RobotTestWorld;

namespace Swarmfront.Tests.Units;

[Collection("battle")]
public class RobotCreationTests
{
    /// <summary>
    /// Against the plain first row, two 7s raise health from 18 to 24 and two 8s raise speed from
    /// 1.2 to 1.92. Each 9 adds 100 seconds: 500 becomes 600 with one and 700 with two. On
    /// difficulty 1 the base is 99999, so two 9s give 100199. In a sandbox the limit flag decides
    /// instead of the difficulty: 700 with it, and a flat 99999 without it, where the modules add
    /// nothing.
    /// </summary>
    [Theory]
    // type, module 0, module 1, difficulty, sandbox, sandbox limit → health, speed, attack, lifetime
    [InlineData(1, 999, 999, 0, false, false, 18, 1.2f, 0, 500f)]
    [InlineData(1, 7, 7, 0, false, false, 24, 1.2f, 0, 500f)]
    [InlineData(1, 8, 8, 0, false, false, 18, 1.92f, 0, 500f)]
    [InlineData(8, 10, 10, 0, false, false, 24, 1.2f, 2, 500f)]
    [InlineData(8, 10, 999, 2, false, false, 24, 1.2f, 2, 500f)]
    [InlineData(0, 9, 999, 0, false, false, 12, 1.2f, 0, 600f)]
    [InlineData(0, 9, 9, 1, false, false, 12, 1.2f, 0, 100199f)]
    [InlineData(0, 9, 9, 1, true, true, 12, 1.2f, 0, 700f)]
    [InlineData(0, 9, 9, 1, true, false, 12, 1.2f, 0, 99999f)]
    public void AFactoryRobotGetsTheModulesOfItsBuilding(int type, int module0, int module1, int difficulty, bool sandbox, bool limit,
        int health, float speed, int attack, float lifetime)
    {
        Start(difficulty);
        BattleData.thisIsSandbox = sandbox;
        BattleData.sanboxRobotsHaveTimeLimit = limit;
        // Robot types 0 and 7 are loaders and come from building type 8; the other types used
        // here, 1 and 8, are miners from type 9.
        var factory = Factory(21, 21, type is 0 or 7 ? 8 : 9, module0: module0, module1: module1);

        var robot = RobotCreator.CreateRobotOfThisTypeAttachedToThisBuilding(type, factory.gameObject)!.GetComponent<Robot>()!;

        var d = robot.robotData;
        Assert.Equal(health, d.maxHealth);
        Assert.Equal(health, d.currentHealth);
        Assert.Equal(speed, d.maxSpeed, 5);
        Assert.Equal(0f, d.currentSpeed);
        Assert.Equal(attack, d.attack);
        Assert.Equal(lifetime, d.maxTimeOfExistanceInSeconds);
        Assert.Equal(2, d.resourceStoredMax);
    }

    /// <summary>
    /// A type 0 robot gets 500 seconds from a factory before modules and 250 here. On difficulty 1
    /// the 99999 is not halved.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 250f)]
    [InlineData(2, 4, 175f)]
    [InlineData(1, 0, 99999f)]
    public void AContainerRobotLivesHalfAsLongOrForEverOnEasy(int difficulty, int type, float lifetime)
    {
        Start(difficulty);
        var robot = Robot<Robot>(type, Vector2.zero);
        Assert.Equal(lifetime, robot.robotData.maxTimeOfExistanceInSeconds);
    }

    [Fact]
    public void CreatingARobotNearAPointDrawsInTheFixedOrder()
    {
        Start();
        Random.InitState(1234);
        // Initialisers run from left to right, so these are the first four draws in order:
        // direction x, direction y, depth and speed. Adding or reordering a draw in robot creation
        // breaks the match.
        float u = Random.value, v = Random.value, depth = Random.value, speed = Random.value;
        // Normalised, so the robot lands exactly 2 units from the point, and the same vector is
        // the way it faces.
        var r = new Vector2(u - 0.5f, v - 0.5f).normalized;

        // Rewinds the generator so that creation receives the four values read above.
        Random.InitState(1234);
        var robot = Robot<Robot>(3, new Vector2(5f, -2f));

        var d = robot.robotData;
        Assert.Equal(5f + 2f * r.x, d.currentLocalPos.x, 5);
        Assert.Equal(-2f + 2f * r.y, d.currentLocalPos.y, 5);
        Assert.Equal(ZPositions.truckAndWheelRobotsZ + depth / 50f, d.currentLocalPos.z, 6);
        // The helper measures degrees clockwise while a positive z angle turns counter-clockwise,
        // hence the minus sign.
        Assert.Equal(-HelperMethods.TransformDirectionToDegreesClockWise(r), d.currentLocalRotationEulerAngles.z, 4);
        // The draw varies the speed by up to a tenth either way, from 2.16 to 2.64.
        Assert.Equal(2.4f * (1f + (speed - 0.5f) / 5f), d.maxSpeed, 5);
        Assert.Equal(r.x, d.currentFaceDirection.x, 5);
        Assert.Equal(new Vector2(d.currentLocalPos.x, d.currentLocalPos.y), (Vector2)d.startingLocalPos);
        Assert.Equal(robot.transform.localPosition, (Vector3)d.currentLocalPos);
        // Facing r: the transform's up points along it.
        Assert.Equal(r.x, robot.transform.up.x, 4);
        Assert.Equal(r.y, robot.transform.up.y, 4);
        Assert.Contains(robot.gameObject, BattleData.GetListOfRobotObjects());
    }

    [Fact]
    public void TheFighterFliesOnItsOwnLayer()
    {
        Start();
        var fighter = Robot<Robot>(2, Vector2.zero);
        // The 0.02 is the most the depth draw can add, being a value up to 1 divided by 50.
        Assert.InRange(fighter.transform.localPosition.z, ZPositions.flyingRobotsZ, ZPositions.flyingRobotsZ + 0.02f);
    }

    [Fact]
    public void ARobotsHomeIsTheNearestBuiltDiscoveredFactoryOfItsKindOrTheBase()
    {
        Start();
        var baseBuilding = Base();
        var unbuilt = Factory(61, 55, 9, built: false);
        var fogged = Factory(63, 59, 9, discovered: false);
        var otherKind = Factory(61, 61, 8);
        var far = Factory(91, 91, 9);
        var miner = Robot<MinerScript>(1, new Vector2(8f, 2f));
        // The loader factory is closest, the fogged and unbuilt miner factories next: the base it is.
        Assert.Equal(baseBuilding.gameObject, miner.targetBuilding);

        // Moved away from the base, the miner has its own kind of factory nearer. The home changes
        // only because the search is run again.
        miner.transform.localPosition = new Vector3(34f, 34f, 0f);
        miner.FindNewTargetBuilding();
        Assert.Equal(far.gameObject, miner.targetBuilding);

        // Only this flag changes on the factory that was passed over before, so being unbuilt is
        // what had ruled it out.
        unbuilt.buildingData!.isBuilt = true;
        miner.transform.localPosition = new Vector3(7f, 0f, 0f);
        miner.FindNewTargetBuilding();
        Assert.Equal(unbuilt.gameObject, miner.targetBuilding);
        // The fogged and loader factories matter only as nearby wrong answers, and the discards
        // mark the variables as used.
        _ = fogged;
        _ = otherKind;
    }

    [Fact]
    public void AFarBaseIsStillHomeWhenNoFactoryMakesTheKind()
    {
        Start();
        var baseBuilding = Base();
        Factory(91, 91, 8);
        // Stands far from the base with only a loader factory about, so distance alone does not
        // cost the base its place as fallback.
        var miner = Robot<MinerScript>(1, new Vector2(35f, 35f));
        Assert.Equal(baseBuilding.gameObject, miner.targetBuilding);
    }

    [Fact]
    public void ARobotWithoutABaseOrFactoryHasNoHomeAndStaysPut()
    {
        var host = Start();
        // No Base call here on purpose, so the search has nothing to return and the loader must
        // cope with a null target for 30 frames.
        var loader = Robot<LoaderScript>(0, Vector2.zero);
        Assert.Null(loader.targetBuilding);
        var p = loader.transform.localPosition;
        host.StepFrames(30);
        Assert.Equal(p, loader.transform.localPosition);
    }

    [Fact]
    public void LoadingSkipsUnknownTypesAndClampsANegativeCapacity()
    {
        Start();
        Base();
        // Keeps messages from the rejected loads off the console. The types 10 and -1 lie just
        // outside the 0 to 9 used in these tests.
        EngineLog.EchoToConsole = false;
        Assert.Null(RobotCreator.LoadRobot(new RobotData { robotTypeID = 10 }));
        Assert.Null(RobotCreator.LoadRobot(new RobotData { robotTypeID = -1 }));
        Assert.Null(RobotCreator.LoadRobot(null));
        EngineLog.EchoToConsole = true;

        var record = new RobotData { robotTypeID = 1, resourceStoredMax = -5, currentHealth = 9, maxHealth = 18, isDiscovered = true };
        record.currentLocalPos = new SerializedVector3(3f, 4f, 0f);
        var loaded = RobotCreator.LoadRobot(record)!.GetComponent<MinerScript>()!;
        // All three properties must return the loaded record itself. With a copy behind one of
        // them, changes made through it would not reach the others.
        Assert.Same(record, loaded.itemData);
        Assert.Same(record, loaded.bugOrRobotData);
        Assert.Same(record, loaded.robotData);
        Assert.Equal(0, record.resourceStoredMax);
        Assert.Equal(new Vector3(3f, 4f, 0f), loaded.transform.localPosition);
        Assert.Equal(BugOrRobotState.SEARCHING, record.bugOrRobotState);
        Assert.Contains(loaded.gameObject, BattleData.GetListOfRobotObjects());
    }

    [Theory]
    [InlineData(0, typeof(LoaderScript), typeof(TruckMovement))]
    [InlineData(1, typeof(MinerScript), typeof(TruckMovement))]
    [InlineData(7, typeof(LoaderThatCanDefendItself), typeof(TruckMovement))]
    [InlineData(8, typeof(MinerThatCanDefendItself), typeof(TruckMovement))]
    [InlineData(2, typeof(FighterScript), typeof(WheeledMovement))]
    [InlineData(3, typeof(DefenderScript), typeof(WheeledMovement))]
    [InlineData(6, typeof(DefenderScript), typeof(WheeledMovement))]
    [InlineData(4, typeof(ExplodingBotScript), typeof(WheeledMovement))]
    [InlineData(9, typeof(ExplodingHealingScript), typeof(WheeledMovement))]
    public void EachTypeCarriesItsBehaviourAndMovement(int type, Type behaviour, Type movement)
    {
        Start();
        var robot = Robot<Robot>(type, Vector2.zero);
        // The behaviour may be a subclass of the expected script, whereas the movement check below
        // demands the exact class.
        Assert.IsAssignableFrom(behaviour, robot);
        Assert.IsType(movement, robot.bugOrRobotMovement);
        Assert.Same(robot, robot.bugOrRobotMovement!.bugOrRobotScript);
        // The movement component has to share the robot's own record, since the speed it works
        // with is read from there.
        Assert.Same(robot.robotData, ((RobotMovement)robot.bugOrRobotMovement).robotData);
    }
}

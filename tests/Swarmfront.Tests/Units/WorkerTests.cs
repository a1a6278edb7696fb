/*
 * Follows resource workers through their round: search, collect, carry home, deliver and search
 * again, with interruptions and fights on the way. RobotTestWorld supplies the battle, and a Base
 * is built in each test because loads need a home. WorkerAt places a worker, and SendToCollect
 * skips the walk by calling the arrival handler itself. After that the host is stepped in seconds,
 * and the assertions sit just before and after the moments when a wait or strike is due.
 */
using static Swarmfront.Tests.Units.RobotTestWorld;

namespace Swarmfront.Tests.Units;

[Collection("battle")]
public class WorkerTests
{
    /// <summary>A worker of the type standing at the point, idle, with nothing found yet.</summary>
    static T WorkerAt<T>(int type, Vector2 at) where T : ResourceWorker
    {
        // The creator only places the robot near the point, so the exact position is written
        // afterwards.
        var worker = Robot<T>(type, at);
        worker.transform.localPosition = new Vector3(at.x, at.y, 0f);
        return worker;
    }

    static void SendToCollect(ResourceWorker worker, GameObject resource)
    {
        // The target and state must be in place before the last call, because the arrival handler
        // acts on the current state. The worker then starts collecting at once, wherever it
        // stands.
        worker.targetObject = resource;
        worker.SetBugOrRobotStateToThis(BugOrRobotState.MOVING_TO_TARGET_NON_BUILDING_OBJECT, "test");
        worker.SwitchStateWhenTheMovementIsFinished("test");
    }

    [Fact]
    public void AMinerBringsTheOnlyUnitOfADepositHomeAndASecondMinerGetsNothing()
    {
        var host = Start();
        var home = Base();
        var ore = Ore(60, 56, 1);
        var first = WorkerAt<MinerScript>(1, new Vector2(5f, 1f));
        var second = WorkerAt<MinerScript>(1, new Vector2(5f, 1f));
        SendToCollect(first, ore.gameObject);
        host.StepSeconds(1f);
        SendToCollect(second, ore.gameObject);
        // The first miner began at 0 and waits 5 seconds, so at 5.1 it has just loaded. The second
        // began at 1 and is still waiting until 6.
        host.StepSeconds(4.1f);

        // A normal load is 2, but the deposit held only 1, so the miner takes what there is and
        // leaves 0.
        Assert.Equal(1, first.robotData.resourceStoredCurrently);
        Assert.Equal(BugOrRobotState.BRINGING_RESOURCE_TO_BUILDING, first.robotData.bugOrRobotState);
        Assert.Equal(home.gameObject, first.movementInstructions!.targetObject);
        Assert.Equal(0, ore.itemData.currentHealth);

        // Now at 6.1 seconds, the second miner's wait has ended at an empty deposit, so it goes
        // back to searching without a load.
        host.StepSeconds(1f);
        Assert.Equal(0, second.robotData.resourceStoredCurrently);
        Assert.Equal(BugOrRobotState.SEARCHING, second.robotData.bugOrRobotState);
        Assert.True(ore.gameObject.IsNothing());

        Assert.True(host.StepUntil(() => BattleData.Ore == 1, 1200));
        Assert.Equal(0, first.robotData.resourceStoredCurrently);
        Assert.Equal(BugOrRobotState.SEARCHING, first.robotData.bugOrRobotState);
    }

    [Theory]
    // type → seconds it stands at a plant or deposit
    [InlineData(0, 6f)]
    [InlineData(7, 6f)]
    [InlineData(1, 5f)]
    [InlineData(8, 5f)]
    public void WorkersWaitByTheirBehaviourNotTheirType(int type, float seconds)
    {
        var host = Start();
        Base();
        bool loader = type is 0 or 7;
        GameObject resource = loader ? Plant(60, 56, 20).gameObject : Ore(60, 56, 20).gameObject;
        // The cast gives both branches a common type, which var needs. Types 7 and 8 are fetched
        // as LoaderScript and MinerScript too, so they run through the same test as 0 and 1.
        var worker = loader ? (ResourceWorker)WorkerAt<LoaderScript>(type, new Vector2(5f, 1f)) : WorkerAt<MinerScript>(type, new Vector2(5f, 1f));
        SendToCollect(worker, resource);
        Assert.Equal(BugOrRobotState.COLLECTING_RESOURCE, worker.robotData.bugOrRobotState);
        // Checks 0.05 seconds before the wait ends and again 0.05 after it, for example at 5.95
        // and 6.05 for a loader.
        host.StepSeconds(seconds - 0.05f);
        Assert.Equal(BugOrRobotState.COLLECTING_RESOURCE, worker.robotData.bugOrRobotState);
        host.StepSeconds(0.1f);
        Assert.Equal(BugOrRobotState.BRINGING_RESOURCE_TO_BUILDING, worker.robotData.bugOrRobotState);
        Assert.Equal(2, worker.robotData.resourceStoredCurrently);
    }

    [Fact]
    public void ADeliveryRaisesTheStockShowsOnTheHomeAndAnAgedWorkerLeavesAShadow()
    {
        var host = Start();
        var home = Base();
        var loader = WorkerAt<LoaderScript>(0, new Vector2(0.5f, 0f));
        loader.robotData.resourceStoredCurrently = 2;
        // The load and age are set before the arrival call, since delivery and the worker's
        // removal both happen inside it.
        loader.robotData.currentTimeOfExistanceInSeconds = 501f;
        loader.targetBuilding = home.gameObject;
        loader.SetBugOrRobotStateToThis(BugOrRobotState.BRINGING_RESOURCE_TO_BUILDING, "test");
        loader.SwitchStateWhenTheMovementIsFinished("test");

        Assert.Equal(2, BattleData.Energy);
        // Read before any frame runs, because the amount is back to 0 once the home has turned it
        // into the "+2" text checked below.
        Assert.Equal(2, home.buildingData.buildingShouldShowThatItHasReceivedThisMuchEnergy);
        Assert.DoesNotContain(loader.gameObject, BattleData.GetListOfRobotObjects());
        host.StepFrames(70);
        Assert.True(loader.gameObject.IsNothing());
        Assert.Equal(0, home.buildingData.buildingShouldShowThatItHasReceivedThisMuchEnergy);
        var shown = World.FindAll<ReceivedResourceText>();
        Assert.Contains(shown, t => t.label!.text == "+2" && t.label.color.r == ReceivedResourceText.EnergyColor.r);
    }

    [Fact]
    public void AWorkerThatLostItsResourceOnTheWaySearchesAgain()
    {
        var host = Start();
        Base();
        var ore = Ore(100, 100, 5);
        var miner = WorkerAt<MinerScript>(1, new Vector2(0f, 3f));
        // The miner has the deposit as its target straight after creation, without the test asking
        // for a search. At about (45, 45) it is far enough away that the miner is still walking
        // when it vanishes.
        Assert.Equal(ore.gameObject, miner.targetObject);
        EngineObject.Destroy(ore.gameObject);
        // Taken off the lists as well, so the new search cannot pick the same deposit again.
        BattleData.RemoveFromOreListAndDiscoveredOreList(ore.gameObject);
        host.StepSeconds(3.7f);
        Assert.Equal(BugOrRobotState.SEARCHING, miner.robotData.bugOrRobotState);
        Assert.NotNull(miner.movementInstructions);
        // An order without a target object means the miner is wandering to a point, not following
        // the lost deposit.
        Assert.Null(miner.movementInstructions!.targetObject);
    }

    [Fact]
    public void ACollectionThePlayerInterruptsNeverTakesALoad()
    {
        var host = Start();
        Base();
        var ore = Ore(60, 56, 20);
        var miner = WorkerAt<MinerScript>(1, new Vector2(5f, 1f));
        SendToCollect(miner, ore.gameObject);
        host.StepSeconds(1f);
        // Taken away by hand, then back to the same deposit before the first wait is over.
        miner.SetBugOrRobotStateToThis(BugOrRobotState.MOVING_TO_WAYPOINT_WHEN_MANUALLY_CONTROLLED, "test");
        miner.SetNewMovementInstructios(new MovementInstructions(new Vector3(5f, 1f, 0f), null, 0.3f), "test");
        host.StepSeconds(1f);
        SendToCollect(miner, ore.gameObject);
        // The first wait began at 0 and would have ended at 5; the second began at 2 and ends at
        // 7. At 5.5 seconds a leftover of the first wait would show as a load, so the miner must
        // still be empty and collecting.
        host.StepSeconds(3.5f);
        Assert.Equal(0, miner.robotData.resourceStoredCurrently);
        Assert.Equal(20, ore.itemData.currentHealth);
        Assert.Equal(BugOrRobotState.COLLECTING_RESOURCE, miner.robotData.bugOrRobotState);
        // At 7.1 seconds the second wait is over. Exactly one load of 2 has left the deposit, 20 -
        // 2 = 18, so the interrupted wait added nothing.
        host.StepSeconds(1.6f);
        Assert.Equal(2, miner.robotData.resourceStoredCurrently);
        Assert.Equal(18, ore.itemData.currentHealth);
    }

    [Fact]
    public void AWorkerThatStartsASearchWithALoadCarriesItHomeFirst()
    {
        var host = Start();
        var home = Base();
        Ore(60, 56, 20);
        var miner = WorkerAt<MinerScript>(1, new Vector2(8f, 1f));
        // The deposit is 3 units away and home about 8, so the miner would have a nearer goal if
        // its load did not come first.
        miner.robotData.resourceStoredCurrently = 2;
        miner.SetBugOrRobotStateToThis(BugOrRobotState.SEARCHING, "test");
        miner.PingForClosestResourceAndSwitchStateIfItIsFound();
        Assert.Equal(BugOrRobotState.BRINGING_RESOURCE_TO_BUILDING, miner.robotData.bugOrRobotState);
        Assert.Equal(home.gameObject, miner.movementInstructions!.targetObject);
        Assert.True(host.StepUntil(() => BattleData.Ore == 2, 1200));
    }

    [Fact]
    public void ALoaderGoesForTheRemainsOfADeadBugWhenTheyAreClosest()
    {
        Start();
        Base();
        // The plants stand 2 to 5 units from the loaders and the remains only 1, so distance alone
        // favours the remains.
        for (int i = 0; i < 4; i++) Plant(62 + i, 56, 5);
        var g = new GameObject("remains");
        var remains = g.AddComponent<EnergySource>();
        remains.CreateItemDataAndSetItToDefaultValues();
        // The record is swapped in before InitiateWhenDataIsFilled, so initiation works with the
        // bug's remains and not the default data.
        remains.ReplaceDataByLoadedRecord(new BugEnergySourceData { currentHealth = 5, maxHealth = 5, isDiscovered = true, column = 61, row = 56 });
        remains.InitiateWhenDataIsFilled();
        g.transform.localPosition = new Vector3(6f, 1f, 0f);
        // Ten loaders must all choose the remains, so a choice that varied between nearby sources
        // would be caught.
        for (int i = 0; i < 10; i++)
        {
            var loader = WorkerAt<LoaderScript>(0, new Vector2(5f, 1f));
            loader.PingForClosestResourceAndSwitchStateIfItIsFound();
            Assert.Equal(g, loader.targetObject);
        }
    }

    [Fact]
    public void ExplosionsPushAPlainWorkerButDoNotHurtIt()
    {
        Start();
        Base();
        var miner = WorkerAt<MinerScript>(1, new Vector2(3f, 3f));
        var bomb = Battle.BattleFixture.MakeItem(3.5f, 3f);
        // The bomb is half a unit to the right of the miner, so the push has to point left, which
        // makes x negative.
        bomb.DealExplosionDamageToMembersOfThisList(BattleData.GetListOfRobotObjects(), 50f, 4f, 1f);
        Assert.Equal(18, miner.robotData.currentHealth);
        Assert.True(miner.impactForce.x < 0f);
    }

    [Fact]
    public void ASelfDefendingWorkerFightsTheFirstBugOnceASecondAndIgnoresEveryHitMeanwhile()
    {
        var host = Start();
        Base();
        var loader = WorkerAt<LoaderThatCanDefendItself>(7, new Vector2(10f, 10f));
        var first = Bug(10.5f, 10f, 100);
        var second = Bug(9.5f, 10f, 100);
        loader.TryToTakeDamage(3, first.gameObject, Vector2.zero, 0f);
        Assert.Equal(19, loader.robotData.currentHealth);
        Assert.Equal(first.gameObject, loader.targetObject);

        // The loader is already fighting the first bug, so this hit must change neither its health
        // nor its target.
        loader.TryToTakeDamage(3, second.gameObject, Vector2.zero, 0f);
        Assert.Equal(19, loader.robotData.currentHealth);
        Assert.Equal(first.gameObject, loader.targetObject);

        Assert.True(host.StepUntil(() => loader.robotData.bugOrRobotState == BugOrRobotState.ATTACKING_NON_BUILDING_OBJECT, 300));
        // The player's repeated orders to strike the same bug do not add strikes.
        for (int i = 0; i < 5; i++) loader.AttackEnemyIfItIsClose();
        // The loss of 3 fits strikes of one point at 0, 1 and 2 seconds; the next would be due at
        // 3, just after this check. The five extra calls above must not add to it.
        host.StepSeconds(2.95f);
        Assert.Equal(100 - 3, first.itemData.currentHealth);
        Assert.Equal(100, second.itemData.currentHealth);
    }

    [Fact]
    public void ASelfDefendingWorkerGoesBackToWorkWhenItsBugIsDead()
    {
        var host = Start();
        Base();
        var miner = WorkerAt<MinerThatCanDefendItself>(8, new Vector2(10f, 10f));
        var bug = Bug(10.5f, 10f, 2);
        miner.TryToTakeDamage(1, bug.gameObject, Vector2.zero, 0f);
        Assert.True(host.StepUntil(() => bug.gameObject.IsNothing(), 600));
        // Leaves time for one more strike interval of a second, after which the miner must have
        // noticed that its bug is gone.
        host.StepSeconds(1.1f);
        Assert.Equal(BugOrRobotState.SEARCHING, miner.robotData.bugOrRobotState);
    }
}

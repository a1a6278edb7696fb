/*
 * Checks how turrets find, aim at and hit bugs, from the shared range and search rules to the shot
 * of each weapon. A turret is placed at the world's origin, so a bug's coordinates are also its
 * offset from the turret. Tests of a single weapon set the target and call Shoot directly, while
 * tests of timing and turning step the host and let the turret choose for itself. Damage is read
 * from the bugs' health, and the bonus of a range stash comes from the static battle data.
 */
using System.Globalization;
using Swarmfront.Tests.Units;

namespace Swarmfront.Tests.Buildings;

/// <summary>
/// Static battle data, the time scale and the list of bugs are shared, so these tests run one after
/// another.
/// </summary>
[Collection("battle")]
public class TurretTests
{
    /// <summary>
    /// Building ids, as passed to the world helper; the constants on the next line are module ids
    /// for the two slots.
    /// </summary>
    const int MachineGun = 1, Laser = 2, Rocket = 3, Shotgun = 4, Lightning = 5, Cannon = 16;
    const int RangeModule = 0, DPSModule = 1, RotationModule = 2;

    static T Turret<T>(int id, int module0 = 999, int module1 = 999) where T : Turret
    {
        var t = (T)RobotTestWorld.Building(55, 55, id, module0: module0, module1: module1);
        // Sets a known idle state, so that a test doesn't depend on the state a new turret starts
        // in.
        t.turretData.turretState = TurretState.WAITING;
        return t;
    }

    static Turret Turret(int id, int module0 = 999, int module1 = 999) => Turret<Turret>(id, module0, module1);

    /// <summary>
    /// Two range modules double the machine gun's 10 to 20, and the stash then adds a flat 4. The
    /// lightning gun stays at 7 with the stash found.
    /// </summary>
    [Theory]
    [InlineData(MachineGun, 999, 999, false, 10f)]
    [InlineData(MachineGun, RangeModule, RangeModule, false, 20f)]
    [InlineData(MachineGun, RangeModule, RangeModule, true, 24f)]
    [InlineData(Lightning, 999, 999, true, 7f)]
    [InlineData(Rocket, RangeModule, DPSModule, false, 21f)]
    public void ABugExactlyAtTheRangeIsOutAndOneJustInsideIsIn(int id, int m0, int m1, bool rangeStash, float range)
    {
        RobotTestWorld.Start();
        var turret = Turret(id, m0, m1);
        if (rangeStash) BattleData.idOfDiscoveredStashBuilding = 28;
        Assert.Equal(range, turret.GetEffectiveRange(), 4);

        var atRange = RobotTestWorld.Bug(range, 0f);
        // The comparison is strict: a bug at precisely the range is not a target, while one 0.01
        // nearer is.
        Assert.Null(turret.FindClosestAliveBug());
        Assert.False(turret.TrueIfEnemyIsInRange(atRange.gameObject));
        var inside = RobotTestWorld.Bug(0f, range - 0.01f);
        Assert.Same(inside.gameObject, turret.FindClosestAliveBug());
        Assert.True(turret.TrueIfEnemyIsInRange(inside.gameObject));
    }

    [Fact]
    public void TheEarlierOfTwoEquallyNearBugsIsChosenAndHiddenOrDeadOnesNever()
    {
        RobotTestWorld.Start();
        var turret = Turret(MachineGun);
        // The hidden and the dead bug stand one unit away, nearer than the other two, so they
        // would win if they weren't skipped.
        var hidden = RobotTestWorld.Bug(0f, 1f);
        hidden.itemData.isDiscovered = false;
        var dead = RobotTestWorld.Bug(1f, 0f);
        dead.itemData.currentHealth = 0;
        // (3, 4) and (-4, 3) both lie 5 units away, so distance can't decide between them.
        var first = RobotTestWorld.Bug(3f, 4f);
        var second = RobotTestWorld.Bug(-4f, 3f);
        Assert.Same(first.gameObject, turret.FindClosestAliveBug());
        // Removing and adding the bug again moves it to the end of the list. The choice then
        // changes, which shows that list order breaks the tie.
        BattleData.RemoveFromBugsList(first.gameObject);
        BattleData.AddToBugsList(first.gameObject);
        Assert.Same(second.gameObject, turret.FindClosestAliveBug());
    }

    /// <summary>Steps until the turret has fired the given number of shots; the frames of each shot.</summary>
    static List<int> FramesOfShots(HeadlessHost host, TestBug target, int shots, int maxFrames = 2000, float dt = 1f / 60f)
    {
        var frames = new List<int>();
        int hp = target.itemData.currentHealth;
        for (int frame = 1; frame <= maxFrames && frames.Count < shots; frame++)
        {
            host.Step(dt);
            // A shot is noticed by the loss of health, so hits within one frame count as one and a
            // miss isn't seen. The target needs enough health to outlast the shots. The list comes
            // back shorter if the frames run out, so callers check its length.
            if (target.itemData.currentHealth < hp) frames.Add(frame);
            hp = target.itemData.currentHealth;
        }
        return frames;
    }

    [Fact]
    public void AnIdleLaserFiresAsSoonAsItIsAimedThenEveryTwoAndAHalfSeconds()
    {
        var host = RobotTestWorld.Start();
        var laser = Turret(Laser);
        // A full recharge timer takes the reload out of the first shot, which then waits for the
        // search and the aiming alone.
        laser.turretData.rechargeTimer = 100f;
        var bug = RobotTestWorld.Bug(0f, 5f, health: 10000);
        var frames = FramesOfShots(host, bug, 3);
        Assert.Equal(3, frames.Count);
        // The search waits out its 0.6 s, then the barrel already points up at the bug.
        Assert.InRange(frames[0], 36, 42);
        // 2.5 s at 60 frames a second are 150 frames; the extra one allows for rounding in the
        // summed time.
        Assert.InRange(frames[1] - frames[0], 150, 151);
        Assert.InRange(frames[2] - frames[1], 150, 151);
        Assert.Equal(10000 - 3 * 12, bug.itemData.currentHealth);
    }

    /// <summary>
    /// The larger steps, with two rotation modules, could carry the barrel past the target in one
    /// frame. It must still settle and fire.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 0)]
    [InlineData(1f / 20f, 2)]
    [InlineData(0.25f, 2)]
    public void ABarrelTurnsFromBehindAndSettlesInTheConeEvenWithAHugeStep(float dt, int rotationModules)
    {
        var host = RobotTestWorld.Start();
        var gun = Turret(MachineGun, rotationModules > 0 ? RotationModule : 999, rotationModules > 1 ? RotationModule : 999);
        gun.turretData.rechargeTimer = 100f;
        // Puts the search timer beyond its 0.6 s, so the turret looks for a bug in its first
        // frame.
        gun.turretData.enemyPingTimer = 1f;
        // The barrel starts out pointing up, so a bug straight below asks for the longest turn.
        var bug = RobotTestWorld.Bug(0f, -5f, health: 10000);
        var frames = FramesOfShots(host, bug, 2, maxFrames: 4000, dt: dt);
        Assert.Equal(2, frames.Count);
        // A dot product of 0.999 between unit vectors allows about 2.6 degrees of error.
        Assert.True(Vector2.Dot(gun.currentDirectionV2, new Vector2(0f, -1f)) > 0.999f);
        float barrel = gun.cannonRotationHolder!.transform.localEulerAngles.z;
        // DeltaAngle wraps round the circle, so 180 and -180 degrees count as the same downward
        // direction.
        Assert.InRange(MathF.Abs(Mathf.DeltaAngle(barrel, -180f)), 0f, 1f);
    }

    [Fact]
    public void InfoLinesUseTheInvariantNumbersWhateverTheCulture()
    {
        RobotTestWorld.Start();
        var previous = CultureInfo.CurrentCulture;
        // German formatting writes a decimal comma, so the 0.4 below would come out as 0,4 if the
        // lines used the current culture. The old culture is put back in the finally block, or
        // later tests would inherit it.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var laser = Turret(Laser);
            BattleData.idOfDiscoveredStashBuilding = 28;
            var lines = laser.GetInfoPanelLines();
            // The laser's range of 10 plus 4 from the stash.
            Assert.Equal("range: 14", lines[1]);
            Assert.Equal("shotsPerSecond: 0.4", lines[2]);
            Assert.Equal("rotationSpeed: 4", lines[3]);
            Assert.Equal("damage: 12", lines[4]);

            var gun = (Turret)RobotTestWorld.Building(71, 71, MachineGun, module0: RotationModule, module1: DPSModule);
            var gunLines = gun.GetInfoPanelLines();
            Assert.Equal("health: 100/100", gunLines[0]);
            Assert.Equal("rotationSpeed: 60", gunLines[3]);
            Assert.Equal("damage: 15", gunLines[4]);
        }
        finally { CultureInfo.CurrentCulture = previous; }
    }

    [Fact]
    public void ACannonHitOf53LandsAQuarterSecondLaterAndNotOnATargetThatDiedMeanwhile()
    {
        var host = RobotTestWorld.Start();
        var cannon = Turret<CannonTurret>(Cannon);
        Assert.Equal(53, cannon.itemData.attack);
        var bug = RobotTestWorld.Bug(22.5f, 0f, health: 1000);
        cannon.targetEnemy = bug.gameObject;
        cannon.Shoot();
        // The hit is due after about 15 frames, a quarter of a second: 14 frames show no damage
        // yet and 16 show it in full, 1000 - 53 = 947.
        host.StepFrames(14);
        Assert.Equal(1000, bug.itemData.currentHealth);
        host.StepFrames(2);
        Assert.Equal(947, bug.itemData.currentHealth);

        var doomed = RobotTestWorld.Bug(0f, 18f, health: 1000);
        var bystander = RobotTestWorld.Bug(0f, 17.5f, health: 1000);
        cannon.targetEnemy = doomed.gameObject;
        cannon.Shoot();
        // The target dies with the shell still in the air. The dead bug must not go below zero,
        // and the one half a unit away must not be hit in its place.
        doomed.itemData.currentHealth = 0;
        host.StepFrames(20);
        Assert.Equal(0, doomed.itemData.currentHealth);
        Assert.Equal(1000, bystander.itemData.currentHealth);
    }

    [Fact]
    public void ACannonShotAtItsOwnSpotNeverGivesNaNEvenWhilePaused()
    {
        var host = RobotTestWorld.Start();
        var cannon = Turret<CannonTurret>(Cannon);
        // Turret and target share one spot, so distance and direction have zero length, and
        // dividing by either would give NaN.
        var bug = RobotTestWorld.Bug(0f, 0f, health: 1000);
        cannon.targetEnemy = bug.gameObject;
        cannon.Shoot();
        var bullet = World.FindAll<Bullet>().Single();
        Assert.True(bullet.flightTime > 0f);
        // A time scale of zero makes the frame time zero as well, the other way a division could
        // go wrong. It must go back to 1 before the shell can land, and for later tests.
        Time.timeScale = 0f;
        host.StepFrames(5);
        Assert.True(float.IsFinite(bullet.transform.localPosition.x) && float.IsFinite(bullet.transform.localPosition.y));
        Time.timeScale = 1f;
        host.StepFrames(2);
        Assert.Equal(947, bug.itemData.currentHealth);
    }

    [Fact]
    public void ALaserHitsTheWholeLineAheadAndBehindButNothingBesideIt()
    {
        RobotTestWorld.Start();
        var laser = Turret<LaserTurret>(Laser);
        var target = RobotTestWorld.Bug(0f, 5f, 100);
        // The beam runs along the vertical line through turret and target. Bugs 0.9 and 0.5 to the
        // side are hit and one at 1.2 is not; the beam also reaches 30 units out, well beyond the
        // laser's range.
        var far = RobotTestWorld.Bug(0.9f, 30f, 100);
        var behind = RobotTestWorld.Bug(-0.5f, -4f, 100);
        var beside = RobotTestWorld.Bug(1.2f, 8f, 100);
        laser.targetEnemy = target.gameObject;
        laser.Shoot();
        Assert.Equal((88, 88, 88, 100), (target.itemData.currentHealth, far.itemData.currentHealth, behind.itemData.currentHealth, beside.itemData.currentHealth));
    }

    [Fact]
    public void ALightningGunStrikesEveryBugWithinItsRangeSeenOrNotEachWithABolt()
    {
        var host = RobotTestWorld.Start();
        // The range stash is on to show that it doesn't widen the strike: the bug at 7.1 stays
        // outside the reach of 7.
        BattleData.idOfDiscoveredStashBuilding = 28;
        var gun = Turret<LightningTurret>(Lightning);
        var target = RobotTestWorld.Bug(6f, 0f, 100);
        // About 6.7 units away, so inside the range. Being hidden keeps it from being chosen as
        // the target, but the strike itself hits it.
        var hidden = RobotTestWorld.Bug(-3f, -6f, 100);
        hidden.itemData.isDiscovered = false;
        var outside = RobotTestWorld.Bug(0f, 7.1f, 100);
        Assert.Same(target.gameObject, gun.FindClosestAliveBug());
        gun.targetEnemy = target.gameObject;
        gun.Shoot();
        host.Step();
        int damage = gun.itemData.attack;
        Assert.Equal((100 - damage, 100 - damage, 100), (target.itemData.currentHealth, hidden.itemData.currentHealth, outside.itemData.currentHealth));
        var bolts = World.FindAll<Lightning>();
        // One bolt for each bug struck, the hidden one included.
        Assert.Equal(2, bolts.Count);
        // Each bolt starts a unit out from the turret towards its bug.
        Assert.Contains(bolts, b => (new Vector2(1f, 0f) - (Vector2)b.startPoint).magnitude < 1e-3f);
    }

    [Fact]
    public void ARocketFliesAtItsTargetAndItsBlastFallsOffWithDistance()
    {
        var host = RobotTestWorld.Start();
        var launcher = Turret<RocketLauncherTurret>(Rocket);
        Assert.Equal(47, launcher.itemData.attack);
        var target = RobotTestWorld.Bug(0f, 10f, 1000);
        launcher.targetEnemy = target.gameObject;
        launcher.Shoot();
        var rocket = World.FindAll<Swarmfront.Rocket>().Single();
        Assert.Equal(47, rocket.explosionStrength);
        // Half a second of flight takes the rocket about 2.5 units, a quarter of the way to its
        // target.
        host.StepFrames(30);
        Assert.Equal(2.5f, rocket.transform.localPosition.y, 1);

        // The target dies on the way: the rocket explodes where it is.
        var near = RobotTestWorld.Bug(3f, rocket.transform.localPosition.y, 1000);
        target.itemData.currentHealth = 0;
        host.Step();
        Assert.True(rocket.IsNothing());
        // The blast weakens evenly to nothing at 6 units. At 3 units half remains: 47 * 3 / 6 is
        // 23 in whole numbers, which leaves 977.
        Assert.Equal(1000 - 47 * 3 / 6, near.itemData.currentHealth);
    }

    /// <summary>
    /// The pellets' lines spread out from the turret, so the nearer the bug, the more of them pass
    /// close enough to hit it: one at 7 units, all five at 2.9.
    /// </summary>
    [Theory]
    [InlineData(7f, 1)]
    [InlineData(5f, 3)]
    [InlineData(2.9f, 5)]
    public void AShotgunHitsALoneBugWithThePelletsWhoseLinesReachIt(float distance, int pellets)
    {
        var host = RobotTestWorld.Start();
        var shotgun = Turret<ShotgunTurret>(Shotgun);
        var bug = RobotTestWorld.Bug(0f, distance, 1000);
        shotgun.targetEnemy = bug.gameObject;
        shotgun.Shoot();
        // The pellets need time to fly, so damage is read after ten frames.
        host.StepFrames(10);
        Assert.Equal(1000 - pellets * shotgun.itemData.attack, bug.itemData.currentHealth);
    }

    [Fact]
    public void ShotgunPelletsPassABugBehindTheTurretAndEachOfFiveBugsOnItsLineTakesOne()
    {
        var host = RobotTestWorld.Start();
        var shotgun = Turret<ShotgunTurret>(Shotgun);
        // Very close to the turret but on the far side, so a hit test that ignored direction would
        // strike it.
        var behind = RobotTestWorld.Bug(0f, -2f, 1000);
        // Puts one bug 6 units out along each pellet's angle. Each pellet must stop at its own
        // bug, so all five lose the damage of a single pellet.
        var bugs = ShotgunTurret.pelletAngles.Select(a => HelperMethods.DegreeToVector2(a) * 6f)
            .Select(p => RobotTestWorld.Bug(p.x, p.y, 1000)).ToList();
        shotgun.targetEnemy = bugs[0].gameObject;
        shotgun.Shoot();
        host.StepFrames(10);
        Assert.Equal(1000, behind.itemData.currentHealth);
        Assert.All(bugs, b => Assert.Equal(1000 - shotgun.itemData.attack, b.itemData.currentHealth));
    }

    [Fact]
    public void TheRangeStashRedrawsTheSelectedTurretsCircleWhenFoundAndWhenDestroyed()
    {
        RobotTestWorld.Start();
        var gun = Turret(MachineGun);
        // The stash redraws the circle of the selected building, so the turret has to be selected
        // before the stash is found.
        BattleData.selectedBuilding = gun.gameObject;
        gun.ShowRangeCircle();
        Assert.Equal(10f, gun.rangeCircleObject!.transform.localScale.x);
        var stash = (StashBuilding)RobotTestWorld.Building(31, 31, 28, discovered: false);
        stash.DoThisIfTheBuildingIsDiscoveredDuringGame();
        // The circle's scale equals the range, so it follows the flat bonus of 4 from 10 to 14,
        // and back to 10 once the stash is destroyed.
        Assert.Equal(14f, gun.rangeCircleObject.transform.localScale.x);
        stash.TryToTakeDamage(1000, null, Vector2.zero, 0f);
        Assert.Equal(99, BattleData.idOfDiscoveredStashBuilding);
        Assert.Equal(10f, gun.rangeCircleObject.transform.localScale.x);
    }

    [Fact]
    public void ABuiltTurretIdlesTurningAndWaitingFollowsABugInRangeAndWaitsWhenItDies()
    {
        var host = RobotTestWorld.Start();
        var gun = Turret(MachineGun);
        gun.turretData.turretState = TurretState.ROTATING_TO_RANDOM_DIRECTION;
        // A quarter turn from the upward starting direction, which one second is enough to finish.
        gun.randomDirectionV2 = new Vector2(1f, 0f);
        host.StepFrames(60);
        Assert.Equal(TurretState.WAITING, gun.turretData.turretState);
        Assert.True(Vector2.Dot(gun.currentDirectionV2, new Vector2(1f, 0f)) > 0.95f);
        var bug = RobotTestWorld.Bug(3f, 3f, 1000);
        // 38 frames are a little over the 0.6 s between searches, so the new bug must have been
        // noticed by then.
        host.StepFrames(38);
        Assert.Equal(TurretState.FOLLOWING_ENEMY, gun.turretData.turretState);
        Assert.Same(bug.gameObject, gun.targetEnemy);
        bug.itemData.currentHealth = 0;
        // One step is enough to drop a dead target; the turret doesn't wait for its next search.
        host.Step();
        Assert.Equal(TurretState.WAITING, gun.turretData.turretState);
    }
}

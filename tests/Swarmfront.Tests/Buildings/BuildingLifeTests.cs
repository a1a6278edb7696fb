/*
 * Follows a building from construction through damage and repair to its death. Health rises with
 * scaled game time from 0 to the maximum, the same mechanism later repairs damage, and the
 * progress bar shows both. The tests move time with the host's step methods and hurt buildings
 * through TryToTakeDamage. Death may be reached by damage or by ExplodeAndDestroyBuilding, and the
 * nested DeathCountingBuilding shows that it happens once whichever comes first.
 */
namespace Swarmfront.Tests.Buildings;

[Collection("battle")]
public class BuildingLifeTests
{
    const float frame = 1f / 60f;

    [Fact]
    public void ANewBuildingIsBuiltFromZeroInTwentySecondsOfGameTime()
    {
        var host = BuildingTestWorld.Start();
        var turret = BuildingTestWorld.Create(41, 41, 1);
        var data = turret.buildingData!;
        Assert.Equal((0, 100, false), (data.currentHealth, data.maxHealth, data.isBuilt));

        // 100 health in 20 seconds is 5 a second, or one point per 0.2 seconds. After 0.1 seconds
        // only half a point has gathered and health still reads 0; after 0.3 seconds it is 1.5,
        // read as 1. The fraction has to be carried between frames or health would never rise.
        host.StepSeconds(0.1f);
        Assert.Equal(0, data.currentHealth);
        Assert.True(data.buildingIsBeingReparedRightNow);
        host.StepSeconds(0.2f);
        Assert.Equal(1, data.currentHealth);

        // 19.7 seconds in total, about 98 points, so the building must still be unfinished; the
        // next half second passes the 20.
        host.StepSeconds(19.4f);
        Assert.False(data.isBuilt);
        Assert.InRange(data.currentHealth, 95, 99);

        host.StepSeconds(0.5f);
        Assert.True(data.isBuilt);
        Assert.Equal(100, data.currentHealth);
        Assert.False(data.buildingIsBeingReparedRightNow);
    }

    [Fact]
    public void ConstructionStandsStillWhileTheGameIsPaused()
    {
        var host = BuildingTestWorld.Start();
        var data = BuildingTestWorld.Create(41, 41, 8).buildingData!;
        Time.timeScale = 0f;
        host.StepSeconds(30f);
        Assert.Equal(0, data.currentHealth);
        Assert.False(SoundAndMusic.Instance.BuildComplete.gameObject.activeSelf);
        Time.timeScale = 3f;
        // Seven seconds at triple speed are 21 seconds of game time, just over the 20 needed.
        host.StepSeconds(7f);
        Assert.True(data.isBuilt);
        // The finished building is heard.
        Assert.True(SoundAndMusic.Instance.BuildComplete.gameObject.activeSelf);
    }

    [Fact]
    public void TheProgressBarIsBlueWhileBuildingRedWhileRepairingAndHiddenAtFullHealth()
    {
        var host = BuildingTestWorld.Start();
        var building = BuildingTestWorld.Create(41, 41, 8);
        var bar = building.buildOrRepairProgressBar!;
        Assert.Equal(new Vector3(0f, 1.4f, 0f), bar.transform.localPosition);

        host.StepSeconds(10f);
        Assert.True(bar.animationHolder!.activeSelf);
        Assert.Equal(BuildOrRepairProgressBar.BlueWhileBuilding, bar.colorBackground!.color);
        int health = building.buildingData!.currentHealth;
        Assert.InRange(health, 195, 200);
        Assert.Equal(health + "/400", bar.healthText!.text);
        Assert.Equal(1.9f * health / 400f, bar.progressBarTransform!.localScale.x, 3);
        // The bar is moved as it shrinks so that its left end stays put: at 200 of 400 the scale
        // is 0.95 and x is -0.475, which keeps the left edge of a unit-wide bar at -0.95.
        Assert.Equal(0.95f * health / 400f - 0.95f, bar.progressBarTransform.localPosition.x, 3);
        Assert.True(bar.repareRotatingAnimationObject!.activeSelf);

        host.StepSeconds(11f);
        Assert.False(bar.animationHolder.activeSelf);

        // The building is complete at this point, so the lost 100 count as repair and the bar
        // returns in red.
        building.TryToTakeDamage(100, null, Vector2.zero, 0f);
        host.StepFrames(3);
        Assert.True(bar.animationHolder.activeSelf);
        Assert.Equal(BuildOrRepairProgressBar.RedWhileRepairing, bar.colorBackground.color);
        Assert.Equal("300/400", bar.healthText.text);
    }

    [Fact]
    public void ADamagedBuildingRepairsOnlyAfterFifteenQuietSecondsWithNoBugNear()
    {
        var host = BuildingTestWorld.Start();
        var building = BuildingTestWorld.Create(41, 41, 8);
        var data = building.buildingData!;
        host.StepSeconds(21f);
        Assert.True(data.isBuilt);

        var bug = new GameObject("bug");
        // The building stands at (-14, -14), so the bug is 7 units away, near enough to keep the
        // attack flag set.
        bug.transform.localPosition = new Vector3(-14f + 7f, -14f, 0f);
        BattleData.AddToBugsList(bug);
        building.TryToTakeDamage(200, bug, Vector2.zero, 0f);
        Assert.Equal(200, data.currentHealth);
        Assert.True(data.isUnderAttackRightNow);

        // More than the fifteen quiet seconds go by, yet the nearby bug alone holds off the
        // repair.
        host.StepSeconds(20f);
        Assert.True(data.isUnderAttackRightNow);
        Assert.Equal(200, data.currentHealth);

        // At 8.5 units the bug no longer counts as near. The flag may take a moment to clear,
        // hence the 2.1 seconds before checking.
        bug.transform.localPosition = new Vector3(-14f + 8.5f, -14f, 0f);
        host.StepSeconds(2.1f);
        Assert.False(data.isUnderAttackRightNow);
        int before = data.currentHealth;
        host.StepSeconds(1f);
        // 5% of 400 per second.
        Assert.InRange(data.currentHealth - before, 19, 21);
        host.StepSeconds(10f);
        Assert.Equal(400, data.currentHealth);
        Assert.True(data.isBuilt);
    }

    [Fact]
    public void AHitOnABuildingStillAtZeroDestroysItAndClearsItsCellsAndList()
    {
        var host = BuildingTestWorld.Start();
        var building = BuildingTestWorld.Create(41, 41, 1);

        // Even a hit of 0 points kills here, because health is still 0 when the hit is judged.
        building.TryToTakeDamage(0, null, Vector2.zero, 0f);
        host.Step(frame);

        Assert.True(EngineObject.IsNothing(building.gameObject));
        Assert.Empty(BattleData.GetBuildingList());
        for (int c = 41; c <= 42; c++)
            for (int r = 41; r <= 42; r++)
                Assert.Null(BattleData.itemsArray[c, r]);
    }

    [Fact]
    public void ABuildingDiesOnceWhateverHitsItInTheSameFrame()
    {
        BuildingTestWorld.Start();
        var obj = new GameObject("counting");
        var building = obj.AddComponent<DeathCountingBuilding>();
        building.CreateItemDataAndSetItToDefaultValues();
        building.buildingData!.column = 41;
        building.buildingData.row = 41;
        building.buildingData.buildingID = 8;
        building.buildingData.maxHealth = 400;
        // Data is filled in before InitiateWhenDataIsFilled, which places the building from it.
        // With 30 health the first hit of 50 already kills, and health stops at 0 instead of going
        // to -20.
        building.buildingData.currentHealth = 30;
        building.InitiateWhenDataIsFilled();

        // No frame passes between these calls, so the object still exists and only
        // hasBeenDestroyed can turn away the second and third.
        building.TryToTakeDamage(50, null, Vector2.zero, 0f);
        building.TryToTakeDamage(50, null, Vector2.zero, 0f);
        building.ExplodeAndDestroyBuilding();

        Assert.Equal(1, building.deaths);
        Assert.Equal(0, building.buildingData.currentHealth);
        Assert.True(building.hasBeenDestroyed);
    }

    [Fact]
    public void ABuildingBlownUpByThePlayerDoesNotDieAgainWhenABugHitsIt()
    {
        BuildingTestWorld.Start();
        var obj = new GameObject("counting");
        var building = obj.AddComponent<DeathCountingBuilding>();
        building.CreateItemDataAndSetItToDefaultValues();
        building.buildingData!.column = 41;
        building.buildingData.row = 41;
        building.buildingData.buildingID = 8;
        building.buildingData.maxHealth = 400;
        building.buildingData.currentHealth = 10;
        building.InitiateWhenDataIsFilled();

        building.ExplodeAndDestroyBuilding();
        building.TryToTakeDamage(50, null, Vector2.zero, 0f);

        Assert.Equal(1, building.deaths);
        // Blowing up does not lower health, so the 10 still there proves that the later hit was
        // ignored altogether.
        Assert.Equal(10, building.buildingData.currentHealth);
    }

    /// <summary>
    /// Both ways of dying go through DoThisWhenHealthIsZero, so counting in this override covers
    /// them together. The base call keeps the real destruction, including the flag that blocks a
    /// second death.
    /// </summary>
    sealed class DeathCountingBuilding : Building
    {
        public int deaths;

        public override void DoThisWhenHealthIsZero()
        {
            deaths++;
            base.DoThisWhenHealthIsZero();
        }
    }
}

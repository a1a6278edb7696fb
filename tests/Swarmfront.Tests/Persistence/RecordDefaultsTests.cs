/*
 * Checks the values record objects hold straight after construction, those set by base classes
 * included.
 */
namespace Swarmfront.Tests.Persistence;

public class RecordDefaultsTests
{
    [Fact]
    public void DerivedRecordsStartFromEveryAncestorsDefaults()
    {
        var bug = new BugData();
        Assert.Equal((3.5f, 3f, 1f, 90f), (bug.waypointDistance, bug.maxSpeed, bug.acceleration, bug.rotationSpeedInDegreesPerSecond));
        Assert.Equal(new SerializedVector2(0f, 1f), bug.currentFaceDirection);
        Assert.Equal((33, 1f, ""), (bug.attack, bug.visualScale, bug.bugBodyName));
        Assert.Equal(BugOrRobotState.STARTING, bug.bugOrRobotState);

        var turret = new TurretData();
        Assert.Equal((999, 999, 10f, TurretState.WAITING, 33), (turret.module0ID, turret.module1ID, turret.range, turret.turretState, turret.attack));

        var factory = new FactoryBuildingData();
        Assert.Empty(factory.productionQueueList);
        // A shared list would let one factory's queue change another's.
        Assert.NotSame(factory.productionQueueList, new FactoryBuildingData().productionQueueList);

        // Assigning -4 reads back as 0, so negative counts do not get through this property.
        var plant = new PlantData { NumberOfBugsAgroedToThisEnergySource = -4 };
        Assert.Equal((1f, 0), (plant.plantScalePercentCoef, plant.NumberOfBugsAgroedToThisEnergySource));
        Assert.Equal(CloudCell.CloudType.EMPTY, new CloudCell().cloudType);
        // GetFields without flags returns public fields only. Picking them by reflection covers a
        // newly added public list without editing the test.
        Assert.All(new SerializedLevelData().GetType().GetFields().Where(f => f.FieldType.IsGenericType),
            f => Assert.NotNull(f.GetValue(new SerializedLevelData())));
    }
}

/*
 * Checks that a level always gets the same plant type and one that suits its land. The choice is
 * random, so the helper seeds the shared generator with the level number before asking.
 */
namespace Swarmfront.Tests.Catalogues;

[Collection("battle")]
public class PlantTypeCatalogueTests
{
    static int PlantTypeSeededByLevel(int level)
    {
        // The generator is shared by the whole process. Its state is saved before seeding and put
        // back after the draw, so the caller's own random sequence goes on undisturbed.
        var before = Random.state;
        Random.InitState(level);
        int plantType = PlantStaticData.GetPlantTypeDependingOnLevelAndCenterLandType(level, LevelStaticData.landTypeAtTheCenterOfTheMap[level]);
        Random.state = before;
        return plantType;
    }

    [Fact]
    public void PlantTypeIsStablePerLevelAndInTheLandTypesRange()
    {
        _ = FreshWorld.Start();
        for (int level = 0; level < 90; level++)
        {
            int first = PlantTypeSeededByLevel(level);
            Random.InitState(12345 + level); // another battle, another generator state
            Assert.Equal(first, PlantTypeSeededByLevel(level));
            int landType = LevelStaticData.landTypeAtTheCenterOfTheMap[level];
            // Levels 0 and 1 have one fixed plant each and are matched before the land type. Level
            // 0 has land type 3, which would allow 21 to 25, yet must give 25. Land type 5 falls
            // to the last arm.
            var allowed = level switch
            {
                0 => new[] { 25 },
                1 => new[] { 24 },
                _ => landType switch
                {
                    1 => new[] { 41, 42, 43, 51, 52, 53 },
                    2 => new[] { 31, 32, 33 },
                    3 => new[] { 21, 22, 23, 24, 25 },
                    4 => new[] { 11, 12, 13 },
                    _ => new[] { 1, 2, 3 },
                },
            };
            Assert.Contains(first, allowed);
        }
    }
}

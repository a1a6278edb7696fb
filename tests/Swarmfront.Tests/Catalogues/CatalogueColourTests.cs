/*
 * Checks that the colour texts of buildings, robots and bugs can be parsed, so a typing error in a
 * table is found here.
 */
namespace Swarmfront.Tests.Catalogues;

public class CatalogueColourTests
{
    [Fact]
    public void EveryCatalogueColourIsAnHtmlColour()
    {
        // Range runs from -1 to 30, one id past each end of the building table, so the grey
        // fallback is parsed too.
        var texts = Enumerable.Range(-1, 32).Select(BuildingStaticData.GetBuildingColor)
            .Concat(RobotStaticData.botColor)
            .Concat(from level in LevelStaticData.listOfWeakBugsForThisLandType.Concat(LevelStaticData.listOfPatrollingBugsForThisLandType)
                    from body in level
                    from type in body.listOfBodyTypes
                    select BugStaticData.GetBotColorBasedOnBodyNameAndBodyType(body.bodyName, type));
        Assert.All(texts, t => Assert.True(ColorUtility.TryParseHtmlString(t, out _), t));
    }
}

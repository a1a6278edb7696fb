/*
 * Pins the building and module tables and the formulas that apply modules to a base value. Ids are
 * array indexes, 0 to 29 for buildings and 0 to 39 for modules, and 999 stands for an empty module
 * slot. The module functions take a base value and two slots and return the changed value, so the
 * tests need no world or battle state. Many rows sit where truncation or single precision decides
 * the result.
 */
namespace Swarmfront.Tests.Catalogues;

public class BuildingAndModuleCatalogueTests
{
    [Theory]
    [InlineData(1, 12)] // machine gun
    [InlineData(2, 12)] // laser: 5 / 0.4 is 12.5 in single precision, truncated
    [InlineData(3, 47)] // rocket launcher
    [InlineData(4, 40)] // shotgun
    [InlineData(5, 10)] // lightning gun: in double precision this would truncate to 9
    [InlineData(16, 53)] // cannon
    public void TurretAttackIsDpsOverShotsInSinglePrecision(int buildingId, int attack)
    {
        float dps = BuildingStaticData.DPS[buildingId];
        float shots = BuildingStaticData.shotsPerSecond[buildingId];
        // Both operands are floats, so the quotient is rounded to single precision before the cast
        // cuts off the fraction. The formula is worked out here from the table's numbers, so a
        // change to either table shows up in these rows.
        Assert.Equal(attack, (int)(dps / shots));
    }

    /// <summary>
    /// Id 29 is the last with its own colour and 30 the first without, which pins the upper edge.
    /// The int.MaxValue row guards against a range check that overflows by adding to the id.
    /// </summary>
    [Theory]
    [InlineData(30, "#a0a2a9")]
    [InlineData(-1, "#a0a2a9")]
    [InlineData(int.MaxValue, "#a0a2a9")]
    [InlineData(29, "#f2d55d")]
    [InlineData(0, "#718de2")]
    [InlineData(15, "#56a056")]
    [InlineData(17, "#9d4363")]
    public void BuildingColorFallsBackToGreyOutsideTheTable(int buildingId, string color)
    {
        Assert.Equal(color, BuildingStaticData.GetBuildingColor(buildingId));
    }

    /// <summary>
    /// The arrays are parallel, with the same index meaning the same building or module. A new id
    /// needs an entry in each of them, and these lengths must then be raised too.
    /// </summary>
    [Fact]
    public void EveryArrayCoversEveryId()
    {
        foreach (var length in new[]
        {
            BuildingStaticData.buildingProductionSpeed.Length, BuildingStaticData.buildingName.Length,
            BuildingStaticData.buildingSpriteFolder.Length, BuildingStaticData.buildingIsAvailableForPurchase.Length,
            BuildingStaticData.buildingHasDestroyButton.Length, BuildingStaticData.buildingHasSlotsForModules.Length,
            BuildingStaticData.startingHealth.Length, BuildingStaticData.DPS.Length,
            BuildingStaticData.TurretRotationSpeedCoefficient.Length, BuildingStaticData.KickBackCoefficient.Length,
            BuildingStaticData.shotsPerSecond.Length, BuildingStaticData.buildingRange.Length,
        })
            Assert.Equal(30, length);
        Assert.Equal(40, ModuleStaticData.moduleName.Length);
        Assert.Equal(40, ModuleStaticData.moduleVisibleInStore.Length);
    }

    [Fact]
    public void StoreOffersTheBuildingsAndModulesOfTheTable()
    {
        var buildingsForSale = Enumerable.Range(0, 30).Where(i => BuildingStaticData.buildingIsAvailableForPurchase[i]);
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 8, 9, 10, 11, 12, 15, 16, 17 }, buildingsForSale);
        var stashWithoutSlots = Enumerable.Range(0, 30).Where(i => !BuildingStaticData.buildingHasSlotsForModules[i]);
        // Range takes a start and a count, so this is ids 21 to 28. Building 29 does have slots.
        Assert.Equal(Enumerable.Range(21, 8), stashWithoutSlots);
        var modulesInStore = Enumerable.Range(0, 40).Where(i => ModuleStaticData.moduleVisibleInStore[i]);
        Assert.Equal(new[] { 0, 1, 2, 3, 7, 8, 9, 10, 11, 12, 16, 17, 18, 21, 22 }, modulesInStore);
        Assert.Equal("MoreEnergyFromDeadBugs", ModuleStaticData.moduleName[22]);
        Assert.Equal("Placeholder", ModuleStaticData.moduleName[39]);
    }

    /// <summary>
    /// Each range module adds a flat 5 to the base of 10, in either slot, and two of them stack to
    /// 20. Modules 1 and 2 do not affect range.
    /// </summary>
    [Theory]
    [InlineData(0, 999, 15)] // module id 0 is a real module, not an empty slot
    [InlineData(999, 0, 15)]
    [InlineData(0, 0, 20)]
    [InlineData(999, 999, 10)]
    [InlineData(1, 2, 10)]
    public void RangeModuleAddsFivePerSlot(int module0, int module1, int range)
    {
        Assert.Equal(range, ModuleStaticData.GetTurretRangeWithModules(10, module0, module1));
    }

    [Theory]
    [InlineData(999, 999, 8, 2, 12)]
    [InlineData(11, 999, 7, 2, 12)] // 10 % of 8 truncates to 0, raised to 1
    [InlineData(11, 11, 6, 2, 12)]
    [InlineData(10, 999, 8, 3, 12)]
    [InlineData(10, 10, 8, 3, 12)] // hidden from wasps adds one attack only once
    [InlineData(7, 7, 8, 2, 16)] // trunc(0.2 × 12) = 2 per slot
    public void RobotModulesChangePriceAttackAndHealth(int module0, int module1, int price, int attack, int health)
    {
        // Each row goes through all three functions with bases of 8, 2 and 12, so a module must
        // change its own value and leave the others alone. Two of module 7 raise health to 12 + 2
        // + 2 = 16, while price stays 8 and attack 2.
        Assert.Equal(price, ModuleStaticData.GetRobotPriceWithModules(8, module0, module1));
        Assert.Equal(attack, ModuleStaticData.GetRobotAttackWithModules(2, module0, module1));
        Assert.Equal(health, ModuleStaticData.GetRobotHealthWithModules(12, module0, module1));
    }

    [Fact]
    public void TurretAndBuildingModulesScaleBySlot()
    {
        Assert.Equal(15, ModuleStaticData.GetTurretDamageWithModules(12, 1, 999)); // 15.6 truncated
        // Each slot adds 30 % of the base, so two give 12 × 1.6 = 19.2. Compounding would give 12
        // × 1.3 × 1.3 = 20.28 and a result of 20.
        Assert.Equal(19, ModuleStaticData.GetTurretDamageWithModules(12, 1, 1)); // 19.2
        // The slots add up here too: a tripling that compounded would give 9, not 5.
        Assert.Equal(5f, ModuleStaticData.GetTurretRotationSpeedWithModules(1f, 2, 2));
        Assert.Equal(0.4f, ModuleStaticData.GetFreezingPercentWithModules(3, 3));
        Assert.Equal(1350, ModuleStaticData.GetBuildingMaxHealthWithModules(900, 16, 999));
        Assert.Equal(4.5f, ModuleStaticData.GetProductionSpeedWithModules(0.5f, 21, 21), 5);
        Assert.Equal(700f, ModuleStaticData.GetRobotLifeTimeWithModules(500f, true, 9, 9));
        // With the flag off, neither the base of 500 nor the two modules show in the result, which
        // is a fixed 99999.
        Assert.Equal(99999f, ModuleStaticData.GetRobotLifeTimeWithModules(500f, false, 9, 9));
    }
}

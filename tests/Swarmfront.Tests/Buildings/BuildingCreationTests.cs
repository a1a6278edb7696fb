/*
 * Checks the values a building has when it is newly created, when its modules change and when it
 * is restored from saved data. New buildings go through BuildingTestWorld.Create, restored ones
 * through the Load methods of BuildingCreator, and both end up in BattleData's building list. The
 * module tests edit the module IDs in the building's data and then call
 * UpdateParametersDependingOnModules, which adjusts the maximum health; changing an ID alone does
 * not.
 */
namespace Swarmfront.Tests.Buildings;

[Collection("battle")]
public class BuildingCreationTests
{
    /// <summary>
    /// Module ID that adds half of a building's base health per slot: 200 on a factory's 400, 450
    /// on the base's 900.
    /// </summary>
    const int buildingXP = 16;

    /// <summary>
    /// The base's own 900 is multiplied by 2 on medium, 3 on easy and 1 on hard.
    /// </summary>
    [Theory]
    [InlineData(DifficultyStaticData.difficultyMedium, 1800)]
    [InlineData(DifficultyStaticData.difficultyEasy, 2700)]
    [InlineData(DifficultyStaticData.difficultyHard, 900)]
    public void TheBaseStartsBuiltAtFullHealthWithItsDifficultyFactor(int difficulty, int health)
    {
        BuildingTestWorld.Start(difficulty);
        var data = BuildingTestWorld.Create(55, 55, 0).buildingData!;

        Assert.Equal((health, health, true, true), (data.maxHealth, data.currentHealth, data.isBuilt, data.isDiscovered));
        // Cell 55 is the origin of the map, so the base stands at x and y zero and only its z
        // differs.
        Assert.Equal(Vector3.zero + new Vector3(0f, 0f, ZPositions.baseZ), BattleData.GetBuildingList()[0].transform.localPosition);
    }

    [Fact]
    public void AStashBuildingStartsBuiltHiddenAndWhole()
    {
        BuildingTestWorld.Start();
        var stash = BuildingTestWorld.Create(70, 30, 22);
        var data = stash.buildingData!;

        Assert.Equal((100, 100, true, false), (data.maxHealth, data.currentHealth, data.isBuilt, data.isDiscovered));
        // Until it is discovered, the foundation object is what is switched off; the building
        // sprite object itself stays active.
        Assert.False(stash.foundationSpriteObject!.activeSelf);
        Assert.True(stash.buildingSpriteObject!.activeSelf);
    }

    [Fact]
    public void EveryBuildingIDHasATemplateThatDrawsIt()
    {
        BuildingTestWorld.Start();
        for (int id = 0; id < 30; id++)
        {
            var path = BuildingTemplates.GetPrefabPathOfBuildingWithThisID(id);
            Assert.True(Templates.Exists(path), path);
            // Spreads the 30 IDs over three rows of ten, 10 cells apart, so that no two buildings
            // share a cell. ID 29 lands on (93, 23).
            var building = BuildingTestWorld.Create(3 + 10 * (id % 10), 3 + 10 * (id / 10), id);
            Assert.Equal(id, building.buildingData!.buildingID);
            Assert.NotNull(building.buildingSpriteObject!.GetComponent<SpriteRenderer>());
            Assert.NotNull(building.foundationSpriteObject!.GetComponent<SpriteRenderer>());
        }
        Assert.Equal("Prefabs/BuildingsAndBuildingUI/Turrets/TurretLaserPrefab", BuildingTemplates.GetPrefabPathOfBuildingWithThisID(2));
    }

    [Fact]
    public void TheBuildingXPModuleChangesOnlyTheModuleShareOfTheMaximum()
    {
        BuildingTestWorld.Start();
        var factory = BuildingTestWorld.Create(41, 41, 8);
        var data = factory.buildingData!;
        data.currentHealth = 400;

        data.module0ID = buildingXP;
        factory.UpdateParametersDependingOnModules();
        Assert.Equal(600, data.maxHealth);
        data.module1ID = buildingXP;
        factory.UpdateParametersDependingOnModules();
        Assert.Equal(800, data.maxHealth);

        // 750 lies under the boosted maximum of 800 but above the plain 400, so removing both
        // modules must also cut the current health. Both 999 and 0 count as a slot without a
        // health bonus.
        data.currentHealth = 750;
        data.module0ID = 999;
        data.module1ID = 0;
        factory.UpdateParametersDependingOnModules();
        Assert.Equal((400, 400), (data.maxHealth, data.currentHealth));
    }

    [Fact]
    public void AModuleChangeKeepsTheBasesDifficultyFactorAndTheStashHealthBonus()
    {
        BuildingTestWorld.Start(DifficultyStaticData.difficultyEasy);
        var baseBuilding = BuildingTestWorld.Create(55, 55, 0);
        var data = baseBuilding.buildingData!;
        // What the health stash adds per cycle: truncate(0.04 × 900).
        data.maxHealth += 36;

        data.module1ID = buildingXP;
        baseBuilding.UpdateParametersDependingOnModules();
        // 2700 is 900 times the easy factor, 36 the stash's addition and 450 the module's half of
        // 900. Rebuilding the maximum from the base value would lose the 36, so only the module
        // share may change.
        Assert.Equal(2700 + 36 + 450, data.maxHealth);

        data.module1ID = 999;
        baseBuilding.UpdateParametersDependingOnModules();
        Assert.Equal(2736, data.maxHealth);
        // The current health was below the maximum throughout, so neither adding nor removing the
        // module touches it.
        Assert.Equal(2700, data.currentHealth);
    }

    [Fact]
    public void ARestoredBuildingKeepsItsSavedValuesAndATurretWaits()
    {
        BuildingTestWorld.Start(DifficultyStaticData.difficultyEasy);
        // The saved maximum of 1000 differs on purpose from the 2700 a new base gets on easy, so
        // recalculating it while loading would show.
        var savedBase = new FactoryBuildingData { buildingID = 0, column = 55, row = 55, maxHealth = 1000, currentHealth = 321, isBuilt = true, isDiscovered = true, module0ID = buildingXP };
        var savedTurret = new TurretData { buildingID = 3, column = 61, row = 61, maxHealth = 300, currentHealth = 300, isBuilt = true, isDiscovered = true, turretState = TurretState.FOLLOWING_ENEMY, attack = 47, range = 16 };
        var savedStash = new BuildingData { buildingID = 25, column = 21, row = 81, maxHealth = 100, currentHealth = 100, isBuilt = true };

        var baseObject = BuildingCreator.LoadFactory(savedBase)!;
        BuildingCreator.LoadTurret(savedTurret);
        var stashObject = BuildingCreator.LoadMiscBuilding(savedStash)!;

        var baseBuilding = baseObject.GetComponent<Building>()!;
        // The building works on the saved object itself, not on a copy, which is why later edits
        // to savedBase reach it.
        Assert.Same(savedBase, baseBuilding.buildingData);
        Assert.Same(savedBase, baseBuilding.itemData);
        Assert.Equal((1000, 321), (savedBase.maxHealth, savedBase.currentHealth));
        // The saved state was FOLLOWING_ENEMY; loading resets it so the turret does not resume a
        // pursuit.
        Assert.Equal(TurretState.WAITING, savedTurret.turretState);
        Assert.Equal(3, BattleData.GetBuildingList().Count);
        // The anchor is (21, 81), so this is the opposite corner of the stash's four cells.
        Assert.Same(stashObject, BattleData.itemsArray[22, 82]);
        Assert.False(stashObject.GetComponent<Building>()!.foundationSpriteObject!.activeSelf);

        // The saved module bonus is already in the saved maximum.
        savedBase.module0ID = 999;
        baseBuilding.UpdateParametersDependingOnModules();
        // 1000 - 450 = 550: the load has to remember the bonus as already applied, or removing the
        // module would subtract nothing.
        Assert.Equal(550, savedBase.maxHealth);
    }

    /// <summary>
    /// Valid IDs run from 0 to 29, so 44 has no template. Both a null record and an unknown ID give
    /// null and leave the building list empty.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(44)]
    public void ABrokenSavedRecordIsSkippedWithoutACrash(int? buildingID)
    {
        BuildingTestWorld.Start();
        BuildingData? saved = buildingID is null ? null : new BuildingData { buildingID = buildingID.Value, column = 41, row = 41 };
        Assert.Null(BuildingCreator.LoadMiscBuilding(saved));
        Assert.Empty(BattleData.GetBuildingList());
    }
}

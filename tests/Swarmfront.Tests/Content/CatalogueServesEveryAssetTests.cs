/*
 * Asks the sprite catalogue for the art of each building, module, robot, ore stage, plant and bug
 * body that the game tables name, and checks that real pictures come back. The test first gathers
 * label, sprite and expected size into one list, then runs the same checks over all of it. Ids
 * come from the tables' lengths, so a new entry is covered without a change here. It swaps the
 * process-wide asset source and restores it at the end.
 */
using Swarmfront.Content;

namespace Swarmfront.Tests.Content;

[Collection("battle")]
public class CatalogueServesEveryAssetTests
{
    [Fact]
    public void EveryNamedSpriteOperationGivesArtOfTheRightSize()
    {
        FreshWorld.Start();
        var previous = Assets.Source;
        Assets.Source = new ContentAssetSource(ContentTestPaths.AssetsDirectory());
        try
        {
            var catalogue = PrefabsAndTextures.Instance;
            // The label appears in the failure message, as it is the one hint to which call gave
            // the bad sprite. The units are the expected width and height: 2 for buildings and
            // their foundation, 1 for the rest.
            var sprites = new List<(string what, Sprite? sprite, float units)>();
            for (int id = 0; id < BuildingStaticData.buildingName.Length; id++)
            {
                sprites.Add(($"building {id}", catalogue.GetSpriteOfBuildingWithThisId(id, false), 2f));
                sprites.Add(($"building {id} activated", catalogue.GetSpriteOfBuildingWithThisId(id, true), 2f));
            }
            sprites.Add(("foundation", catalogue.GetBuildingFoundationSprite(), 2f));
            for (int id = 0; id < ModuleStaticData.moduleName.Length; id++) sprites.Add(($"module {id}", catalogue.GetSpriteOfModuleWithThisId(id), 1f));
            for (int id = 0; id < RobotStaticData.botNameCode.Length; id++)
            {
                sprites.Add(($"robot {id}", catalogue.GetSpriteForThisBotID(id), 1f));
                sprites.Add(($"robot {id} without shadow", catalogue.GetSpriteForThisBotWithoutShadow(id), 1f));
                sprites.Add(($"robot {id} signal", catalogue.GetSignalSpriteForThisBotID(id), 1f));
                sprites.Add(($"robot {id} fight", catalogue.GetFightModeSpriteForThisBotID(id), 1f));
                sprites.Add(($"robot {id} load", catalogue.GetLoadSpriteForThisBotID(id), 1f));
            }
            for (int stage = 0; stage < 4; stage++)
                for (int colour = 0; colour < 2; colour++) sprites.Add(($"ore {stage} {colour}", catalogue.GetOreSpriteOfThisStage(stage, colour), 1f));
            // Every plant type the plant table can give, for every level.
            var plantTypes = new HashSet<int>();
            // Plant types are drawn at random, so the set is filled by many draws and keeps each
            // type once. The generator's state is put back afterwards.
            var state = Random.state;
            for (int level = 0; level < 90; level++)
                for (int draw = 0; draw < 40; draw++)
                    plantTypes.Add(PlantStaticData.GetPlantTypeDependingOnLevelAndCenterLandType(level, LevelStaticData.landTypeAtTheCenterOfTheMap[level]));
            // Covers land types 0 to 5 directly. Level 5 is used because levels 0 and 1 return a
            // fixed plant whatever the land.
            for (int land = 0; land < 6; land++)
                for (int draw = 0; draw < 60; draw++) plantTypes.Add(PlantStaticData.GetPlantTypeDependingOnLevelAndCenterLandType(5, land));
            Random.state = state;
            foreach (int type in plantTypes)
                for (int v = 1; v <= 6; v++) sprites.Add(($"plant {type} v{v}", catalogue.GetPlantSprite(type, v), 1f));
            // Every bug body a land type can field.
            foreach (var table in new[] { LevelStaticData.listOfWeakBugsForThisLandType, LevelStaticData.listOfMediumBugsForThisLandType,
                         LevelStaticData.listOfStrongBugsForThisLandType, LevelStaticData.listOfPatrollingBugsForThisLandType })
                foreach (var list in table)
                    foreach (var body in list)
                    {
                        // Legs depend on the body name alone, so they are fetched once per body,
                        // while the body frames below are fetched for each colour type.
                        var legs = catalogue.GetArrayOfLegSpritesForThisBug(body.bodyName);
                        for (int f = 0; f < legs.Length; f++) sprites.Add(($"{body.bodyName} legs {f}", legs[f], 1f));
                        foreach (int t in body.listOfBodyTypes)
                        {
                            var frames = catalogue.GetArrayOfBodySpritesForThisBug(body.bodyName, t);
                            for (int f = 0; f < frames.Length; f++) sprites.Add(($"{body.bodyName} type {t} body {f}", frames[f], 1f));
                        }
                    }
            foreach (var s in new[] { catalogue.GetResourceContainerSpriteOpen(), catalogue.GetRobotContainerSpriteOpen() }) sprites.Add(("container", s, 1f));
            foreach (var s in new[] { catalogue.GetOreUISprite(), catalogue.GetEnergyUISprite(), catalogue.GetSpriteForBuiltBaseSign(), catalogue.GetSpriteForNonBuiltBaseSign(),
                         catalogue.GetMenuBoxFullSprite(), catalogue.GetMenuBoxEmptySprite(), catalogue.GetMenuPlaySprite(), catalogue.GetMenuLockSprite() })
                sprites.Add(("interface", s, 1f));

            foreach (var (what, sprite, units) in sprites)
            {
                Assert.True(sprite is not null, $"{what}: no sprite");
                // Size is in world units and must match exactly, so art with the wrong pixel size
                // or scale fails even if it looks right.
                Assert.True(sprite!.size == new Vector2(units, units), $"{what}: {sprite.size.x} × {sprite.size.y} units");
                // The top byte of a pixel is its opacity. At least one pixel must be nearly solid,
                // which catches a picture that loads but is blank.
                Assert.Contains(sprite.texture.pixels, p => (p >> 24) > 200);
            }
            // These are textures, not sprites, so they stay out of the list and must simply exist
            // for land types 1 to 5.
            for (int land = 1; land <= 5; land++) Assert.NotNull(catalogue.GetLevelInfoTextureDependingOnLevel(land));
        }
        finally { Assets.Source = previous; }
    }
}

/*
 * Checks that PrefabsAndTextures turns IDs into the right asset paths and asks for each path only
 * once. Fresh starts a new world and puts a CountingSource in Assets.Source, so a test can read
 * from its asked list which paths were requested and in what order. Assets.Source is shared by the
 * whole process, so each test restores the previous one in a finally block.
 */
namespace Swarmfront.Tests.Content;

[Collection("battle")]
public class PrefabsAndTexturesTests
{
    sealed class CountingSource : IAssetSource
    {
        public readonly List<string> asked = new();
        /// <summary>
        /// The path is noted before the result is chosen, so a request for a missing image counts
        /// as well. LoadSprite comes through here too and leaves one entry, not two.
        /// </summary>
        public Texture? LoadTexture(string path) { asked.Add(path); return path.Contains("Missing", StringComparison.Ordinal) ? null : new Texture(2, 2); }
        public Sprite? LoadSprite(string path) { var t = LoadTexture(path); return t is null ? null : Sprite.Create(t); }
        public string? LoadText(string path) => null;
        public AudioClip? LoadAudio(string path) => null;
    }

    /// <summary>
    /// Hands back the source it replaced; the caller must put it back.
    /// </summary>
    static (PrefabsAndTextures catalogue, CountingSource source, IAssetSource? previous) Fresh()
    {
        FreshWorld.Start();
        var previous = Assets.Source;
        var source = new CountingSource();
        Assets.Source = source;
        return (PrefabsAndTextures.Instance, source, previous);
    }

    [Fact]
    public void EachPathIsLoadedOnceAndMissingImagesStayEmpty()
    {
        var (catalogue, source, previous) = Fresh();
        try
        {
            var a = catalogue.GetOreSpriteOfThisStage(2, 1);
            Assert.Same(a, catalogue.GetOreSpriteOfThisStage(2, 1));
            Assert.Null(catalogue.GetThisSprite("Textures/Missing"));
            Assert.Null(catalogue.GetThisSprite("Textures/Missing"));
            Assert.Same(catalogue.GetThisTexture("Textures/T"), catalogue.GetThisTexture("Textures/T"));
            // Six calls led to three requests: the two lookups of the missing sprite asked once,
            // so an empty result is remembered like a found one.
            Assert.Equal(new[] { "Textures/Ore/Ore_Stage_2_Type_1", "Textures/Missing", "Textures/T" }, source.asked);
            // A template asked for before its registration is found once it is registered.
            Assert.Null(catalogue.GetThisPrefab("Prefabs/Test/NotYetRegistered"));
            // Unlike images, a template that was not found is not remembered as missing, so the
            // second lookup succeeds.
            var button = Templates.Register("Prefabs/Test/NotYetRegistered", () => new GameObject("button"));
            Assert.Same(button, catalogue.GetThisPrefab("Prefabs/Test/NotYetRegistered"));
        }
        finally { Assets.Source = previous; }
    }

    [Fact]
    public void IdsSelectTemplatesAndSpritesThroughTheCatalogueNames()
    {
        var (catalogue, source, previous) = Fresh();
        try
        {
            var turret = Templates.Register("Prefabs/BuildingsAndBuildingUI/Turrets/TurretLaserPrefab", () => new GameObject("laser"));
            var loader = Templates.Register("Prefabs/Robots/Loader2Prefab", () => new GameObject("loader"));
            Assert.Same(turret, catalogue.GetPrefabOfBuildingWithThisID(2));
            Assert.Same(loader, catalogue.GetPrefabForThisBotID(7));
            // The returned sprites are ignored; what counts is the order of these calls, which the
            // list below repeats. With true, building 2 gives the name ending in "Activated".
            catalogue.GetSpriteOfBuildingWithThisId(2, true);
            catalogue.GetSpriteOfBuildingWithThisId(15, false);
            catalogue.GetLoadSpriteForThisBotID(7);
            catalogue.GetSpriteOfModuleWithThisId(10);
            // Seven leg frames, 0 to 6, are requested one by one, followed by five body frames, 0
            // to 4, for body type 3.
            Assert.Equal(7, catalogue.GetArrayOfLegSpritesForThisBug("Bee0").Length);
            Assert.Equal(5, catalogue.GetArrayOfBodySpritesForThisBug("Bee0", 3).Length);
            Assert.Equal(new[]
            {
                "Textures/Buildings/Turrets/TurretLaserActivated", "Textures/Buildings/Misc/PlantFactory", "Textures/Robots/Loader2Load",
                "Textures/Modules/RobotHiddenFromWasps", "Textures/Bugs/Bee0/Legs/Leg_Frame_0",
            }, source.asked.Take(5));
            // The first five entries end at the first leg frame, so the last body frame is looked
            // up separately.
            Assert.Contains("Textures/Bugs/Bee0/Body_Type_3_Frame_4", source.asked);
        }
        finally { Assets.Source = previous; }
    }
}

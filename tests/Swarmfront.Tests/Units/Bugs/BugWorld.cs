/*
 * Sets up the battle that the bug tests share: Start fills the static BattleData with fixed
 * bodies, land type, fog and a base, and MakeBug restores a bug into it from a record. Start has
 * to come before MakeBug, because loading a bug uses that static state. Dispose puts back only the
 * asset source; the battle data stays until something replaces it, so each test should start its
 * own world.
 */
using Swarmfront.Tests.Battle;

namespace Swarmfront.Tests.Units.Bugs;

/// <summary>
/// A fresh battle with a base at the centre, the level's bug bodies, a fog grid that covers
/// everything, and an asset source whose sprites are named after their paths.
/// </summary>
internal sealed class BugWorld : IDisposable
{
    sealed class NamedSprites : IAssetSource
    {
        public Texture? LoadTexture(string path) => new(1, 1);
        /// <summary>
        /// The path is passed on as the sprite's name, which lets tests tell by name which image a
        /// renderer shows.
        /// </summary>
        public Sprite? LoadSprite(string path) => Sprite.Create(new Texture(1, 1), 128f, path);
        public string? LoadText(string path) => null;
        public AudioClip? LoadAudio(string path) => null;
    }

    readonly IAssetSource? previousSource;
    public readonly HeadlessHost host;
    public readonly TestItem baseItem;

    BugWorld(int difficulty)
    {
        host = BattleFixture.NewBattle();
        // Read before the next line replaces it, or Dispose would restore the test source.
        previousSource = Assets.Source;
        // Has to be in place before bugs are made, since they load their sprites through it.
        Assets.Source = new NamedSprites();
        BattleData.difficulty = difficulty;
        BattleData.numberOfColumns = 112;
        BattleData.numberOfRows = 112;
        BattleData.landTypeAtTheCenterOfTheMap = 3;
        BattleData.nameOfWeakBugBody = "Bug0";
        BattleData.typeOfWeakBugBody = 0;
        BattleData.nameOfMediumBugBody = "Bug3";
        BattleData.typeOfMediumBugBody = 1;
        BattleData.nameOfStrongBugBody = "Bug4";
        BattleData.typeOfStrongBugBody = 2;
        BattleData.nameOfPatrollingBugBody = "Bug1";
        BattleData.typeOfPatrollingBugBody = 5;
        SetFog(CloudCell.CloudType.FULL);
        baseItem = BattleFixture.MakeBuilding(55, 55, buildingID: 0, health: 100000);
        BattleData.base1 = baseItem.gameObject;
        BattleData.battleIsActive = true;
        Time.timeScale = 1f;
    }

    public static BugWorld Start(int difficulty = DifficultyStaticData.difficultyMedium) => new(difficulty);

    public void Dispose() => Assets.Source = previousSource;

    public static void SetFog(CloudCell.CloudType type)
    {
        // 28 cells a side for 112 columns and rows, so one fog cell stands for 4 by 4 tiles.
        var grid = new CloudCell[28, 28];
        for (int i = 0; i < 28; i++)
            for (int j = 0; j < 28; j++)
                grid[i, j] = new CloudCell(type, 0);
        BattleData.cloudCellArray = grid;
    }

    /// <summary>A bug restored from a record, so its behaviour is exactly the one asked for.</summary>
    public static Bug MakeBug(BugBehaviourType behaviour, float x, float y, int health = 10, int attack = 2, bool discovered = true, Action<BugData>? fill = null)
    {
        var data = new BugData
        {
            bugBehaviourType = behaviour,
            bugBodyName = "Bug0",
            bugBodyType = 0,
            currentLocalPos = new Vector3(x, y, ZPositions.bugsZ),
            startingLocalPos = new SerializedVector2(x, y),
            maxHealth = health,
            currentHealth = health,
            attack = attack,
            isDiscovered = discovered,
        };
        // Runs after the defaults, so fill can override any of them, but before loading, so
        // damaged values reach LoadBug. A fill that changes maxHealth must set currentHealth too.
        fill?.Invoke(data);
        var g = BugCreator.LoadBug(data);
        Assert.NotNull(g);
        return g!.GetComponent<Bug>()!;
    }
}

namespace Swarmfront;

/// <summary>A container hidden at level creation that releases free robots when opened.</summary>
public class RobotContainer : ContainerItem
{
    protected override List<GameObject> ListOfThisKind => BattleData.listOfRobotContainers;

    public override void ClickOnContainer()
    {
        if (!BeginOpening(PrefabsAndTextures.Instance.GetRobotContainerSpriteOpen(), 2f)) return;
        BattleSounds.Play(SoundAndMusic.Instance.ContainerOpen);
        GiveRobots();
    }

    /// <summary>The released robots stand round the container and find a home of their own.</summary>
    public List<GameObject> GiveRobots()
    {
        var (kind, count) = DrawRobotKindAndCount();
        var made = new List<GameObject>();
        for (int i = 0; i < count; i++)
        {
            var robot = RobotCreator.CreateRobotOfThisTypeNearThisLocalPosition(kind, transform.localPosition);
            if (robot is not null) made.Add(robot);
        }
        return made;
    }

    /// <summary>
    /// Loaders twice as often as miners, defenders or exploding robots, never fighters; 5 to 7 of
    /// them before the first wave, up to 13 to 15 from the eighth on.
    /// </summary>
    public static (int robotTypeID, int count) DrawRobotKindAndCount()
    {
        int kind = Random.Range(0, 5);
        if (kind == 2) kind = 0;
        int count = Math.Min(BattleData.NumberOfAlreadyGeneratedWaves, 8) + Random.Range(1, 4) + 4;
        return (kind, count);
    }
}

/*
 * Supplies the ore side of the work cycle, whose states, movement and timing run in the base
 * class: which list to search, how to take a load and where to book it.
 */
namespace Swarmfront;

/// <summary>Brings ore from discovered deposits to its home.</summary>
public class MinerScript : ResourceWorker
{
    protected override List<GameObject> SearchedList => BattleData.GetDiscoveredOreList();
    protected override float StoppingDistanceAtTheResource => 0.5f;
    protected override float CollectingTime => RobotStaticData.CollectingTimeOfMinerBehaviour;

    /// <summary>
    /// Null, when the target has no OreSource, sends the worker back to searching, just as a gift
    /// of zero does.
    /// </summary>
    protected override int? TakeTheLoadFrom(GameObject target, int request)
        => target.GetComponent<OreSource>()?.GiveOreIfPossible(request);

    protected override void AddTheLoadToTheStock(int load, FactoryBuilding? home)
    {
        if (home?.buildingData is not null) home.buildingData.buildingShouldShowThatItHasReceivedThisMuchOre += load;
        BattleData.Ore += load;
        if (SoundAndMusic.HasInstance) SoundAndMusic.Instance.BringOre.PlayAttachedSound(1f, 1f);
    }

    public void StartCollectingOre() => StartCollecting();
}

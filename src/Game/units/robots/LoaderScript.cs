/*
 * Supplies the energy side of the work cycle: the base class decides when to search, collect and
 * deliver, and calls these overrides for the list, distance, time, load and booking.
 */
namespace Swarmfront;

/// <summary>Brings energy from plants and bug remains to its home; the remains of a dead bug first when they are closest.</summary>
public class LoaderScript : ResourceWorker
{
    protected override List<GameObject> SearchedList => BattleData.GetDiscoveredEnergySourceList();
    protected override float StoppingDistanceAtTheResource => 0.4f;
    protected override float CollectingTime => RobotStaticData.CollectingTimeOfLoaderBehaviour;

    /// <summary>
    /// Bug remains are targeted exactly; with another closest source the base class may draw a
    /// neighbour of it instead.
    /// </summary>
    protected override bool KeepExactlyThisTarget(GameObject closest)
        => closest.GetComponent<Item>()?.itemData is BugEnergySourceData;

    protected override int? TakeTheLoadFrom(GameObject target, int request)
        => target.GetComponent<EnergySource>()?.GiveEnergyIfPossible(request);

    protected override void AddTheLoadToTheStock(int load, FactoryBuilding? home)
    {
        // Without building data only the home's display amount is skipped; the stock still grows.
        if (home?.buildingData is not null) home.buildingData.buildingShouldShowThatItHasReceivedThisMuchEnergy += load;
        BattleData.Energy += load;
        if (SoundAndMusic.HasInstance) SoundAndMusic.Instance.BringEnergyOrOre.PlayAttachedSound(1f, 1f);
    }

    public void StartCollectingEnergy() => StartCollecting();
}

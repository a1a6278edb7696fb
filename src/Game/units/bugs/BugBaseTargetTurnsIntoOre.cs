namespace Swarmfront;

/// <summary>Goes for the base like its parent, and leaves ore for miners when it dies.</summary>
public class BugBaseTargetTurnsIntoOre : BugBaseTarget
{
    public const int OrePerModuleSlot = 5;

    public override void CreateBugRemainsThatAreEnergyOrOreResource()
    {
        int ore = DifficultyStaticData.GetOreFromDeadBug() + OrePerModuleSlot * SlotsWithMoreRemainsNearby();
        BugCreator.CreateDeadBugOreHere(bugData.bugBodyName, bugData.bugBodyType, transform.localPosition, transform.localEulerAngles, itemData.visualScale, ore);
    }
}

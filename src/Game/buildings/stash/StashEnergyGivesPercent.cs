namespace Swarmfront;

/// <summary>Every 10 s the player gains 3 % of the energy held, at least 1 and at most 10.</summary>
public class StashEnergyGivesPercent : StashBuilding
{
    public static float timeToGiveEnergyInSeconds = 10f;
    public static float percentOfMaxEnergyToGive = 1f;
    public float timer;

    public override void Update()
    {
        base.Update();
        if (buildingData is null || !buildingData.isDiscovered || hasBeenDestroyed) return;
        timer += Time.deltaTime;
        if (timer <= timeToGiveEnergyInSeconds) return;
        timer = 0f;
        int reward = RewardForThisEnergy(BattleData.Energy);
        BattleData.Energy += reward;
        // Shown over the base at the map's centre, where the energy is counted.
        ContainerRewardText.ShowAt(Vector3.zero, false, reward, NamesHolder.Instance?.battleScreenMiscHolder);
    }

    public static int RewardForThisEnergy(int energy)
    {
        int reward = 3 * energy / 100;
        if (reward < 2) reward = 1;
        return Math.Min(reward, 10);
    }
}

/*
 * Runs a stash bonus that raises the maximum health of other buildings. Discovery applies one
 * increase at once and restarts the timer; Update then repeats it for as long as this building
 * stands and stays discovered. Both paths end in IncreaseExistingBuildingHP, which walks the
 * shared building list.
 */
namespace Swarmfront;

/// <summary>When found and then every minute, every other building's maximum health grows by 4 % of its starting health.</summary>
public class StashBuildinsHaveMoreHP : StashBuilding
{
    public static float timeToIncreaseValuesInSeconds = 60f;
    public static float percentToIncreaseValuesDuringFortyMinutesGame = 160f;
    public float increaseBuildingHPTimer;
    public float percentToIncreaseValuesDuringOneCicle = percentToIncreaseValuesDuringFortyMinutesGame / 100f / (2400f / timeToIncreaseValuesInSeconds);

    public override void DoThisIfTheBuildingIsDiscoveredDuringGame()
    {
        base.DoThisIfTheBuildingIsDiscoveredDuringGame();
        increaseBuildingHPTimer = 0f;
        IncreaseExistingBuildingHP();
    }

    public override void Update()
    {
        base.Update();
        if (buildingData is null || !buildingData.isDiscovered || hasBeenDestroyed) return;
        increaseBuildingHPTimer += Time.deltaTime;
        // The timer restarts at zero, so time beyond the 60 s is dropped and a cycle is never
        // shorter than 60 s.
        if (increaseBuildingHPTimer <= timeToIncreaseValuesInSeconds) return;
        increaseBuildingHPTimer = 0f;
        IncreaseExistingBuildingHP();
    }

    /// <summary>Whole numbers: 4 % of the starting health, rounded down; current health follows by repair.</summary>
    public static int GainPerCycle(int startingHealth) => startingHealth * 4 / 100;

    public void IncreaseExistingBuildingHP()
    {
        foreach (var g in BattleData.GetBuildingList())
        {
            if (g.IsNothing() || g == gameObject) continue;
            if (g.GetComponent<Item>()?.itemData is not BuildingData data) continue;
            if (!BuildingTemplates.TrueIfBuildingIDIsValid(data.buildingID)) continue;
            // The gain comes from the starting health, so growth is linear: a start of 250 adds 10
            // each cycle.
            data.maxHealth += GainPerCycle(BuildingStaticData.startingHealth[data.buildingID]);
        }
    }
}

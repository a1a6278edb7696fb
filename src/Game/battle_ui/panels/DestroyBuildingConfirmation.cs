namespace Swarmfront;

/// <summary>Asks before blowing a building up; the battle keeps running meanwhile.</summary>
public class DestroyBuildingConfirmation : Component
{
    public GameObject? targetBuilding;

    public void OK()
    {
        if (targetBuilding.Exists()) targetBuilding.GetComponent<Building>()?.ExplodeAndDestroyBuilding();
        targetBuilding = null;
        gameObject.SetActive(false);
    }

    public void Cancel()
    {
        targetBuilding = null;
        gameObject.SetActive(false);
    }
}

// Mirror of the stored layout, compiled into an assembly named like the game's stored library.

[Serializable]
public class BugEnergySourceData : EnergySourceData
{
    public string bugBodyName;
    public int bugBodyType;
}

// Mirror of the stored layout, compiled into an assembly named like the game's stored library.

[Serializable]
public class EnergySourceData : ItemData
{
    private int numberOfBugsAgroedToThisEnergySource;
    public int NumberOfBugsAgroedToThisEnergySourceMirror { get => numberOfBugsAgroedToThisEnergySource; set => numberOfBugsAgroedToThisEnergySource = value; }
}

// Mirror of the stored layout, compiled into an assembly named like the game's stored library.

[Serializable]
public class OreData : ItemData
{
    public int stage;
    public int colorType;
}

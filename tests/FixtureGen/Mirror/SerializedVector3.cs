// Mirror of the stored layout, compiled into an assembly named like the game's stored library.

[Serializable]
public struct SerializedVector3
{
    public float x;
    public float y;
    public float z;
}

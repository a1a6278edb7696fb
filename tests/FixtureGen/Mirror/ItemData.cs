// Mirror of the stored layout, compiled into an assembly named like the game's stored library.

[Serializable]
public class ItemData
{
    public SerializedVector3 currentLocalPos;
    public SerializedVector3 currentLocalRotationEulerAngles;
    public int column;
    public int row;
    public float currentTimeOfExistanceInSeconds;
    public float maxTimeOfExistanceInSeconds;
    public bool isDiscovered;
    public int currentHealth;
    public float tempHealthValueUsedWhenCalculatingSelfHealing;
    public int maxHealth;
    public int attack;
    public float hasbeenAttackedTimerInSeconds;
    public bool isUnderAttackRightNow;
    public float visualScale;
    public bool infoAboutThisItemIsShownAfterClickOnThisItem;
    public float itemInfoShowTimer;
}

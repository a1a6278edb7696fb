/*
 * Holds the plain values behind a field item. Creation first fills them with defaults, then the
 * creator or a loaded record supplies the real ones, and only then does the item initiate from
 * them. Kinds such as ore and plants add fields and extend the reset, calling the base version
 * first.
 */
namespace Swarmfront;

/// <summary>The saved state every field item shares. Field order is the stored order.</summary>
[Serializable]
public class ItemData
{
    public SerializedVector3 currentLocalPos;
    public SerializedVector3 currentLocalRotationEulerAngles;
    public int column;
    public int row;
    /// <summary>
    /// The shared age clock keeps a reference to this record and adds frame time here directly, so
    /// swapping an item's record after takeover would leave the old one aging.
    /// </summary>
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

    public ItemData()
    {
        // This virtual call reaches the override of the kind being built before that kind's own
        // constructor body has run, so an override must not rely on that body.
        SetDataToDefaultValues();
    }

    public virtual void SetDataToDefaultValues()
    {
        currentLocalPos = new SerializedVector3(0f, 0f, 0f);
        currentLocalRotationEulerAngles = new SerializedVector3(0f, 0f, 0f);
        column = 0;
        row = 0;
        currentTimeOfExistanceInSeconds = 0f;
        maxTimeOfExistanceInSeconds = 0f;
        isDiscovered = false;
        currentHealth = 0;
        tempHealthValueUsedWhenCalculatingSelfHealing = 0f;
        maxHealth = 0;
        attack = 33;
        hasbeenAttackedTimerInSeconds = 0f;
        isUnderAttackRightNow = false;
        visualScale = 1f;
        infoAboutThisItemIsShownAfterClickOnThisItem = false;
        itemInfoShowTimer = 0f;
    }
}

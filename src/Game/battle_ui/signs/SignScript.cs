namespace Swarmfront;

/// <summary>On the sign itself: its sprites and the item it points at; a tap glides the map there.</summary>
public class SignScript : Component
{
    public GameObject? spriteObject;
    public GameObject? spriteObject2;
    public GameObject? targetObject;

    public void ClickOnThisSign() => BattleInputAndMapMovementAndZoom.Instance?.StartMovingToThisGameObject(targetObject);
}

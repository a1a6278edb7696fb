namespace Swarmfront;

/// <summary>The marker where the player tapped under manual control: blue for a point, red for a bug.</summary>
public class ClickWaypoint : Component
{
    public GameObject? spriteObject;

    public void ShowWaypoint(bool trueIfNoEnemiesFalseIfEnemyTarget)
    {
        var sprite = spriteObject.Exists() ? spriteObject!.GetComponent<SpriteRenderer>() : null;
        if (sprite is null) return;
        var c = trueIfNoEnemiesFalseIfEnemyTarget ? Robot.waypointBlue : Robot.waypointRed;
        sprite.color = new Color(c.r, c.g, c.b, 1f);
    }
}

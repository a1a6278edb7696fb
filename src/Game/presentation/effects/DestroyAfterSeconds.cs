namespace Swarmfront;

/// <summary>Destroys its object after a span of game time, so a finished effect leaves no object behind.</summary>
public class DestroyAfterSeconds : Component
{
    public float seconds = 1f;
    float timer;

    public override void Update()
    {
        timer += Time.deltaTime;
        if (timer >= seconds) Destroy(gameObject);
    }
}

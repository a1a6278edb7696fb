namespace Swarmfront;

/// <summary>The picture of a shot in flight; the hit itself is dealt by the turret when the flight time is up.</summary>
public class Bullet : Component
{
    /// <summary>A shot at a target on the turret itself still takes a moment, so no flight is ever zero long.</summary>
    public const float shortestFlightTime = 0.001f;

    public Transform? thisTransform;
    public Vector3 startLocalPos;
    public Vector3 endLocalPos;
    public float timer;
    public float flightTime;
    public bool isInitiated;

    public override void Awake()
    {
        thisTransform = transform;
        isInitiated = false;
    }

    /// <summary>Starts the flight from where the bullet stands now.</summary>
    public void FlyTo(Vector3 end, float seconds)
    {
        startLocalPos = transform.localPosition;
        endLocalPos = end;
        flightTime = Math.Max(seconds, shortestFlightTime);
        timer = 0f;
        isInitiated = true;
    }

    public override void Update()
    {
        if (!isInitiated) return;
        timer += Time.deltaTime;
        float f = Mathf.Clamp01(timer / Math.Max(flightTime, shortestFlightTime));
        transform.localPosition = startLocalPos + (endLocalPos - startLocalPos) * f;
        if (timer > flightTime) Destroy(gameObject);
    }

    /// <summary>A bullet from the template under the misc holder at a map position, facing the direction.</summary>
    public static Bullet? Create(Template? template, Vector3 localPosition, Vector2 direction, float scale)
    {
        var g = Templates.Instantiate(template, Vector3.zero);
        if (g is null) return null;
        var holder = NamesHolder.Instance?.battleScreenMiscHolder;
        if (holder.Exists()) g.transform.SetParent(holder!.transform);
        g.transform.localPosition = localPosition;
        g.transform.localEulerAngles = new Vector3(0f, 0f, -HelperMethods.TransformDirectionToDegreesClockWise(direction));
        g.transform.localScale = new Vector3(scale, scale, 1f);
        var bullet = g.GetComponent<Bullet>() ?? g.AddComponent<Bullet>();
        bullet.startLocalPos = localPosition;
        return bullet;
    }
}

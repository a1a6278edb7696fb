/*
 * Generates a random zigzag once, then lets it quiver and thin until the object destroys itself.
 * DrawLightningFromHereToHere resets the state, walks out the points, copies them to
 * coordinatesArray and gives each a drift direction, in that order, because each step reads the
 * result of the one before. Update moves the copied points and narrows the line while
 * animationShowing is set.
 */
namespace Swarmfront;

/// <summary>One bolt: a jagged line from a start towards an end that quivers and thins away.</summary>
public class Lightning : Component
{
    public const int maximumSteps = 100;
    const float shortestBolt = 1e-4f;

    public float initialLineThickness = 0.15f;
    public float timeForLineDisappearAnimation = 1f;
    public float zPosition = -0.5f;
    public Vector3 startPoint;
    public Vector3 endPoint;
    public int approximateNumberOfBreakPoints;
    public List<Vector3> listOfPoints = new();
    public Vector3[] coordinatesArray = Array.Empty<Vector3>();
    public Vector3[] shiftArray = Array.Empty<Vector3>();
    public float averageLineLength;
    public LineRenderer? lineRenderer;
    public float animationTimer;
    public bool animationShowing;
    public float currentLineThickness;

    public override void Awake()
    {
        lineRenderer ??= GetComponent<LineRenderer>();
    }

    /// <summary>The bolt's colour; channels are held within 0..1.</summary>
    public void SetLineColor(Color color)
    {
        lineRenderer ??= GetComponent<LineRenderer>();
        if (lineRenderer is null) return;
        var c = new Color(Mathf.Clamp01(color.r), Mathf.Clamp01(color.g), Mathf.Clamp01(color.b), Mathf.Clamp01(color.a));
        lineRenderer.startColor = c;
        lineRenderer.endColor = c;
    }

    /// <summary>Points in the bolt object's own space; k is about how many breaks it has.</summary>
    public void DrawLightningFromHereToHere(Vector3 start, Vector3 finish, int numberOfBreaksApprox)
    {
        animationTimer = 0f;
        currentLineThickness = initialLineThickness;
        startPoint = new Vector3(start.x, start.y, zPosition);
        endPoint = new Vector3(finish.x, finish.y, zPosition);
        // At least 1, because the length is divided by this number to get the average step.
        approximateNumberOfBreakPoints = Math.Max(1, numberOfBreaksApprox);
        CreateLightningPointsList();
        coordinatesArray = listOfPoints.ToArray();
        CreateShiftArray();
        lineRenderer ??= GetComponent<LineRenderer>();
        if (lineRenderer is not null)
        {
            lineRenderer.useWorldSpace = false;
            lineRenderer.positionCount = coordinatesArray.Length;
            lineRenderer.SetPositions(coordinatesArray);
            lineRenderer.startWidth = currentLineThickness;
            lineRenderer.endWidth = currentLineThickness;
        }
        animationShowing = true;
    }

    void CreateLightningPointsList()
    {
        listOfPoints.Clear();
        listOfPoints.Add(startPoint);
        float length = ((Vector2)(endPoint - startPoint)).magnitude;
        // A length of 8 with 4 breaks gives an average step of 2.
        averageLineLength = length / approximateNumberOfBreakPoints;
        // A bolt with no length would stack its steps on one spot: it is the two end points.
        if (length < shortestBolt)
        {
            listOfPoints.Add(endPoint);
            return;
        }
        Vector2 p = startPoint;
        Vector2 end = endPoint;
        for (int i = 0; i < maximumSteps; i++)
        {
            // The heading is taken anew from the current point, so the walk keeps correcting
            // towards the end. side is a quarter turn to either hand, s the diagonal between the
            // two, and t blends them, so a step strays at most 45 degrees.
            var n = (end - p).normalized;
            var side = Random.value < 0.5f ? new Vector2(n.y, -n.x) : new Vector2(-n.y, n.x);
            var s = (n + side).normalized;
            float t = Random.value;
            var d = (t * s + (1f - t) * n).normalized;
            float w = Random.value;
            // A step is 0.5 to 1.5 times the average, so 1 to 3 for an average of 2.
            p += d * (averageLineLength * (w + 0.5f));
            listOfPoints.Add(new Vector3(p.x, p.y, zPosition));
            // Stops once the end is less than one average step away; maximumSteps bounds the walk
            // if that does not happen.
            if ((end - p).magnitude < averageLineLength) break;
        }
    }

    void CreateShiftArray()
    {
        var shared = RandomPlanarDirection();
        shiftArray = new Vector3[coordinatesArray.Length];
        for (int i = 0; i < shiftArray.Length; i++)
        {
            var own = RandomPlanarDirection();
            float t = Mathf.Clamp01(Random.value);
            // A mix of the point's own direction (t = 0) and one shared by the whole bolt (t = 1),
            // so points jitter separately yet lean the same way. z stays 0, which keeps the bolt
            // in its plane.
            shiftArray[i] = (own + (shared - own) * t).normalized;
        }
    }

    static Vector3 RandomPlanarDirection()
    {
        float u = Random.value, v = Random.value;
        return new Vector3(u - 0.5f, v - 0.5f, 0f).normalized;
    }

    public override void Update()
    {
        if (!animationShowing) return;
        float dt = Time.deltaTime;
        animationTimer += dt;
        // With 0.15 over 1 s, the width drops below the 1% limit of 0.0015 after about 0.99 s, and
        // the bolt is destroyed.
        currentLineThickness -= initialLineThickness / timeForLineDisappearAnimation * dt;
        if (currentLineThickness < 0f) currentLineThickness = 0f;
        if (currentLineThickness < 0.01f * initialLineThickness)
        {
            animationShowing = false;
            Destroy(gameObject);
            return;
        }
        // Drift grows with the bolt: at length 15 a point moves 1 unit per second. The loop leaves
        // out the first and last points, so both ends stay fixed.
        float drift = dt * ((Vector2)(endPoint - startPoint)).magnitude / 15f;
        for (int i = 1; i < coordinatesArray.Length - 1; i++) coordinatesArray[i] += shiftArray[i] * drift;
        if (lineRenderer is null) return;
        lineRenderer.startWidth = currentLineThickness;
        lineRenderer.endWidth = currentLineThickness;
        lineRenderer.SetPositions(coordinatesArray);
    }
}

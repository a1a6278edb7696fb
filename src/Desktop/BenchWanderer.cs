/*
 * Turns its object a little each frame, steps it along the new heading and carries it to the
 * opposite edge when it leaves the view.
 */
namespace Swarmfront.Desktop;

/// <summary>Walks forward while turning, wrapping round the 9 × 16 view.</summary>
public sealed class BenchWanderer : Component
{
    public float speed = 1f;
    public float turnRate = 30f;

    public override void Update()
    {
        var t = transform;
        float angle = t.localEulerAngles.z + turnRate * Time.deltaTime;
        t.localEulerAngles = new Vector3(0f, 0f, angle);
        float rad = angle * Mathf.Deg2Rad;
        var p = t.localPosition;
        // Angle 0 heads up and 90 heads left, hence the minus.
        p.x -= MathF.Sin(rad) * speed * Time.deltaTime;
        p.y += MathF.Cos(rad) * speed * Time.deltaTime;
        // Shifts by one full width, so 4.6 becomes -4.4.
        if (p.x < -4.5f) p.x += 9f; else if (p.x > 4.5f) p.x -= 9f;
        if (p.y < -8f) p.y += 16f; else if (p.y > 8f) p.y -= 16f;
        t.localPosition = p;
    }
}

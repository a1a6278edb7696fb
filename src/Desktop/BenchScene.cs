/*
 * Builds an orthographic camera and the requested number of sprites, which share one texture and
 * differ in place, tint, speed and turn rate; BenchWanderer then moves each one.
 */
namespace Swarmfront.Desktop;

/// <summary>A stress scene for frame-time measurements: many objects, each moving itself and drawn as a sprite.</summary>
public static class BenchScene
{
    public static void Build(int count)
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.transform.position = new Vector3(0f, 0f, -10f);
        cam.orthographicSize = 8f;
        cam.backgroundColor = new Color(0.05f, 0.08f, 0.1f);
        var texture = Swarmfront.Content.TitleArt.Emblem(64);
        var sprite = Sprite.Create(texture, 128f, "BenchSprite");
        // The fixed seed gives the same scene for the same count; putting the saved state back at
        // the end leaves the caller's random sequence undisturbed.
        var state = Random.state;
        Random.InitState(2000);
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("Bench" + i);
            // x and y span the same area in which BenchWanderer wraps.
            go.transform.position = new Vector3(Random.Range(-4.5f, 4.5f), Random.Range(-8f, 8f), Random.Range(0f, 10f));
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = sprite;
            r.color = Color.Lerp(new Color(1f, 0.75f, 0.3f), new Color(0.3f, 0.9f, 0.8f), Random.value);
            var mover = go.AddComponent<BenchWanderer>();
            mover.speed = Random.Range(0.5f, 2f);
            mover.turnRate = Random.Range(-90f, 90f);
        }
        Random.state = state;
    }
}

/*
 * Drives the engine through the headless host to check that frames advance and that destroyed
 * objects are fully cleaned up. The churn test creates sparks that carry a renderer, tap area,
 * animation and endless coroutine, lets them expire, then looks for leftovers in the world,
 * renderer, coroutine and draw lists.
 */
using System.Collections;

namespace Swarmfront.Tests;

[Collection("battle")]
public class SmokeTests
{
    [Fact]
    public void HeadlessHostStepsFrames()
    {
        var host = FreshWorld.Start();
        host.StepFrames(3);
        Assert.Equal(3, Time.frameCount);
    }

    /// <summary>Short-lived objects with every kind of part, made and destroyed each frame.</summary>
    class Spark : Component
    {
        public override void Start()
        {
            StartCoroutine(Fade());
            EngineObject.Destroy(gameObject, 0.2f);
        }

        IEnumerator Fade()
        {
            // The loop has no exit, so only the destruction of the object can end the coroutine;
            // the running count checked at the end depends on that.
            while (true)
            {
                yield return new WaitForSeconds(0.05f);
                GetComponent<SpriteRenderer>()!.color.a *= 0.5f;
            }
        }

        public override void Update() => transform.Translate(new Vector3(0.01f, 0, 0));
    }

    [Fact]
    public void ChurnOfShortLivedObjectsLeavesNothingBehind()
    {
        var host = FreshWorld.Start();
        new GameObject("camera").AddComponent<Camera>();
        var clip = AnimationClip.Pulse("pop", 1f, 1.3f, 0.1f);
        // 300 frames of five sparks make 1500 objects, and a tap every seventh frame exercises
        // input while objects are coming and going.
        for (int frame = 0; frame < 300; frame++)
        {
            for (int i = 0; i < 5; i++)
            {
                var g = new GameObject("spark");
                g.transform.position = new Vector3(i, frame % 10, -i);
                g.AddComponent<SpriteRenderer>();
                g.AddComponent<TapArea>();
                g.AddComponent<Spark>();
                var anim = g.AddComponent<Animation>();
                anim.AddClip(clip);
                anim.Play("pop");
            }
            if (frame % 7 == 0) host.TapWorld(new Vector2(1, 1));
            host.Step();
        }
        // Half a second outlasts the 0.2 second life of the sparks made in the last frame.
        host.StepSeconds(0.5f);
        // The one object left is the camera.
        Assert.Single(World.Objects);
        Assert.Equal(0, Renderers.Count);
        Assert.Equal(0, World.RunningCoroutineCount);
        Assert.Empty(host.LastDrawList);
    }
}

/*
 * Checks that registered builder functions become placed objects. Templates.Register stores a
 * builder under a path; Templates.Instantiate runs it, applies the world placement and the parent,
 * and only then lets components awake. An unknown path or a throwing builder gives null. The last
 * test checks that particles leave the game's random sequence alone.
 */
namespace Swarmfront.Tests.Engine;

[Collection("battle")]
public class TemplateTests
{
    [Fact]
    public void InstantiatePlacesTheBuiltObjectInWorldTermsUnderItsParent()
    {
        new HeadlessHost();
        Templates.Register("Prefabs/Thing", () =>
        {
            var g = new GameObject("Thing");
            new GameObject("Part", g.transform).AddComponent<SpriteRenderer>();
            return g;
        });
        var holder = new GameObject("holder");
        holder.transform.position = new Vector3(10, 0, 0);
        var made = Templates.Instantiate("Prefabs/Thing", new Vector3(12, 3, -1), 45f, holder.transform)!;
        Assert.Same(holder.transform, made.transform.parent);
        // The position passed in is in world terms: with the holder at x = 10, world 12 becomes
        // local 2, while y and z stay the same.
        Assert.Equal(new Vector3(2, 3, -1), made.transform.localPosition);
        Assert.Equal(45f, made.transform.eulerAngles.z);
        Assert.NotNull(made.GetComponentInChildren<SpriteRenderer>());
    }

    class NeedsSprite : Component
    {
        public SpriteRenderer? found;
        public Vector3 positionAtAwake;
        public float speedAtAwake;
        public float speed;
        /// <summary>
        /// Takes a snapshot of what can be seen during Awake, so the test can tell afterwards
        /// whether the object was complete by then.
        /// </summary>
        public override void Awake()
        {
            found = GetComponentInChildren<SpriteRenderer>();
            positionAtAwake = transform.position;
            speedAtAwake = speed;
        }
    }

    [Fact]
    public void ComponentsOfATemplateAwakeOnceItIsCompleteAndPlaced()
    {
        new HeadlessHost();
        Templates.Register("Prefabs/Unit", () =>
        {
            var g = new GameObject("Unit");
            // The speed is set after AddComponent returns, and the body is added later still. If
            // Awake ran inside AddComponent, as it does on an active object outside a template,
            // speedAtAwake would be 0 and found would be null.
            g.AddComponent<NeedsSprite>().speed = 2.5f;
            new GameObject("Body", g.transform).AddComponent<SpriteRenderer>();
            return g;
        });
        var made = Templates.Instantiate("Prefabs/Unit", new Vector3(4, 5, -2))!;
        var c = made.GetComponent<NeedsSprite>()!;
        Assert.NotNull(c.found);
        Assert.Equal(new Vector3(4, 5, -2), c.positionAtAwake);
        Assert.Equal(2.5f, c.speedAtAwake);
    }

    [Fact]
    public void MissingOrFailingTemplatesGiveNothing()
    {
        new HeadlessHost(rethrowExceptions: false);
        Templates.Register("Prefabs/Broken", () =>
        {
            // Leaves an object behind before throwing; Instantiate has to remove it, so the Find
            // below gives null.
            new GameObject("half").AddComponent<SpriteRenderer>();
            throw new InvalidOperationException("bad builder");
        });
        Assert.Null(Templates.Instantiate("Prefabs/Broken", Vector3.zero));
        Assert.Null(World.Find("half"));
        Assert.Null(Templates.Instantiate("Prefabs/Nowhere", Vector3.zero));
        // Only the throwing builder counts as an exception; the unknown path gives null without
        // adding to the count.
        Assert.Equal(1, World.ExceptionCount);
    }

    [Fact]
    public void ParticlesDoNotConsumeTheGameRandomDraws()
    {
        var host = new HeadlessHost();
        var emitter = new GameObject("fx").AddComponent<ParticleEmitter>();
        Random.InitState(5);
        var expected = Random.state;
        emitter.Emit(20);
        host.Step();
        // An unchanged state means that neither Emit nor the step drew from the game's generator.
        // The particle count below shows that the emission really took place.
        Assert.Equal(expected, Random.state);
        Assert.Equal(20, emitter.particles.Count);
    }
}

using BenchmarkDotNet.Attributes;

namespace Swarmfront.Benchmarks;

/// <summary>One frame of a scene of 2,000 objects, each with an updating component and a sprite.</summary>
[MemoryDiagnoser]
public class EngineBenchmarks
{
    sealed class Drifter : Component
    {
        public float phase;
        public bool movingZ;
        public override void Update()
        {
            phase += Time.deltaTime;
            var p = transform.localPosition;
            p.x += MathF.Sin(phase) * 0.001f;
            if (movingZ) p.z = MathF.Sin(phase * 0.5f) * 10f;
            transform.localPosition = p;
        }
    }

    HeadlessHost host = null!;
    readonly List<Transform> nested = new();

    [Params(2000)]
    public int objects;

    /// <summary>False: objects move in the plane only (the usual battle); true: every depth changes every frame.</summary>
    [Params(false, true)]
    public bool movingZ;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(rethrowExceptions: false);
        new GameObject("camera").AddComponent<Camera>();
        var texture = new Texture(4, 4);
        var sprite = Sprite.Create(texture);
        Random.InitState(1);
        for (int i = 0; i < objects; i++)
        {
            var g = new GameObject("unit");
            g.transform.position = new Vector3(Random.Range(-50f, 50f), Random.Range(-50f, 50f), Random.Range(-10f, 10f));
            var d = g.AddComponent<Drifter>();
            d.phase = Random.value * 10f;
            d.movingZ = movingZ;
            g.AddComponent<SpriteRenderer>().sprite = sprite;
        }
        host.StepFrames(10);

        // Battle items sit three holders deep (shift, scale, items), each holder turned or scaled.
        var shift = new GameObject("shift");
        var scale = new GameObject("scale", shift.transform);
        scale.transform.localScale = new Vector3(1.5f, 1.5f, 1f);
        var items = new GameObject("items", scale.transform);
        items.transform.localEulerAngles = new Vector3(0, 0, 10f);
        for (int i = 0; i < objects; i++)
        {
            var g = new GameObject("item", items.transform);
            g.transform.localPosition = new Vector3(i % 100, i / 100, -1f);
            nested.Add(g.transform);
        }
    }

    [Benchmark]
    public void Frame() => host.Step();

    /// <summary>Reading the world position of every nested item once.</summary>
    [Benchmark]
    public float NestedWorldPositions()
    {
        float sum = 0f;
        foreach (var t in nested) sum += t.position.x;
        return sum;
    }
}

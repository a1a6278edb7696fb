/*
 * Applies 2000 random changes to a forest of 40 transforms and checks that the world placement
 * kept by each one never goes stale. Single reads between the changes fill the caches, so a later
 * change higher up has something to invalidate. Every 50 steps all transforms are compared with
 * values worked out link by link from their parents.
 */
namespace Swarmfront.Tests.Engine;

[Collection("battle")]
public class TransformCacheTests
{
    [Fact]
    public void WorldPlacementFollowsEveryChangeAboveIt()
    {
        new HeadlessHost();
        // The fixed seed repeats the same sequence on each run, and System.Random leaves the
        // engine's own generator alone.
        var rng = new System.Random(4);
        float R(float a) => (float)(rng.NextDouble() * 2 - 1) * a;
        var all = new List<Transform>();
        for (int i = 0; i < 40; i++)
        {
            // The first object is a root; later ones get a parent about three times in four,
            // picked from those already made, so no loop can arise.
            var parent = all.Count > 0 && rng.Next(4) > 0 ? all[rng.Next(all.Count)] : null;
            var g = new GameObject("t" + i, parent);
            all.Add(g.transform);
        }
        for (int step = 0; step < 2000; step++)
        {
            var t = all[rng.Next(all.Count)];
            switch (rng.Next(5))
            {
                case 0: t.localPosition = new Vector3(R(10), R(10), R(5)); break;
                case 1: t.localEulerAngles = new Vector3(0, 0, R(720)); break;
                // Keeps x and y between 0.5 and 2: a zero scale would have no inverse, and a
                // negative one would break the angle sum checked below.
                case 2: t.localScale = new Vector3(0.5f + Math.Abs(R(1.5f)), 0.5f + Math.Abs(R(1.5f)), 1f); break;
                case 3: t.position = new Vector3(R(20), R(20), R(5)); break;
                case 4:
                    var p = all[rng.Next(all.Count)];
                    // Hanging t under one of its own descendants would close a loop, so such picks
                    // are skipped. Both settings of worldPositionStays are used, as one rewrites
                    // the local values and the other moves the object in the world.
                    if (!p.IsChildOf(t)) t.SetParent(rng.Next(5) == 0 ? null : p, worldPositionStays: rng.Next(2) == 0);
                    break;
            }
            // Read something now and then so caches are filled between changes.
            var probe = all[rng.Next(all.Count)];
            _ = probe.position;
            if (step % 50 != 0) continue;
            foreach (var x in all)
            {
                // The inverse is worked out link by link, so it checks the kept forward placement.
                var local = x.parent is null ? x.position : x.parent.InverseTransformPoint(x.position);
                                // Float error grows with the size of the numbers along the chain, not with a stale cache.
                float tolerance = 1e-4f * MathF.Max(1f, MathF.Max(x.position.magnitude, x.localPosition.magnitude));
                Assert.True((local - x.localPosition).magnitude < tolerance, $"{x.gameObject.name}: {local} vs {x.localPosition}");
                float sum = 0f;
                for (var a = x; a is not null; a = a.parent) sum += a.localEulerAngles.z;
                // All rotations are about z, so the angles add up along the chain. DeltaAngle
                // compares them modulo 360: a sum of 725 matches 5.
                Assert.True(MathF.Abs(Mathf.DeltaAngle(sum, x.eulerAngles.z)) < 1e-2f);
            }
        }
    }
}

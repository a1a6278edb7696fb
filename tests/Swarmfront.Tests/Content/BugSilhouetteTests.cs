using Swarmfront.Content;

namespace Swarmfront.Tests.Content;

public class BugSilhouetteTests
{
    static HashSet<int> Solid(Texture t)
    {
        var set = new HashSet<int>();
        for (int i = 0; i < t.pixels.Length; i++)
            if ((t.pixels[i] >> 24) > 128) set.Add(i);
        return set;
    }

    /// <summary>
    /// Every body is its own animal: no two straight bodies share most of their outline, so beetles of one land
    /// and bugs of different families tell apart at battle zoom.
    /// </summary>
    [Fact]
    public void NoTwoBodiesShareTheirSilhouette()
    {
        var bodies = ContentCatalog.BugBodies().Select(b => (b.name, solid: Solid(BugArt.Body(b.name, b.types[0], 0)))).ToList();
        var worst = (overlap: 0.0, pair: "");
        for (int i = 0; i < bodies.Count; i++)
            for (int j = i + 1; j < bodies.Count; j++)
            {
                var (a, b) = (bodies[i].solid, bodies[j].solid);
                double overlap = a.Count(b.Contains) / (double)(a.Count + b.Count - a.Count(b.Contains));
                if (overlap > worst.overlap) worst = (overlap, bodies[i].name + " / " + bodies[j].name);
            }
        Assert.True(worst.overlap < 0.8, $"{worst.pair} overlap {worst.overlap:F2}");
    }
}

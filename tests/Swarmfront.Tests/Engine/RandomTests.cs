/*
 * Checks the seeded generator: its state can be saved and restored, float draws include both ends,
 * and integer draws leave out the upper bound. Random.state is shared by all callers, so tests
 * that depend on certain draws set the seed or the state first.
 */
namespace Swarmfront.Tests.Engine;

[Collection("battle")]
public class RandomTests
{
    [Fact]
    public void RestoringTheStateReproducesTheSameDraws()
    {
        Random.InitState(1234);
        var saved = Random.state;
        // ToList makes the draws happen here; a lazy query would run later, from whatever state
        // the generator had by then.
        var first = Enumerable.Range(0, 50).Select(_ => (Random.value, Random.Range(0, 100), Random.Range(-5f, 5f))).ToList();
        Random.state = saved;
        var second = Enumerable.Range(0, 50).Select(_ => (Random.value, Random.Range(0, 100), Random.Range(-5f, 5f))).ToList();
        Assert.Equal(first, second);

        Random.InitState(1234);
        Assert.Equal(saved, Random.state);
        Random.InitState(1235);
        Assert.NotEqual(first[0].Item1, Random.value);
    }

    // The draw is the low 23 bits of the next output; with s0 = 0 the output is s3 ^ (s3 >> 19).
    static void ForceNextOutputLowBits(uint s3) => Random.state = new RandomState { s0 = 0, s1 = 1, s2 = 2, s3 = s3 };

    [Fact]
    public void FloatDrawsReachBothEndsExactly()
    {
        ForceNextOutputLowBits(0);
        Assert.Equal(0f, Random.value);
        // Worked through: 0x7FFFF0 >> 19 is 0xF, and 0x7FFFF0 ^ 0xF is 0x7FFFFF, so all 23 bits
        // are set and the draw is exactly 1.
        ForceNextOutputLowBits(0x7FFFF0);
        Assert.Equal(1f, Random.value);
        ForceNextOutputLowBits(0);
        Assert.Equal(-3f, Random.Range(-3f, 7f));
        ForceNextOutputLowBits(0x7FFFF0);
        Assert.Equal(7f, Random.Range(-3f, 7f));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 10)]
    [InlineData(-4, 2)]
    [InlineData(0, 112)]
    public void IntegerDrawsStayBelowTheUpperBoundAndReachAllValues(int min, int max)
    {
        Random.InitState(99);
        var seen = new HashSet<int>();
        for (int i = 0; i < 5000; i++)
        {
            int v = Random.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // Equal counts mean that each value came up. The widest case has 112 values, about 45
        // draws for each, and the fixed seed makes the outcome the same on every run.
        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void EmptyIntegerRangeGivesTheLowerBound()
    {
        Assert.Equal(5, Random.Range(5, 5));
    }
}

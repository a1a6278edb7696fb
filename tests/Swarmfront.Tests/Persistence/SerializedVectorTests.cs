/*
 * Pins the arithmetic, equality and conversions of SerializedVector2 and SerializedVector3. Hash
 * codes are compared with a formula written out here, equality is probed at its edge cases, and
 * conversions are run to and from the engine vectors.
 */
namespace Swarmfront.Tests.Persistence;

public class SerializedVectorTests
{
    /// <summary>
    /// Reinterprets the float's bits without converting the number: 1f gives 1065353216, and -0f
    /// gives int.MinValue where 0f gives 0.
    /// </summary>
    static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    [Fact]
    public void HashesFollowTheStoredFormulaInWrappingArithmetic()
    {
        const int m = -1521134295;
        // The product 337479864 * m is a constant that overflows int, which the compiler rejects
        // outside an unchecked block.
        unchecked
        {
            Assert.Equal(Bits(1.5f) * m + Bits(-2f) + 337479864, new SerializedVector2(1.5f, -2f).GetHashCode());
            Assert.Equal((Bits(1f) * m + Bits(2f)) * m + 337479864 * m + Bits(3f), new SerializedVector3(1f, 2f, 3f).GetHashCode());
        }
        // 0f and -0f compare equal but differ in their bits, so the hash has to treat them alike.
        Assert.Equal(new SerializedVector2(0f, 0f).GetHashCode(), new SerializedVector2(-0f, -0f).GetHashCode());
        Assert.Equal(new SerializedVector3(0f, -0f, 0f).GetHashCode(), new SerializedVector3(-0f, 0f, -0f).GetHashCode());
    }

    [Fact]
    public void EqualityIsExactAndTypeStrict()
    {
        Assert.True(new SerializedVector2(1f, 2f) == new SerializedVector2(1f, 2f));
        Assert.True(new SerializedVector2(0f, 0f) == new SerializedVector2(-0f, 0f));
        // 2.0000002f is the next float above 2f, so even the smallest difference counts.
        Assert.False(new SerializedVector2(1f, 2f) == new SerializedVector2(1f, 2.0000002f));
        Assert.True(new SerializedVector3(1f, 2f, 3f) != new SerializedVector3(1f, 2f, 4f));
        Assert.False(new SerializedVector2(float.NaN, 0f) == new SerializedVector2(float.NaN, 0f));
        Assert.True(new SerializedVector2(1f, 2f).Equals((object)new SerializedVector2(1f, 2f)));
        // A boxed engine vector is not equal even with the same numbers, although the types
        // convert into each other.
        Assert.False(new SerializedVector2(1f, 2f).Equals((object)new Vector2(1f, 2f)));
        Assert.False(new SerializedVector3(1f, 2f, 0f).Equals((object)new SerializedVector2(1f, 2f)));
        Assert.False(new SerializedVector2(1f, 2f).Equals(null));
    }

    [Fact]
    public void ConvertsToAndFromEngineVectors()
    {
        SerializedVector2 a = new Vector2(3f, 4f);
        Vector2 b = a * 2f;
        Assert.Equal(new Vector2(6f, 8f), b);
        // Going up to three dimensions fills z with 0; going down, as below, drops it.
        Assert.Equal(new Vector3(3f, 4f, 0f), a.ToVector3());
        SerializedVector3 c = new Vector3(1f, 2f, 3f);
        Vector3 d = c;
        Assert.Equal(new Vector3(1f, 2f, 3f), d);
        Assert.Equal(new Vector2(1f, 2f), c.ToVector2());
        Assert.Equal(new SerializedVector3(5f, 6f, 7f), new SerializedVector3(new Vector3(5f, 6f, 7f)));
        Assert.Equal(new SerializedVector2(5f, 6f), new SerializedVector2(new Vector2(5f, 6f)));
    }
}

namespace Qel.Engine.Tests;

public sealed class VectorTests
{
    // A sum kept for one vector may stand for another only if the two are the same bits: zero and minus zero give
    // different turns and quotients, and a not-a-number must not force the sum again and again.
    public static TheoryData<Vector3, Vector3, bool> Pairs =>
        new()
        {
            { new(1, 2, 3), new(1, 2, 3), true },
            { new(0, 0, 1), new(-0f, 0, 1), false },
            { new(0, 1, 0), new(0, 1, -0f), false },
            { new(float.NaN, 0, 0), new(float.NaN, 0, 0), true },
            { new(1, 2, 3), new(1, 2, 3.0000002f), false },
        };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Same_bits_tells_apart_what_equality_does_not(Vector3 a, Vector3 b, bool same)
    {
        Assert.Equal(same, Vectors.SameBits(a, b));
        Assert.Equal(same, Vectors.SameBits(b, a));
    }
}

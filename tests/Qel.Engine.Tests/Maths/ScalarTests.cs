namespace Qel.Engine.Tests;

public sealed class ScalarTests
{
    // Relative to the larger magnitude, with a floor of eight of the smallest positive float: values at the bottom of
    // the range count as 0, and a difference of a millionth does not count as equal.
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1f, 1.0000005f, true)]
    [InlineData(1f, 1.000002f, false)]
    [InlineData(1e-44f, 0f, true)]
    [InlineData(1e-43f, 0f, false)]
    public void Approximately_is_relative_with_a_floor_at_the_bottom_of_the_range(float a, float b, bool equal)
    {
        Assert.Equal(equal, Scalar.Approximately(a, b));
        Assert.Equal(equal, Scalar.Approximately(b, a));
    }
}

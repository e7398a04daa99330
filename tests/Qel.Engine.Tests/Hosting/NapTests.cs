/*
 * Checks that Nap.For never returns early and that it refuses a negative length.
 */
using System.Diagnostics;

namespace Qel.Engine.Tests.Hosting;

public sealed class NapTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(1_020)]
    public void Nap_lasts_at_least_as_long_as_asked(int milliseconds)
    {
        // Only the lower bound is checked, as a busy machine may well wake the thread late.
        var start = Stopwatch.GetTimestamp();
        Nap.For(milliseconds);
        Assert.True(Stopwatch.GetElapsedTime(start) >= TimeSpan.FromMilliseconds(milliseconds));
    }

    [Fact]
    public void Nap_of_a_negative_length_is_refused() => Assert.Throws<ArgumentOutOfRangeException>(() => Nap.For(-1));
}

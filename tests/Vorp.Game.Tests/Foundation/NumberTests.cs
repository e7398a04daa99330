/*
 * Pins down numeric helpers whose exact output matters: packing into few bits, the seeded random
 * table and the PID controller. Expected values include truncation and wrapping, so a change in
 * rounding shows up here. PseudoRandom keeps one static table, which InitWithSeed replaces, so a
 * test must fill it before reading.
 */
using CsCheck;
using Qel.Utility;

namespace Qel.Tests.Foundation;

public sealed class NumberTests : EngineTest
{
    /// <summary>
    /// Zero maps to 127.5, is cut to 127 and comes back slightly negative. Outside the range the
    /// byte wraps: 1.2 gives 280, and 280 - 256 = 24.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0, -1f)]
    [InlineData(0f, 127, -0.0039216f)]
    [InlineData(0.5f, 191, 0.49804f)]
    [InlineData(1f, 255, 1f)]
    [InlineData(1.2f, 24, -0.81176f)]
    [InlineData(-1.2f, 231, 0.81176f)]
    public void A_stick_axis_truncates_and_wraps_on_the_wire(float axis, byte packed, float unpacked)
    {
        Assert.Equal(packed, ToolKit.ScaleFloatToByte(axis, -1, 1, 0, 255));
        Assert.Equal(unpacked, ToolKit.ScaleByteToFloat(packed, 0, 255, -1, 1), 1e-5f);
    }

    [Fact]
    public void The_wider_packings_keep_their_formats()
    {
        Assert.Equal(32767, ToolKit.ScaleFloatToUShort(0.5f, 0, 1, 0, 65535));
        // 400 * 100 = 40000 does not fit a short and wraps to 40000 - 65536.
        Assert.Equal(-25536, ToolKit.FloatToShortSimple(400, 100));
        // This one rounds and clamps: 3.16 is 31.6 steps and gives 32, while -1 and 11 are held at
        // the ends.
        Assert.Equal(
            [0u, 31u, 32u, 100u],
            new[] { -1f, 3.14159f, 3.16f, 11f }.Select(value => ToolKit.FloatToUint(value, 0, 10, 0.1f))
        );
        Assert.Equal(10f, ToolKit.UintToFloat(100, 0, 10, 0.1f));
        // Five bits per axis with X lowest: 15 + 0 * 32 + 31 * 1024 = 31759. The spare top bit is
        // not masked on reading, so it adds 32 to Z and gives 63 / 31.
        Assert.Equal(31759, ToolKit.PackVector3IntoUshort(new Vector3(0.5f, 0, 1), 0, 1));
        Assert.Equal(new Vector3(15 / 31f, 0, 63 / 31f), ToolKit.UnpackUShortIntoVector3(31759 | 0x8000, 0, 1));
    }

    [Fact]
    public void Gaussian_draws_have_mean_zero_and_deviation_one()
    {
        var draws = Enumerable.Range(0, 20_000).Select(_ => ToolKit.GaussianRandom()).ToList();
        // For 20,000 draws the standard error is about 0.007 for the mean and 0.01 for the square,
        // so both tolerances are more than five times as wide.
        Assert.Equal(0f, draws.Average(), 0.04f);
        Assert.Equal(1f, draws.Average(draw => draw * draw), 0.06f);
        Assert.NotEqual(draws[0], draws[1]);
    }

    [Fact]
    public void The_table_gives_its_known_answers_at_wrapped_indices()
    {
        PseudoRandom.InitWithSeed(42, 100);
        Assert.Equal((float)0.12551828945312568, PseudoRandom.ValueAt(2));
        PseudoRandom.InitWithSeed(0, 100);
        // Indices wrap around the 100 entries: 100 reads entry 0 and -99 reads entry 1.
        Assert.Equal((float)0.7262432699679598, PseudoRandom.ValueAt(100));
        Assert.Equal((float)0.8173253595909687, PseudoRandom.ValueAt(-99));
        Assert.Equal((float)0.5795759986305726, PseudoRandom.GaussianValueAt(0));
        PseudoRandom.InitWithSeed(42, 2);
        Assert.Equal((float)0.6681064659115423, PseudoRandom.ValueAt(2));
    }

    [Fact]
    public void Every_seed_matches_the_frameworks_seeded_generator() =>
        Gen.OneOf<int>(Gen.Int, Gen.OneOf<int>(int.MinValue, int.MaxValue))
            .Sample(
                seed =>
                {
                    var reference = new Random(seed);
                    PseudoRandom.InitWithSeed(seed, 120);
                    for (var index = 0; index < 120; index++)
                        Assert.Equal((float)reference.NextDouble(), PseudoRandom.ValueAt(index));
                },
                threads: 1
            );

    [Fact]
    public void Unusable_tables_fail_or_give_up_rather_than_hang()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => PseudoRandom.InitWithSeed(1, 0));
        // The refused call above has left no table to read from.
        Assert.Throws<InvalidOperationException>(() => PseudoRandom.GaussianValueAt(0));
        var deviates = Enumerable
            .Range(0, 50)
            .Select(seed =>
            {
                PseudoRandom.InitWithSeed(seed, 2);
                return PseudoRandom.GaussianValueAt(0);
            });
        // With two entries some seeds never offer a usable pair, and the search must then end with
        // 0.
        Assert.Contains(0f, deviates);
    }

    [Fact]
    public void The_pid_clamps_its_integral_term_and_differentiates_from_zero()
    {
        var pid = new VectorPid(1, 2, 3, -5, 5);
        var error = new Vector3(1, -10, 0);
        // Gains are 1, 2 and 3. For X: 1, then 2 * 1 * 0.5 = 1, then 3 * 1 / 0.5 = 6, as the
        // previous error counts as zero. For Y the integral term of -10 is held at -5.
        Assert.Equal(new Vector3(1 + 1 + 6, -10 - 5 - 60, 0), pid.Update(error, 0.5f));
        // The error has not changed, so the derivative term vanishes, and X reaches the upper
        // limit of 5.
        Assert.Equal(new Vector3(1 + 5, -10 - 5, 0), pid.Update(error, 10f));
        pid.Reset();
        // After a reset and with no time passed, the proportional term alone remains; the
        // derivative must not divide by zero.
        Assert.Equal(error, pid.Update(error, 0f));
    }
}

/*
 * Feeds fifty made-up censuses to the growth check, with only the handle count changing, and asks
 * whether it reports anything.
 */
using Vorp.Dev.Shaking;

namespace Vorp.Scenarios;

/// <summary>Telling a leak from what a long run makes once and keeps.</summary>
public sealed class GrowthTests
{
    [Theory]
    [InlineData("flat", false)]
    [InlineData("a step after a few matches, then flat", false)]
    [InlineData("one more every third match", true)]
    [InlineData("a step halfway, then flat", true)]
    public void Only_a_floor_that_goes_on_rising_counts_as_growth(string shape, bool grows)
    {
        var growth = new Growth(warmUp: 3);
        for (var match = 0; match < 50; match++)
        {
            // The early step, at match 8, is forgiven though it comes after the warm-up of 3; the
            // one at match 25 is not. The steady climb goes from 14 to 30.
            var handles = shape switch
            {
                "flat" => 14,
                "a step after a few matches, then flat" => match < 8 ? 14 : 17,
                "one more every third match" => 14 + match / 3,
                _ => match < 25 ? 14 : 20,
            };
            growth.Add("after a match", new Census(30 << 20, 2895, 65, 19, 0, 0, handles));
        }

        Assert.Equal(grows, growth.Grown() is [_, ..]);
    }
}

/*
 * Checks the fraction behind the profile strip's bar: 40 of 100 gives 0.4, 150 of 100 stays 1.5,
 * and zero or less on either side gives 0.
 */
using Qel.GUI;

namespace Qel.Tests;

public sealed class ProfileStripTests
{
    [Theory]
    [InlineData(50, 0, 0f)]
    [InlineData(0, 100, 0f)]
    [InlineData(-5, 100, 0f)]
    [InlineData(40, 100, 0.4f)]
    [InlineData(150, 100, 1.5f)]
    public void The_strips_bar_is_empty_while_either_side_is_nothing_and_is_not_capped(
        int now,
        int most,
        float share
    ) => Assert.Equal(share, GUIWidgetProfile.Share(now, most), 4);
}

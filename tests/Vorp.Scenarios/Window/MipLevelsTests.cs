using Qel.Engine.Graphics;
using Qel.Engine.Raylib.Rendering;

namespace Vorp.Scenarios.Window;

/// <summary>The smaller levels that the renderer makes on the processor.</summary>
public sealed class MipLevelsTests
{
    // Sides that halve exactly take the quick way; the filter tap by tap says what each texel must be.
    [Theory]
    [InlineData(192, 192)]
    [InlineData(384, 256)]
    [InlineData(64, 2)]
    [InlineData(2, 2)]
    public void A_level_halved_exactly_is_the_filters_to_the_byte(int width, int height)
    {
        var larger = new Rgba[width * height];
        for (var index = 0; index < larger.Length; index++)
        {
            // Every channel takes every value somewhere, neighbours far apart, so that a carry between bytes shows.
            var bits = (uint)index * 2654435761u;
            larger[index] = new((byte)bits, (byte)(bits >> 8), (byte)(bits >> 16), (byte)(bits >> 24));
        }
        var (smallWidth, smallHeight) = MipLevels.Below(width, height);
        var (quick, filtered) = (new Rgba[smallWidth * smallHeight], new Rgba[smallWidth * smallHeight]);

        MipLevels.Halve(larger, width, height, quick);
        MipLevels.Filter(larger, width, height, filtered);

        Assert.Equal(filtered, quick);
    }
}

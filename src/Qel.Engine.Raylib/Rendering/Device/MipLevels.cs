using System.Runtime.InteropServices;
using Qel.Engine.Graphics;

namespace Qel.Engine.Raylib.Rendering;

/// <summary>
/// Makes a texture's smaller levels on the processor. Asked to make them itself, a software renderer draws each level
/// with a filtering shader of its own, whose code it generates the first time for every kind of texture (some 70 to
/// 130 ms each in the menu's first frame); halving a picture of a few hundred texels a side here takes a fraction of
/// a millisecond. The filter is the one that renderer uses, so that the levels are the same to the byte: each texel of
/// the smaller level is the bilinear sample at its centre, with weights in 256ths, rounded in x and then in y.
/// </summary>
internal static class MipLevels
{
    private const int WeightOne = 256;

    /// <summary>The size of the level below one of the given size: halved, and never below one.</summary>
    public static (int Width, int Height) Below(int width, int height) =>
        (Math.Max(1, width / 2), Math.Max(1, height / 2));

    /// <summary>Fills <paramref name="smaller"/>, of the size <see cref="Below"/> gives, from the level above.</summary>
    public static void Halve(ReadOnlySpan<Rgba> larger, int width, int height, Span<Rgba> smaller)
    {
        var (smallWidth, smallHeight) = Below(width, height);
        if (larger.Length != width * height || smaller.Length != smallWidth * smallHeight)
            throw new ArgumentException("The levels' sizes do not match.");
        if (width == smallWidth * 2 && height == smallHeight * 2)
            HalveEven(MemoryMarshal.Cast<Rgba, uint>(larger), width, MemoryMarshal.Cast<Rgba, uint>(smaller));
        else
            Filter(larger, width, height, smaller);
    }

    /// <summary>The filter for any sizes, tap by tap.</summary>
    internal static void Filter(ReadOnlySpan<Rgba> larger, int width, int height, Span<Rgba> smaller)
    {
        var (smallWidth, smallHeight) = Below(width, height);
        for (var y = 0; y < smallHeight; y++)
        {
            var (top, bottom, down) = Taps(y, height, smallHeight);
            for (var x = 0; x < smallWidth; x++)
            {
                var (left, right, across) = Taps(x, width, smallWidth);
                smaller[y * smallWidth + x] = Mix(
                    Mix(larger[top * width + left], larger[top * width + right], across),
                    Mix(larger[bottom * width + left], larger[bottom * width + right], across),
                    down
                );
            }
        }
    }

    /// <summary>
    /// The same filter where both sides halve exactly, the usual case, without its per-texel arithmetic: each smaller
    /// texel's centre then lies midway between two texels either way, so both weights are a half, and each mix is the
    /// mean rounded up, taken of all four channels of a texel at once.
    /// </summary>
    private static void HalveEven(ReadOnlySpan<uint> larger, int width, Span<uint> smaller)
    {
        var smallWidth = width / 2;
        for (var y = 0; y < smaller.Length / smallWidth; y++)
        {
            var top = larger.Slice(2 * y * width, width);
            var bottom = larger.Slice((2 * y + 1) * width, width);
            var row = smaller.Slice(y * smallWidth, smallWidth);
            for (var x = 0; x < row.Length; x++)
                row[x] = Mean(Mean(top[2 * x], top[2 * x + 1]), Mean(bottom[2 * x], bottom[2 * x + 1]));
        }
    }

    // (a + b + 1) / 2 in each byte: a + b is twice their common bits plus the others, and the mask keeps each byte's
    // halved bits from spilling into the byte below.
    private static uint Mean(uint first, uint second) => (first | second) - (((first ^ second) >> 1) & 0x7F7F7F7Fu);

    // The two texels either side of a smaller texel's centre along one axis, clamped to the edge, and the second one's
    // weight.
    private static (int First, int Second, int Weight) Taps(int index, int larger, int smaller)
    {
        var at = (index + 0.5f) * larger / smaller - 0.5f;
        var first = (int)MathF.Floor(at);
        var weight = (int)((at - first) * WeightOne);
        return (Math.Max(first, 0), Math.Min(first + 1, larger - 1), weight);
    }

    private static Rgba Mix(Rgba first, Rgba second, int weight) =>
        new(
            Mix(first.R, second.R, weight),
            Mix(first.G, second.G, weight),
            Mix(first.B, second.B, weight),
            Mix(first.A, second.A, weight)
        );

    private static byte Mix(byte first, byte second, int weight) =>
        (byte)((first * (WeightOne - weight) + second * weight + WeightOne / 2) / WeightOne);
}

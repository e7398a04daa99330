/*
 * Checks the life of a Scratch buffer, from zeroed memory through writing to disposal, also for a
 * length of zero.
 */
namespace Qel.Engine.Tests.Hosting;

public sealed class ScratchTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(768 * 512)]
    public void Scratch_starts_zeroed_keeps_what_is_written_and_is_refused_once_disposed(int length)
    {
        var scratch = new Scratch<Color>(length);
        Assert.Equal(length, scratch.Span.Length);
        Assert.True(scratch.Span.IndexOfAnyExcept(default(Color)) < 0);

        for (var index = 0; index < length; index++)
            scratch.Span[index] = new Color(index, 0, 0);
        // Samples every 997th element, up to one near the end of the 393,216.
        for (var index = 0; index < length; index += 997)
            Assert.Equal(index, scratch.Span[index].R);

        scratch.Dispose();
        // A second Dispose must do nothing; only reading Span afterwards throws.
        scratch.Dispose();
        Assert.Throws<ObjectDisposedException>(() => scratch.Span.Length);
    }

    [Fact]
    public void Scratch_of_a_negative_length_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new Scratch<float>(-1));
}

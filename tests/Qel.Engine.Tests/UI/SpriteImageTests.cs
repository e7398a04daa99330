/*
 * Checks when and where a picture's texture gets made. A painted picture has two stages: a
 * gathering function that runs on the calling thread, and the painting function it returns, which
 * may run elsewhere after Prepare. Texture waits for the result, while TextureWithin gives null
 * once its time is up.
 */
using Qel.Engine.Graphics;
using Qel.Engine.UI;

namespace Qel.Engine.Tests.UI;

public sealed class SpriteImageTests
{
    [Fact]
    public void A_painted_picture_reads_on_the_calling_thread_and_is_painted_once_however_often_it_is_asked_for()
    {
        var (gathered, painted) = (0, 0);
        // Thread ids are positive, so -1 cannot pass for a thread that did the gathering.
        var reader = -1;
        var image = SpriteImage.Painted(
            new(8, 4),
            () =>
            {
                (gathered, reader) = (gathered + 1, Environment.CurrentManagedThreadId);
                return () =>
                {
                    Interlocked.Increment(ref painted);
                    return new Texture(8, 4);
                };
            }
        );
        Assert.Equal((0, 0), (gathered, painted));

        // Only the first call has work to start, and the second reports false.
        Assert.Equal((true, false), (image.Prepare(), image.Prepare()));
        var texture = image.Texture;

        Assert.Same(texture, image.Texture);
        Assert.Equal((1, 1, Environment.CurrentManagedThreadId), (gathered, painted, reader));
    }

    [Fact]
    public void A_painting_that_fails_elsewhere_fails_where_the_picture_is_drawn()
    {
        var image = SpriteImage.Painted(new(8, 4), () => () => throw new InvalidOperationException("no paint"));
        image.Prepare();
        Assert.Equal("no paint", Assert.Throws<InvalidOperationException>(() => image.Texture).Message);
        // The painting has ended by now, so even a wait of zero meets the failure, which is thrown
        // again with its own type and not wrapped.
        Assert.Equal(
            "no paint",
            Assert.Throws<InvalidOperationException>(() => image.TextureWithin(TimeSpan.Zero)).Message
        );
    }

    [Fact]
    public void A_picture_still_being_painted_is_not_waited_for_unless_it_is_asked_for_outright()
    {
        using var release = new ManualResetEventSlim();
        var image = SpriteImage.Painted(
            new(8, 4),
            () =>
                () =>
                {
                    // Holds the painting back until the null has been seen. The limit keeps a
                    // failed test from hanging its thread.
                    release.Wait(TimeSpan.FromSeconds(10));
                    return new Texture(8, 4);
                }
        );
        image.Prepare();
        Assert.Null(image.TextureWithin(TimeSpan.Zero));

        release.Set();
        var texture = image.Texture;

        Assert.Same(texture, image.TextureWithin(TimeSpan.Zero));
    }

    [Fact]
    public void A_picture_that_is_not_painted_elsewhere_is_made_when_it_is_first_asked_for()
    {
        var made = 0;
        var image = new SpriteImage(
            new(8, 4),
            () =>
            {
                made++;
                return new Texture(8, 4);
            }
        );
        Assert.False(image.Prepare());

        // With no painting under way there is nothing to wait for, so the texture is made at once
        // despite the zero time.
        Assert.NotNull(image.TextureWithin(TimeSpan.Zero));
        Assert.Same(image.Texture, image.TextureWithin(TimeSpan.Zero));
        Assert.Equal(1, made);
    }
}

using Qel.Engine.Graphics;
using Qel.Engine.UI;

namespace Qel.Engine.Tests.UI;

public sealed class SpriteImageTests
{
    [Fact]
    public void A_painted_picture_reads_on_the_calling_thread_and_is_painted_once_however_often_it_is_asked_for()
    {
        var (gathered, painted) = (0, 0);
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

        image.Prepare();
        image.Prepare();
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
    }
}

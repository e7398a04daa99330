using Qel.Engine.Graphics;

namespace Qel.Engine.UI;

/// <summary>
/// A picture that sprites show. Its size is known without its pixels, which are made when first drawn, or, for a
/// picture made by <see cref="Painted"/>, on another thread from the frame in which a sprite first shows it.
/// </summary>
public sealed class SpriteImage
{
    private readonly Func<Texture>? paint;
    private readonly Func<Func<Texture>>? gather;
    private Task<Texture>? painting;
    private Texture? texture;

    public SpriteImage(Vector2 size, Func<Texture> paint) => (Size, this.paint) = (size, paint);

    public SpriteImage(Texture texture)
        : this(new Vector2(texture.Width, texture.Height), () => texture) { }

    private SpriteImage(Vector2 size, Func<Func<Texture>> gather) => (Size, this.gather) = (size, gather);

    /// <summary>Its natural size in canvas units.</summary>
    public Vector2 Size { get; }

    /// <summary>The margins that keep their size when the picture is stretched.</summary>
    public Insets Border { get; init; }

    /// <summary>Waits for the painting if it is under way on another thread.</summary>
    public Texture Texture => texture ??= painting?.GetAwaiter().GetResult() ?? (paint ?? gather!())();

    /// <summary>
    /// The picture, or null while its painting is still under way on another thread after waiting up to
    /// <paramref name="patience"/> for it (none for zero, <see cref="Timeout.InfiniteTimeSpan"/> for as long as it
    /// takes), so that a frame need not wait long; a painting that failed throws here as it would from
    /// <see cref="Texture"/>.
    /// </summary>
    public Texture? TextureWithin(TimeSpan patience) =>
        painting is { IsCompleted: false } task && (patience == TimeSpan.Zero || Task.WaitAny([task], patience) < 0)
            ? null
            : Texture;

    /// <summary>
    /// A picture made in two steps: <paramref name="gather"/> reads what it needs on the main thread and returns the
    /// painting, which touches nothing shared and so may run on any thread. A screen that shows many such pictures at
    /// once then has them painted side by side.
    /// </summary>
    public static SpriteImage Painted(Vector2 size, Func<Func<Texture>> gather) => new(size, gather);

    /// <summary>
    /// On the main thread: starts the painting on another thread unless it has begun or is not that kind, and says
    /// whether it started it now.
    /// </summary>
    public bool Prepare()
    {
        if (texture is not null || painting is not null || gather is null)
            return false;
        painting = Task.Run(gather());
        return true;
    }
}

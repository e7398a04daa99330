using Qel.Engine.Graphics;

namespace Qel.Engine.UI;

/// <summary>A picture that sprites show. Its size is known without its pixels, which are made when first drawn.</summary>
public sealed class SpriteImage(Vector2 size, Func<Texture> paint)
{
    public SpriteImage(Texture texture)
        : this(new Vector2(texture.Width, texture.Height), () => texture) { }

    /// <summary>Its natural size in canvas units.</summary>
    public Vector2 Size { get; } = size;

    /// <summary>The margins that keep their size when the picture is stretched.</summary>
    public Insets Border { get; init; }

    public Texture Texture => field ??= paint();
}

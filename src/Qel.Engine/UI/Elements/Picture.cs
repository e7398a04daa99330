using Qel.Engine.Graphics;

namespace Qel.Engine.UI;

/// <summary>Shows a texture; nothing without one.</summary>
public sealed class Picture : TexturedGraphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part shown, as fractions from the texture's top left corner. Beyond 1, a repeating texture tiles.</summary>
    public Rect Uv { get; set; } = Rect.Between(Vector2.Zero, Vector2.One);

    public override Vector2 NaturalSize => Texture is null ? Vector2.Zero : new(Texture.Width, Texture.Height);

    protected override void Paint(Painter painter)
    {
        if (Texture is not null)
            Paint(painter, Texture, Uv, default);
    }
}

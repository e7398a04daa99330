namespace Qel.Engine.UI;

/// <summary>Shows a picture of an atlas by name, sliced if it has a border; nothing if the atlas lacks the name.</summary>
public sealed class Sprite : TexturedGraphic
{
    /// <summary><see cref="Atlas.Default"/> unless set.</summary>
    public Atlas? Atlas
    {
        get => field ?? Atlas.Default;
        set;
    }

    public string? SpriteName { get; set; }

    public SpriteImage? Image => Atlas?.Find(SpriteName);

    public override Vector2 NaturalSize => Image?.Size ?? Vector2.Zero;

    protected override void Paint(Painter painter)
    {
        if (Image is { } image)
            Paint(painter, image.Texture, Rect.Between(Vector2.Zero, Vector2.One), image.Border);
    }
}

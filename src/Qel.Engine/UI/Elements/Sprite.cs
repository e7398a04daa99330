using Qel.Engine.Graphics;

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

    /// <summary>
    /// A picture still being painted elsewhere holds this frame up only for what is left of
    /// <see cref="Screen.PicturePatience"/>, and otherwise shows from the frame in which it is done (an icon's first
    /// showing cost a battle's frame some 10 ms when it was waited for), unless this frame is to be captured.
    /// </summary>
    protected override void Paint(Painter painter)
    {
        if (Image is not { } image)
            return;
        var texture = Screen.IsCaptureAwaited ? image.Texture : image.TextureWithin(Stage.PatienceLeft);
        if (texture is not null)
            Paint(painter, texture, Rect.Between(Vector2.Zero, Vector2.One), image.Border);
    }
}

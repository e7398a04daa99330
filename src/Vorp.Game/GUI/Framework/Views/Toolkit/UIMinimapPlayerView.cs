using Qel.Engine.UI;
using Qel.Toolkit;

namespace Qel.GUI;

/// <summary>A sprite in a team's colour and, if the list has one, its shape.</summary>
public class UIMinimapPlayerView : MinimapPlayerView
{
    public required ColorListAsset colorList { get; init; }

    public SpriteList? spriteList { get; init; }

    public Sprite sprite => picture.Element;

    /// <summary>The box that the picture is fitted into; unless set, the size that it had at first.</summary>
    public Vector2 maxSize
    {
        get => picture.MaxSize;
        set => picture.MaxSize = value;
    }

    private FittedPicture<Sprite> picture => field ??= new(this);

    public override string? TeamIdentifier
    {
        get;
        set
        {
            field = value;
            sprite.Color = colorList.GetColorOrDefault(value);
            if (spriteList?.GetSprite(value) is not { } entry)
                return;
            sprite.Atlas = entry.atlas;
            sprite.SetSpriteAdaptProportions(entry, maxSize);
        }
    }
}

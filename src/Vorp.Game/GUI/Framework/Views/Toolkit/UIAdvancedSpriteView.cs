using Qel.Engine.UI;
using Qel.Toolkit;

namespace Qel.GUI;

/// <summary>Shows the sprite that its lists hold for an identifier. An unknown one leaves the picture as it is.</summary>
public class UIAdvancedSpriteView : GUIAdvancedSpriteView
{
    /// <summary>When set, the only list that is searched.</summary>
    public SpriteList? spriteList { get; init; }

    public List<SpriteList?> spriteLists { get; init; } = [];

    public Sprite sprite => picture.Element;

    /// <summary>The box that the picture is fitted into; unless set, the size that it had at first.</summary>
    public Vector2 maxSize
    {
        get => picture.MaxSize;
        set => picture.MaxSize = value;
    }

    private FittedPicture<Sprite> picture => field ??= new(this);

    /// <summary>Takes the picture's own size.</summary>
    public bool useOriginalSpriteSize { get; init; }

    /// <summary>Stretches over the whole box. This goes before the other two.</summary>
    public bool useMaxSize { get; init; }

    /// <summary>Leaves the size alone.</summary>
    public bool ignoreProportions { get; init; }

    public override string? SpriteIdentifier
    {
        get;
        set
        {
            field = value;
            if (GetSprite(value, showError: true) is { } entry)
                Show(entry);
        }
    }

    public override Color Color
    {
        get => sprite.Color;
        set => sprite.Color = (ownColor = value).Value;
    }

    // The colour that pictures without a tint of their own are shown in: the template's, or the one last set.
    private Color? ownColor;

    public override bool TrySetSpriteIdentifier(string? value) =>
        GetSprite(value, showError: false) is not null && base.TrySetSpriteIdentifier(value);

    public SpriteList.Sprite? GetSprite(string? identifier, bool showError)
    {
        if (spriteList is not null)
            return spriteList.GetSprite(identifier);
        if (spriteLists.Count == 0 && showError)
            Debug.LogError("No SpriteLists assigned, can't find sprite.");
        return spriteLists.Select(list => list?.GetSprite(identifier)).FirstOrDefault(entry => entry is not null);
    }

    private void Show(SpriteList.Sprite entry)
    {
        ownColor ??= sprite.Color;
        sprite.Color = entry.tint ?? ownColor.Value;
        sprite.Atlas = entry.atlas;
        if (useMaxSize)
        {
            sprite.SpriteName = entry.sprite;
            (sprite.Width, sprite.Height) = ((int)maxSize.X, (int)maxSize.Y);
        }
        else if (useOriginalSpriteSize)
        {
            if (sprite.Atlas?.Find(entry.sprite) is { } image)
                (sprite.SpriteName, sprite.AspectRule, sprite.Size) = (entry.sprite, AspectRule.Free, image.Size);
        }
        else if (!ignoreProportions)
            sprite.SetSpriteAdaptProportions(entry, maxSize);
        else
            (sprite.SpriteName, sprite.AspectRule) = (entry.sprite, AspectRule.Free);
    }
}

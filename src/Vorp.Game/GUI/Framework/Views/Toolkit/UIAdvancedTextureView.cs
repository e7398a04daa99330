using Qel.Engine.Graphics;
using Qel.Engine.UI;
using Qel.Toolkit;

namespace Qel.GUI;

/// <summary>Shows the texture that its lists hold for an identifier. An unknown one leaves the picture as it is.</summary>
public class UIAdvancedTextureView : GUIAdvancedTextureView
{
    public List<TextureListAsset?> textureLists { get; init; } = [];

    public Picture texture => picture.Element;

    /// <summary>The box that the picture is fitted into; unless set, the size that it had at first.</summary>
    public Vector2 maxSize
    {
        get => picture.MaxSize;
        set => picture.MaxSize = value;
    }

    private FittedPicture<Picture> picture => field ??= new(this);

    /// <summary>Takes the picture's own size.</summary>
    public bool useOriginalSpriteSize { get; init; }

    /// <summary>Stretches over the whole box. This goes before the other two.</summary>
    public bool useMaxSize { get; init; }

    /// <summary>Leaves the size alone.</summary>
    public bool ignoreProportions { get; init; }

    public override string? TextureIdentifier
    {
        get;
        set
        {
            field = value;
            if (GetTextureOrNull(value, showError: false) is { } found)
                Show(found);
        }
    }

    public override bool TrySetTextureIdentifier(string? value) =>
        GetTextureOrNull(value, showError: false) is not null && base.TrySetTextureIdentifier(value);

    public Texture? GetTextureOrNull(string? identifier, bool showError)
    {
        var found = textureLists
            .Select(list => list?.GetTextureOrNull(identifier))
            .FirstOrDefault(hit => hit is not null);
        if (found is null && showError)
        {
            var names = string.Concat(textureLists.Select(list => list?.name));
            Debug.LogError($"Could not find sprite for {identifier} in assigned textureLists: {names}");
        }
        return found;
    }

    private void Show(Texture found)
    {
        texture.Texture = found;
        if (useMaxSize)
            (texture.Width, texture.Height) = ((int)maxSize.X, (int)maxSize.Y);
        else if (useOriginalSpriteSize)
            (texture.AspectRule, texture.Size) = (AspectRule.Free, texture.NaturalSize);
        else if (!ignoreProportions)
            texture.SetTextureAdaptProportions(found, (int)maxSize.X, (int)maxSize.Y);
        else
            texture.AspectRule = AspectRule.Free;
    }
}

using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>The name and colour of a sprite. Its atlas is the template's choice and cannot be set.</summary>
public class UISpriteView : SpriteView
{
    public Sprite sprite
    {
        get => field ??= Object.Require<Sprite>();
        init;
    }

    public string? atlasName
    {
        get => field ?? sprite.Atlas?.Name;
        init;
    }

    public override string? Atlas
    {
        get => atlasName;
        set { }
    }

    public override string? SpriteName
    {
        get => sprite.SpriteName;
        set => sprite.SpriteName = value;
    }

    public override Color Color
    {
        get => sprite.Color;
        set => sprite.Color = value;
    }
}

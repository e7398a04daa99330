/*
 * Holds the atlas, name and colour of a sprite for a subclass to show. The Set methods are virtual
 * but only assign the properties, so an override that must see each change belongs on the
 * property.
 */
namespace Qel.GUI;

/// <summary>A picture of an atlas, by name.</summary>
public abstract class SpriteView : View, ISpriteView
{
    public virtual string? Atlas { get; set; }

    public virtual string? SpriteName { get; set; }

    public virtual Color Color { get; set; } = Color.White;

    public virtual void SetAtlas(string? value) => Atlas = value;

    public virtual void SetSpriteName(string? value) => SpriteName = value;

    public virtual void SetColor(Color value) => Color = value;
}

/// <inheritdoc cref="SpriteView"/>
public interface ISpriteView : IView
{
    string? Atlas { get; set; }

    string? SpriteName { get; set; }

    Color Color { get; set; }

    void SetAtlas(string? value);

    void SetSpriteName(string? value);

    void SetColor(Color value);
}

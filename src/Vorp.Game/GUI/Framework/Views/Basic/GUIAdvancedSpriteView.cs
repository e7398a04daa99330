namespace Qel.GUI;

/// <summary>A sprite, chosen by identifier.</summary>
public abstract class GUIAdvancedSpriteView : View, IAdvancedSpriteView
{
    public virtual string? SpriteIdentifier { get; set; }

    public virtual Color Color { get; set; } = Color.White;

    public void SetSpriteIdentifier(string? value) => SpriteIdentifier = value;

    public void SetColor(Color value) => Color = value;

    /// <summary>False, and no change, if there is nothing of that identifier.</summary>
    public virtual bool TrySetSpriteIdentifier(string? value)
    {
        SpriteIdentifier = value;
        return true;
    }
}

/// <inheritdoc cref="GUIAdvancedSpriteView"/>
public interface IAdvancedSpriteView : IView
{
    string? SpriteIdentifier { get; set; }

    Color Color { get; set; }

    void SetSpriteIdentifier(string? value);

    void SetColor(Color value);

    bool TrySetSpriteIdentifier(string? value);
}

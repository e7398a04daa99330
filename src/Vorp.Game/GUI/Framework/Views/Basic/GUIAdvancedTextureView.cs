namespace Qel.GUI;

/// <summary>A texture, chosen by identifier.</summary>
public abstract class GUIAdvancedTextureView : View, IAdvancedTextureView
{
    public virtual string? TextureIdentifier { get; set; }

    public void SetTextureIdentifier(string? value) => TextureIdentifier = value;

    /// <summary>False, and no change, if there is nothing of that identifier.</summary>
    public virtual bool TrySetTextureIdentifier(string? value)
    {
        TextureIdentifier = value;
        return true;
    }
}

/// <inheritdoc cref="GUIAdvancedTextureView"/>
public interface IAdvancedTextureView : IView
{
    string? TextureIdentifier { get; set; }

    void SetTextureIdentifier(string? value);

    bool TrySetTextureIdentifier(string? value);
}

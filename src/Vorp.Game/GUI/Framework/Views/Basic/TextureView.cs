/*
 * Holds one texture in a virtual property, null until set, for subclasses to show.
 */
using Qel.Engine.Graphics;

namespace Qel.GUI;

/// <summary>A texture.</summary>
public abstract class TextureView : View, ITextureView
{
    public virtual Texture? MainTexture { get; set; }
}

/// <inheritdoc cref="TextureView"/>
public interface ITextureView : IView
{
    Texture? MainTexture { get; set; }
}

/*
 * Passes the texture straight through to a picture, which is looked up on the object at first use
 * unless one was given.
 */
using Qel.Engine.Graphics;
using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>The texture of a picture.</summary>
public class UITextureView : TextureView
{
    public Picture texture
    {
        get => field ??= Object.Require<Picture>();
        init;
    }

    public override Texture? MainTexture
    {
        get => texture.Texture;
        set => texture.Texture = value;
    }
}

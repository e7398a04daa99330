using Qel.Engine.Graphics;

namespace Qel;

/// <summary>Textures by id.</summary>
public class TextureListAsset(string name, params List<TextureListConfig> textureConfigs)
{
    public string name { get; } = name;

    public Texture? GetTextureOrNull(string? id) => textureConfigs.Find(entry => entry.id == id)?.texture;

    public Texture? GetTextureContaining(string text) => textureConfigs.Find(entry => entry.id.Contains(text))?.texture;
}

/// <summary>A texture's id, and how to make it when it is first asked for.</summary>
public sealed class TextureListConfig(string id, Func<Texture> make)
{
    public string id { get; } = id;

    public Texture texture => field ??= make();
}

using Qel.Engine.UI;

namespace Qel;

/// <summary>Pictures of atlases, by id.</summary>
public class SpriteList
{
    private readonly Dictionary<string, Sprite> _sprites = [];

    public Sprite this[string id]
    {
        init => _sprites[id] = value;
    }

    /// <summary>Every picture that the atlas has now, with its name as its id.</summary>
    public static SpriteList Of(Atlas atlas)
    {
        var list = new SpriteList();
        foreach (var name in atlas.Names)
            list._sprites[name] = new Sprite(atlas, name);
        return list;
    }

    /// <summary>The pictures given, each under its id.</summary>
    public static SpriteList Of(IEnumerable<(string Id, Sprite Sprite)> sprites)
    {
        var list = new SpriteList();
        foreach (var (id, sprite) in sprites)
            list._sprites[id] = sprite;
        return list;
    }

    public Sprite? GetSprite(string? id) => id is null ? null : _sprites.GetValueOrDefault(id);

    /// <summary>An atlas and the name of a picture in it, and the colour that it is shown in when it has one of its own.</summary>
    public sealed record Sprite(Atlas atlas, string sprite, Color? tint = null);
}

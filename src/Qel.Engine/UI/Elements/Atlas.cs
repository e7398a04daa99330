namespace Qel.Engine.UI;

/// <summary>A named set of pictures.</summary>
public sealed class Atlas(string name)
{
    private readonly Dictionary<string, SpriteImage> images = [];

    /// <summary>Serves sprites that have no atlas of their own, and the <c>[icon=name]</c> tag.</summary>
    public static Atlas? Default { get; set; }

    public string Name { get; } = name;

    public IReadOnlyCollection<string> Names => images.Keys;

    public Atlas Add(string imageName, SpriteImage image)
    {
        images[imageName] = image;
        return this;
    }

    public SpriteImage? Find(string? imageName) => imageName is null ? null : images.GetValueOrDefault(imageName);
}

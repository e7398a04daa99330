namespace Qel.Engine.Graphics;

/// <summary>How a surface is drawn. <see cref="PropertyId"/> lists the properties that the renderer reads.</summary>
public sealed class Material(ShaderKind shader = ShaderKind.Lit) : PropertySet
{
    private HashSet<string>? keywords;

    /// <summary>Lit vertex colours. Shared by most things, so copy it before changing it.</summary>
    public static Material Default { get; } = new() { Name = "Default" };

    /// <summary>For marks on the ground. Shared.</summary>
    public static Material Decal { get; } = new(ShaderKind.Decal) { Name = "Decal" };

    public string Name { get; set; } = "";
    public ShaderKind Shader { get; set; } = shader;

    public Color Color
    {
        get => GetColor(PropertyId.Color);
        set => SetColor(PropertyId.Color, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(PropertyId.MainTexture);
        set => SetTexture(PropertyId.MainTexture, value);
    }

    public Material With(PropertyId id, float value)
    {
        SetFloat(id, value);
        return this;
    }

    public Material With(PropertyId id, Color value)
    {
        SetColor(id, value);
        return this;
    }

    public void SetKeyword(string keyword, bool on)
    {
        if (on)
            (keywords ??= []).Add(keyword);
        else
            keywords?.Remove(keyword);
    }

    public Material Copy()
    {
        var copy = new Material(Shader) { Name = Name, keywords = keywords?.ToHashSet() };
        copy.CopyFrom(this);
        return copy;
    }
}

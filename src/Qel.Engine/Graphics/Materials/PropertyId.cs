namespace Qel.Engine.Graphics;

/// <summary>The name of a material property, reduced to a number. Keep it in a static field: making one is a look-up.</summary>
public readonly record struct PropertyId
{
    private static readonly Dictionary<string, int> numbers = [];
    private readonly int number;

    public PropertyId(string name)
    {
        lock (numbers)
        {
            if (!numbers.TryGetValue(name, out number))
                numbers[name] = number = numbers.Count + 1;
        }
    }

    /// <summary>Multiplies the colours of the vertices.</summary>
    public static PropertyId Color { get; } = "_Color";

    /// <summary>Multiplies like <see cref="Color"/>, for effects that set both.</summary>
    public static PropertyId TintColor { get; } = "_TintColor";

    /// <summary>Multiplies only the vertices that are marked as <see cref="Finish.Skin"/>.</summary>
    public static PropertyId SkinColor { get; } = "_SkinColor";

    public static PropertyId MainTexture { get; } = "_MainTex";

    /// <summary>Up to 0.5 it lifts the shaded side; beyond that the surface flashes towards white.</summary>
    public static PropertyId SelfIllumination { get; } = "_SelfIllumination";

    /// <summary>How much of a <see cref="ShaderKind.Dissolve"/> surface is left, from 1 down to 0.</summary>
    public static PropertyId Dissolve { get; } = "_Dissolve";

    public static PropertyId OutlineColor { get; } = "_OutlineColor";

    /// <summary>Multiplies the opacity of a see-through surface.</summary>
    public static PropertyId Alpha { get; } = "_Alpha";

    /// <summary>How strongly distance haze covers the surface: 1 unless set.</summary>
    public static PropertyId Haze { get; } = "_Haze";

    public static implicit operator PropertyId(string name) => new(name);
}

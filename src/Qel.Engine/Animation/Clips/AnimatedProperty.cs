namespace Qel.Engine.Animation;

/// <summary>
/// Something about an object that a clip can change. Make each once and share it: clips blend with each other only
/// where they name the same instance.
/// </summary>
public sealed class AnimatedProperty
{
    internal static readonly AnimatedProperty Position = new(PropertyKind.Position);
    internal static readonly AnimatedProperty Rotation = new(PropertyKind.Rotation);
    internal static readonly AnimatedProperty Scale = new(PropertyKind.Scale);

    internal static readonly AnimatedProperty Active = new(PropertyKind.Number)
    {
        Locate = target => target,
        Read = owner => ((SceneObject)owner).Active ? 1f : 0f,
        Write = (owner, value) => ((SceneObject)owner).Active = value >= 0.5f,
    };

    private AnimatedProperty(PropertyKind kind) => Kind = kind;

    internal PropertyKind Kind { get; }
    internal Func<SceneObject, object?>? Locate { get; private init; }
    internal Func<object, float>? Read { get; private init; }
    internal Action<object, float>? Write { get; private init; }

    /// <summary>A number on a component, such as a light's intensity or a panel's alpha.</summary>
    public static AnimatedProperty Of<T>(Func<T, float> read, Action<T, float> write)
        where T : class =>
        new(PropertyKind.Number)
        {
            Locate = target => target.GetComponent<T>(),
            Read = owner => read((T)owner),
            Write = (owner, value) => write((T)owner, value),
        };
}

/// <summary>How a property's values combine with each other and with the rest pose.</summary>
internal enum PropertyKind
{
    Position,
    Rotation,
    Scale,
    Number,
}

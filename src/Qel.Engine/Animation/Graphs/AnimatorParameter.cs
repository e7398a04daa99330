namespace Qel.Engine.Animation;

/// <summary>A value that the game sets and a controller reads.</summary>
/// <param name="Initial">The starting value; 1 or 0 for a bool.</param>
/// <param name="Smoothing">Seconds over which blends follow a change of a float.</param>
public sealed record AnimatorParameter(string Name, ParameterType Type, float Initial = 0f, float Smoothing = 0f)
{
    public int Hash { get; } = Animator.Hash(Name);
}

/// <summary>The kinds of <see cref="AnimatorParameter"/>.</summary>
public enum ParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>Stays set until a transition uses it.</summary>
    Trigger,
}

namespace Vorp.Content;

/// <summary>Turns its object steadily, even while the game is paused.</summary>
public sealed class Spin : Component
{
    /// <summary>In the object's own space.</summary>
    public required Vector3 Axis { get; init; }

    /// <summary>Degrees a second.</summary>
    public required float Speed { get; init; }

    protected override void Update() => Object.LocalRotation *= Rotations.AngleAxis(Speed * Time.UnscaledDelta, Axis);
}

namespace Qel;

/// <summary>Spins its object about its own vertical axis.</summary>
public sealed class Rotator : Component
{
    private const float DegreesPerSecond = 45f;

    /// <summary>1 is a turn in eight seconds.</summary>
    public float _speed { get; init; } = 1f;

    /// <inheritdoc cref="Tween.OnlyForTheEye"/>
    public bool OnlyForTheEye { get; init; }

    protected override bool UpdatesUnseen => !OnlyForTheEye;

    protected override void Update() => Object.LocalRotation *= Rotations.Yaw(Time.Delta * DegreesPerSecond * _speed);
}

namespace Qel.Characters;

/// <summary>The camera of the character that this client controls. Its states decide where it stands and looks.</summary>
public class CharacterCamera : StateMachine
{
    /// <summary>Carries a turn in degrees: x is pitch, y is yaw.</summary>
    public const int LookMessage = 0;

    /// <summary>An input is being applied.</summary>
    public const int StepMessage = 4;

    /// <summary>Carries the rotation to take after a warp.</summary>
    public const int WarpMessage = 7;

    public required Camera Camera { get; init; }
    public Character? Character { get; private set; }

    public void Initialize(Character character) => Character ??= character;

    public void SetSpawnRotation(Character character)
    {
        if (CurrentState is CharacterCameraState state && character.SpawnRotation is { } rotation)
            Object.Rotation = state.rotation = rotation;
    }

    // Whoever shows the match through this camera switches it on.
    protected override void OnCreate() => Camera.Enabled = false;
}

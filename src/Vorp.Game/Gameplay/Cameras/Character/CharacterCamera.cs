using Qel.Utility;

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

    public float FieldOfView
    {
        get => Camera.FieldOfView;
        set => Camera.FieldOfView = value;
    }

    private CharacterCameraState? State => CurrentState as CharacterCameraState;

    /// <summary>Acts only the first time.</summary>
    public void Initialize(Character character)
    {
        if (Character is not null)
            return;
        Character = character;
        if (GetComponent<Collider>() is { } collider)
            character.Controller.AddToIgnoredColliders(collider);
    }

    public void ResetPosition() => State?.ResetPosition();

    public void ResetRotation() => State?.ResetRotation();

    public void ResetPositionAndRotation() => State?.ResetPositionAndRotation();

    public void SetSpawnRotation(Character character)
    {
        if (character.OrNull()?.SpawnRotation is { } rotation)
            State?.SnapTo(rotation);
    }

    /// <summary>Turns a first-person view now, without waiting for a tick. Degrees: x is pitch, y is yaw.</summary>
    public void TurnNow(Vector2 turn) => (CurrentState as FirstPersonCameraState)?.TurnNow(turn);

    /// <summary>Has the interface drawn straight after this camera's picture. It stays flat: see the class WorldPin.</summary>
    public void AttachUiRoot() => Camera.ShowsDrawList = true;

    public void DetachUIRoot() => Camera.ShowsDrawList = false;

    // Whoever shows the match through this camera switches it on.
    protected override void OnCreate() => Camera.Enabled = false;

    protected override void OnDestroy()
    {
        AudioListenerReference.UnFollow(Object);
        base.OnDestroy();
    }
}

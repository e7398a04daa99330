/*
 * Measures the straight line from the place of the last sound, not the path walked, and plays once
 * it exceeds the interval. While the character stands on ground the mark follows it, so counting
 * starts where it sets off. In the air nothing moves the mark, so a long jump can sound on
 * landing.
 */
namespace Qel;

/// <summary>Plays a footstep at regular distances while its character walks, wherever that character is shown.</summary>
public sealed class FootSteps : Component
{
    public const string Sound = "FootstepGeneric";

    private Vector3 lastStepSoundPosition;

    /// <summary>Metres between two sounds.</summary>
    public float stepInterval { get; init; } = 5f;

    public bool IsRunning { get; set; }

    protected override bool UpdatesUnseen => false;

    private CharacterController? characterController => field ??= GetComponent<CharacterController>();

    protected override void Update()
    {
        if (characterController is not { Motor: { Grounding.FoundAnyGround: true } motor, character.IsClient: true })
            return;
        if (motor.BaseVelocity.LengthSquared() > 0)
        {
            if (Vector3.DistanceSquared(lastStepSoundPosition, Object.Position) <= stepInterval * stepInterval)
                return;
            SoundBoard.PlayAt(Sound, Object);
        }
        lastStepSoundPosition = Object.Position;
    }
}

/*
 * Turns look input into a clamped view direction and places the camera and the model at the
 * character's eyes. OnMessage changes the rotation, through Turn and SetPitchAndYaw; Execute then
 * applies the stored rotation together with the eye position. OnEnter of the base class must have
 * run first, because it sets the camera that these methods use.
 */
namespace Qel.Characters;

/// <summary>The view from the character's eyes. It carries the first-person model, and its direction is the aim.</summary>
public class FirstPersonCameraState : CharacterCameraState
{
    public const float MaxPitchAngle = 89.9f;

    public override byte StateToByte() => 3;

    public void SetPitchAndYaw(float pitch, float yaw) =>
        camera.Object.Rotation = rotation = Rotations.Euler(Scalar.Clamp(pitch, -MaxPitchAngle, MaxPitchAngle), yaw);

    public override void OnMessage(int message, bool isReplay, params object?[]? args)
    {
        if (message == CharacterCamera.LookMessage && args is [Vector3 turn])
            Turn(rotation, turn);
        else if (message == CharacterCamera.WarpMessage && args is [Quaternion view])
            Turn(view, Vector3.Zero);
    }

    public override void Execute(float deltaTime, bool isReplay, object? args)
    {
        if (camera.Character.OrNull() is not { } character)
            return;
        var eye = character.Controller.DrawnPosition + Vectors.Up * character.Controller.eyeHeight;
        character.Model?.Object.SetPose(eye, rotation);
        camera.Object.SetPose(eye, rotation);
    }

    private void Turn(Quaternion from, Vector3 turn)
    {
        var angles = from.ToEuler();
        // DeltaAngle brings the pitch into the range -180 to 180 before the clamp: 350 becomes
        // -10, where the raw value would be cut to 89.9.
        SetPitchAndYaw(Scalar.DeltaAngle(0, angles.X) + turn.X, angles.Y + turn.Y);
    }
}

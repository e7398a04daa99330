/*
 * Holds the pose of the character camera as a current and a previous position and rotation, and
 * writes it to the camera's object. A step message copies the current pose into the previous one,
 * and Execute then blends between the two by how far the frame lies into the tick. The resets and
 * SnapTo set both ends at once, so nothing is left to blend. OnEnter must run first, because it
 * binds the camera, character and controller that the rest uses.
 */
using System.Diagnostics.CodeAnalysis;

namespace Qel.Characters;

/// <summary>A state of the character camera. Left to itself it shows its pose between the last two ticks.</summary>
public class CharacterCameraState : global::IState
{
    public List<Type> AllowedTransitions { get; } = [];
    public int LastHandledTick { get; set; }
    public Vector3 position { get; protected set; }
    public Quaternion rotation { get; protected set; } = Quaternion.Identity;

    protected Vector3 previousPosition { get; set; }
    protected Quaternion previousRotation { get; set; } = Quaternion.Identity;

    /// <summary>Null until the state is first entered.</summary>
    protected CharacterCamera camera { get; private set; } = null!;
    protected Character? character { get; private set; }
    protected CharacterController? controller { get; private set; }

    public override string ToString() => GetType().Name;

    public void GenerateStateByte() { }

    public virtual byte StateToByte() => 0;

    /// <summary>
    /// Throws if the machine is not a CharacterCamera. Overrides call this before they touch the
    /// camera or character.
    /// </summary>
    public virtual void OnEnter(IStateMachine machine, bool isReplay)
    {
        camera = (CharacterCamera)machine;
        character = camera.Character.OrNull();
        controller = character?.Controller;
    }

    public virtual void OnExit(bool isReplay, bool destroy) { }

    public virtual void Execute(float deltaTime, bool isReplay, IStateMachine machine)
    {
        // With a previous x of 0, a current x of 4 and a fraction of 0.25, the camera stands at 1.
        // The blend is stored back, so the next step message copies that value.
        position = Vectors.Lerp(previousPosition, position, Time.FixedFraction);
        rotation = Rotations.Slerp(previousRotation, rotation, Time.FixedFraction);
        camera.Object.SetPose(position, rotation);
    }

    public virtual void OnMessage(int message, bool isReplay, params object?[]? args)
    {
        if (message == CharacterCamera.StepMessage)
            (previousPosition, previousRotation) = (position, rotation);
    }

    /// <summary>
    /// Does not consult AllowedTransitions. The overload for a state instance asks this one, so
    /// both give the same answer.
    /// </summary>
    public bool CanTransitionTo(Type stateType, bool isReplay) => true;

    public bool CanTransitionTo(global::IState state, bool isReplay) => CanTransitionTo(state.GetType(), isReplay);

    [MemberNotNullWhen(true, nameof(character), nameof(controller))]
    public virtual bool IsValid() => character.IsAlive() && camera.IsAlive() && controller.IsAlive();

    /// <summary>
    /// Sets the object and both ends of the blend, so the camera jumps instead of gliding to the
    /// origin.
    /// </summary>
    public virtual void ResetPosition() => camera.Object.Position = position = previousPosition = Vector3.Zero;

    public virtual void ResetRotation() => SnapTo(Quaternion.Identity);

    public virtual void ResetPositionAndRotation()
    {
        // Both calls are virtual: a state that overrides ResetPosition, as the first-person one
        // does, gets its own position here.
        ResetPosition();
        ResetRotation();
    }

    /// <summary>Takes a rotation with no easing from the one before.</summary>
    public void SnapTo(Quaternion view) => camera.Object.Rotation = rotation = previousRotation = view;
}

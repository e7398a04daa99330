/*
 * Lets a driver feed inputs to a body, step it, and read or restore its motor state without
 * knowing the concrete type; Character implements it.
 */
namespace Qel;

/// <summary>What the character network system drives: something that moves by one input a tick.</summary>
public interface IControllable
{
    bool IsInitialized { get; }
    Inputs LocalInput { get; }
    Inputs CurrentInputs { get; }
    Vector2 MovementInput { get; }
    Vector2 RotationInput { get; }
    Vector3 LookAtDirection { get; set; }
    bool HasAuthority { get; }
    bool IsClient { get; }

    void SetInputs(Inputs inputs);

    void SetLocalInputs(Inputs inputs);

    /// <summary>
    /// Character.ChangeState calls this with zero inputs plus a state byte, so that the change
    /// travels with the next input.
    /// </summary>
    void AddLocalInputs(Inputs inputs);

    void ApplyInputs(bool isReplay);

    void ClearInputs();

    void ClearLocalInputs();

    Inputs GetLastAppliedInputs();

    /// <summary>
    /// Character answers false even after switching, so the result does not tell whether the state
    /// changed.
    /// </summary>
    bool SetStateFromByte(byte stateByte, bool isReplay);

    MotorState GetMotorState();

    void ApplyMotorState(MotorState state);

    void AddExternalForce(Vector3 force);

    SceneObject? GetModelTransform();

    void SetModelPosition(Vector3 position, Quaternion rotation);

    void Simulate(float deltaTime);

    void UpdateInterpolation(int renderTick, float fraction);
}

namespace Qel.Characters;

/// <summary>The network state machine of characters, with hooks for the steps of their motor.</summary>
public class CharacterStateMachine : QelNetworkStateMachine
{
    public virtual void OnUpdateVelocity(ref Vector3 velocity, float deltaTime) { }

    public virtual void OnUpdateRotation(ref Quaternion rotation, float deltaTime) { }

    public virtual void OnBeforeCharacterUpdate(float deltaTime) { }

    public virtual void OnAfterCharacterUpdate(float deltaTime) { }
}

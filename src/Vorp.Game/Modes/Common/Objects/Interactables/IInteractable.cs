namespace Qel;

/// <summary>What the interactable simulation steps and corrects: a level object with a configuration key.</summary>
public interface IInteractable
{
    /// <summary>Its key in "INTERACTABLE_CONFIGS".</summary>
    string Type { get; }

    void Initialize();

    /// <summary>One tick of its motion, on every peer.</summary>
    void Simulate(float deltaTime);

    /// <summary>Takes the server's state of a tick.</summary>
    void ApplySnapshot(InteractableSnapshotMessage snapshot);
}

namespace Qel;

/// <summary>A button that sends a toy train: a pinball button under its own settings, or "ZOMBIETRAIN".</summary>
public sealed class ZombieTrainInteractable : PinballButtonElement
{
    public string interactableType { get; init; } = "";

    public override string InteractableType =>
        string.IsNullOrEmpty(interactableType) ? "ZOMBIETRAIN" : interactableType;
}

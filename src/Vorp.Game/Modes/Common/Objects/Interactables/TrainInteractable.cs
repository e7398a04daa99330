namespace Qel;

/// <summary>A train: a ball with settings of its own, under its own type or "TRAIN".</summary>
public sealed class TrainInteractable : PinballInteractable
{
    public string interactableType { get; init; } = "";

    public override string Type => string.IsNullOrEmpty(interactableType) ? "TRAIN" : interactableType;
}

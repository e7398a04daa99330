namespace Qel;

/// <summary>A launcher of trains: an automatic launcher under its own type, or "TRAIN".</summary>
public sealed class TrainInteractableElement : AutoPinballInteractableElementHandler
{
    public string interactableType { get; init; } = "";

    public override string InteractableType => string.IsNullOrEmpty(interactableType) ? "TRAIN" : interactableType;
}

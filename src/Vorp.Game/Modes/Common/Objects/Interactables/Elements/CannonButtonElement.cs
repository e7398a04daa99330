namespace Qel;

/// <summary>A button that fires a cannonball: a pinball button under its own settings.</summary>
public sealed class CannonButtonElement : PinballButtonElement
{
    public override string InteractableType => "CANNONBALL";
}

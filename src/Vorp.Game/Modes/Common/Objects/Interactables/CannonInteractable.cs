namespace Qel;

/// <summary>A cannonball: a ball with settings of its own.</summary>
public sealed class CannonInteractable : PinballInteractable
{
    public override string Type => "CANNONBALL";
}

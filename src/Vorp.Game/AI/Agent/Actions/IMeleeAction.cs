namespace Qel.AI;

/// <summary>A card that hurts by touch, so that its bot closes in while it is active.</summary>
public interface IMeleeAction;

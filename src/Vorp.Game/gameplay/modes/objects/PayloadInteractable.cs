namespace Qel;

/// <summary>Marks the object that teams push in the payload mode.</summary>
public sealed class PayloadInteractable : Component;

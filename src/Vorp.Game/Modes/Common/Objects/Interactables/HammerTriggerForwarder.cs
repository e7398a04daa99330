namespace Qel;

/// <summary>Hands the contacts of a hammer's head to the hammer.</summary>
public sealed class HammerTriggerForwarder : Component
{
    public HammerInteractable? interactable { get; set; }

    protected override void OnTriggerStay(Collider other) => interactable.OrNull()?.HandleContact(other);
}

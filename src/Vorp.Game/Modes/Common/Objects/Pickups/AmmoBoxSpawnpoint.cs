namespace Qel;

/// <summary>A place for an ammunition box, which one box at a time may reserve.</summary>
public sealed class AmmoBoxSpawnpoint : Component
{
    private IPickable? reservedPickup;

    public bool IsReserved => reservedPickup?.Object.IsAlive() ?? false;

    public bool IsReservedFor(IPickable pickup) => IsReserved && reservedPickup == pickup;

    public void Reserve(IPickable pickup) => reservedPickup = pickup;

    public void ReleaseReservation() => reservedPickup = null;
}

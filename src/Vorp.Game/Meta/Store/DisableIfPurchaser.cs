namespace Qel.Store;

/// <summary>Hides something, as it starts, from a player who has bought from the platform's store.</summary>
public sealed class DisableIfPurchaser : Component
{
    /// <summary>Its own object if none is given.</summary>
    public SceneObject? objectToDisable { get; init; }

    protected override void Start()
    {
        if (
            Game.FindModule<InventoryManager>()?.PlayerInventory?.GetItem("PROFILE_DATA")?.DataFields.PurchaseAmount > 0
        )
            (objectToDisable ?? Object).Active = false;
    }
}

/*
 * Holds the inventory and profile modules that derived managers use, and builds weapon records of
 * a type the caller picks. Initialize must run first: until then there is no inventory and
 * GetWeaponInfo returns null. Derived classes override IsWeaponEquipped, whose answer goes into
 * each record built here.
 */
using System.Diagnostics.CodeAnalysis;
using Qel.Inventory;

namespace Qel.Weapons;

/// <summary>The module through which menus and matches reach the player's weapons.</summary>
public class WeaponManager : Module
{
    protected static readonly QelLogger Logger = QelLogger.GetLogger(nameof(WeaponManager));

    protected InventoryManager? inventoryManager;
    protected ProfileManager? profile;

    public PlayerInventory? LocalPlayerInventory
    {
        get
        {
            // Fetched on every read, so a missing inventory logs an error each time; read it once
            // before a loop.
            var inventory = inventoryManager?.GetLocalPlayerInventory();
            if (inventory is null)
                Logger.Error("Local player inventory could not be found, things will not work as expected.");
            return inventory;
        }
    }

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        inventoryManager = game.GetGameModule<InventoryManager>();
        profile = game.GetGameModule<ProfileManager>();
        IsInitialized = true;
        Logger.Info("WeaponManager Initialize");
    }

    public override void Terminate() { }

    public virtual bool IsWeaponEquipped(string weaponType) => false;

    /// <summary>The kind of record must have the constructor of <see cref="WeaponInfo"/>.</summary>
    public T? GetWeaponInfo<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicConstructors)] T>(
        string weaponType
    )
        where T : WeaponInfo
    {
        if (inventoryManager is null)
        {
            Logger.Info("InventoryManager not assigned.");
            return null;
        }
        // Bypasses LocalPlayerInventory, so a missing inventory logs nothing and the weapon is
        // described as unowned.
        var item = inventoryManager.GetLocalPlayerInventory()?.GetItem(weaponType);
        try
        {
            // The arguments are matched to a constructor at run time, so a changed signature still
            // compiles and fails only here.
            return (T?)
                Activator.CreateInstance(
                    typeof(T),
                    item?.Config ?? ItemConfig.GetItemConfig(weaponType),
                    item,
                    IsWeaponEquipped(weaponType)
                );
        }
        catch (Exception error)
        {
            EngineLog.Info($"Constructor for {typeof(T)} might have changed.\nError: {error}");
            // Rethrows with the stack trace intact. Errors thrown inside the constructor also land
            // here, despite the message.
            throw;
        }
    }
}

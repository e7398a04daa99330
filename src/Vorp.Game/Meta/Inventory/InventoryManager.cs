using Qel.Inventory;
using Vorp.Protocol;

namespace Qel;

/// <summary>Holds an inventory for each connection, and keeps the local player's current from the backend's replies.</summary>
public sealed class InventoryManager : Module
{
    private const int LocalConnection = 0;

    private readonly OrderedDictionary<int, PlayerInventory> inventories = [];

    // Changes that replies brought while a full fetch of the local inventory was on its way: the fetch may have been
    // answered before them, so they are laid over it again when it lands.
    private readonly List<ItemState> changedDuringFetch = [];
    private int requests;
    private bool isInitialized;

    static InventoryManager() => EngineLoop.OnReset(() => OnPlayerInventoryUpdated = null);

    /// <summary>Called by whoever has changed the local inventory on the backend, never by this module.</summary>
    public static Action? OnPlayerInventoryUpdated { get; set; }

    /// <summary>False while any full fetch is outstanding.</summary>
    public override bool IsInitialized => isInitialized && requests == 0;

    /// <summary>The local player's; null until the first fetch has been merged.</summary>
    public PlayerInventory? PlayerInventory => GetPlayerInventory(LocalConnection);

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        GameEvents.INVENTORY_UPDATE_RECEIVED.Subscribe(OnPlayerInventoryUpdateReceived);
        isInitialized = true;
    }

    public override void Terminate() =>
        GameEvents.INVENTORY_UPDATE_RECEIVED.Unsubscribe(OnPlayerInventoryUpdateReceived);

    public PlayerInventory? GetLocalPlayerInventory() => PlayerInventory;

    public PlayerInventory? GetPlayerInventory(int connectionId) =>
        inventories.TryGetValue(connectionId, out var inventory) ? inventory : null;

    public PlayerInventory? GetPlayerInventory(string? playerId) =>
        inventories.Values.FirstOrDefault(inventory => inventory.PlayerId == playerId);

    public PlayerInventory? GetFirstInventory() => inventories.Values.FirstOrDefault();

    public void RequestPlayerInventory(string? playerId, Action<PlayerInventory>? callback = null) =>
        RequestPlayerData(LocalConnection, playerId, callback);

    /// <summary>Fetches a whole inventory. One already stored for the connection keeps its own player id.</summary>
    public void RequestPlayerData(int connectionId, string? playerId, Action<PlayerInventory>? callback = null)
    {
        requests++;
        (GetPlayerInventory(connectionId) ?? new PlayerInventory(playerId, connectionId)).RequestFullInventory(
            inventory =>
            {
                requests--;
                if (connectionId == LocalConnection && changedDuringFetch.Count > 0)
                    inventory.Apply(changedDuringFetch);
                if (requests == 0)
                    changedDuringFetch.Clear();
                inventories[connectionId] = inventory;
                callback?.Invoke(inventory);
                GameEvents.INVENTORY_RECEIVED.Raise(inventory);
            }
        );
    }

    /// <summary>For the server side of a match, when a player joins with their inventory.</summary>
    public PlayerInventory CreateOrUpdateInventory(string? playerId, int connectionId, JsonNode? json)
    {
        var inventory = GetPlayerInventory(connectionId) ?? new PlayerInventory(playerId, connectionId);
        inventory.InitFromJson(json);
        return inventories[connectionId] = inventory;
    }

    /// <inheritdoc cref="CreateOrUpdateInventory(string?, int, JsonNode?)"/>
    public PlayerInventory CreateOrUpdateInventory(string? playerId, int connectionId, ItemStateList items)
    {
        var inventory = GetPlayerInventory(connectionId) ?? new PlayerInventory(playerId, connectionId);
        inventory.Merge(items.items);
        return inventories[connectionId] = inventory;
    }

    public void Clear()
    {
        foreach (var inventory in inventories.Values)
            inventory.Clear();
        inventories.Clear();
        changedDuringFetch.Clear();
    }

    private void OnPlayerInventoryUpdateReceived(ItemStateList changed)
    {
        if (requests > 0)
            changedDuringFetch.AddRange(changed.items);
        PlayerInventory?.Merge(changed.items);
        GameEvents.INVENTORY_UPDATED.Raise();
    }
}

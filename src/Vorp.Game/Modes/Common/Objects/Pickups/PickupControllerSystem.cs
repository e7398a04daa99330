/*
 * Keeps the spawned pickables by GUID, steps them on each tick and carries pick-ups from the
 * server to clients. On the server, a pick-up event becomes a message to all; on a client, the
 * message's two ids are resolved and the pickable's OnPickup is run again. Initialize has to come
 * first, since both paths read NetworkSimulator, and OnDestroy undoes its subscriptions.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Qel;

/// <summary>The subsystem that steps the match's pickables and tells clients of pick-ups.</summary>
public sealed class PickupControllerSystem : Component, ISimulationSubSystem
{
    private readonly Dictionary<uint, Pickable> pickupsList = [];

    public int Order { get; init; } = 100;
    public string Name => "PickUpController";
    public INetworkSimulator? NetworkSimulator { get; private set; }
    public bool IsInitialized { get; private set; }

    public void Initialize(INetworkSimulator simulator)
    {
        // A second call would subscribe to the pick-up event twice, and each pick-up would then be
        // sent twice.
        if (IsInitialized)
            return;
        NetworkSimulator = simulator;
        if (NetClient.Active)
        {
            NetClient.Handlers.Register<PickupSystemPickupMessage>(HandlePickupMessage);
            NetClient.Handlers.Register<PickupSyncTransformMessage>(HandlePickupTransformMessage);
        }
        GameEvents.OnPickupEvent.Subscribe(HandleOnPickupGameEvent);
        IsInitialized = true;
    }

    public void OnTick(float deltaTime, int currentTick)
    {
        // Entries already destroyed but still listed are skipped. A step must not add a pickable
        // to the dictionary, as that would break the enumeration.
        foreach (var pickable in pickupsList.Values)
            pickable.OrNull()?.Simulate(deltaTime);
    }

    public void OnSimulatedNetworkObjectSpawn(INetworkSimulatedObject simulatedObject)
    {
        if (simulatedObject is not Pickable pickable)
            return;
        pickable.SimulationSubSystem = this;
        // The GUID handler is attached only when the entry is new, so a repeated spawn call does
        // not attach it twice.
        if (pickupsList.TryAdd(pickable.GUID, pickable))
            pickable.OnGUIDAssigned += HandleGUIDChange;
    }

    public void OnSimulatedNetworkObjectDestroyed(INetworkSimulatedObject simulatedObject)
    {
        if (simulatedObject is Pickable pickable && pickupsList.Remove(pickable.GUID))
            pickable.OnGUIDAssigned -= HandleGUIDChange;
    }

    /// <summary>
    /// A pickable that is listed but already destroyed counts as not found.
    /// </summary>
    public bool TryFindPickable(uint guid, [NotNullWhen(true)] out Pickable? pickable) =>
        (pickable = pickupsList.GetValueOrDefault(guid).OrNull()) is not null;

    public void AfterInitalize(INetworkSimulator simulator) { }

    public void InitializeToTick(int tick) { }

    public void OnUpdate(float deltaTime) { }

    public void OnSimulatedNetworkObjectInstantiated(INetworkSimulatedObject simObject, INetMessage spawnMessage) { }

    public void DebugPrint(StringBuilder sb) { }

    protected override void OnDestroy()
    {
        foreach (var pickable in pickupsList.Values)
            pickable.OnGUIDAssigned -= HandleGUIDChange;
        GameEvents.OnPickupEvent.Unsubscribe(HandleOnPickupGameEvent);
        NetClient.Handlers.Unregister<PickupSystemPickupMessage>();
        NetClient.Handlers.Unregister<PickupSyncTransformMessage>();
    }

    private void HandleGUIDChange(uint oldGUID, uint guid)
    {
        // Moves the entry to its new key, or later lookups and the removal on destruction would
        // miss it. With a change from 3 to 42, the pickable leaves key 3 and is found under 42.
        if (pickupsList.Remove(oldGUID, out var pickable))
            pickupsList[guid] = pickable;
    }

    private void HandleOnPickupGameEvent(Pickable.OnPickupGameEvent payload)
    {
        if (payload is not Pickable.OnPickupGameEvent pickup || !NetServer.Active)
            return;
        var message = new PickupSystemPickupMessage
        {
            pickerId = pickup.pickerId,
            pickedItemGUID = pickup.pickable.GUID,
            tick = (ulong)NetworkSimulator!.CurrentGameFrame,
        };
        Debug.Log("[PICKUP] SERVER SEND MESSAGE " + message);
        NetServer.SendToAll(message);
    }

    private void HandlePickupMessage(Connection server, PickupSystemPickupMessage message)
    {
        Debug.Log("[HandlePickupMessage] " + message.pickerId);
        // An id that this client cannot resolve, for the picker or the pickable, drops the message
        // without effect.
        if (!NetworkSimulator!.TryFindNetworkObject(message.pickerId, out var found))
            return;
        Debug.Log("[HandlePickupMessage] Check if is character object " + message.pickerId);
        if (found is not Character picker)
            return;
        if (picker is not BotCharacter)
            Debug.Log("[Pickup][OnPickup] Try To find Pickable {} for");
        Debug.Log($"[HandlePickupMessage] Try to find pickable {message.pickedItemGUID} {message.pickerId}");
        if (!TryFindPickable(message.pickedItemGUID, out var pickable))
            return;
        Debug.Log("[HandlePickupMessage] Handle OnPickup for " + message.pickerId);
        // Applies only the pickable's own effect: the result is ignored, and
        // HandleActionAfterPickup is not called from here.
        pickable.OnPickup(picker);
    }

    private void HandlePickupTransformMessage(Connection server, PickupSyncTransformMessage message)
    {
        if (TryFindPickable(message.pickableGUID, out var pickable))
            pickable.Object.SetPose(message.position, message.rotation);
    }
}

using System.Diagnostics.CodeAnalysis;

namespace Qel;

// The registry of simulated objects, and the spawning of those that travel by address.
public sealed partial class QelNetworkSimulator
{
    private readonly Dictionary<uint, INetworkSimulatedObject> spawnedObjects = [];
    private readonly LookUpTable<string, ushort> spawnableAddressableLookupTable = new();
    private readonly Queue<NetworkObjectSpawnMessage> spawnMessages = new(10);
    private readonly HashSet<uint> currentlySpawning = [];
    private readonly List<AddressableSpawnHandler> spawnHandlers = [];
    private int hasCheckedNetworkIdentities;

    /// <summary>The addresses that may be spawned. They travel as indices, so every side needs the same list.</summary>
    public IReadOnlyList<string> spawnableObjects { get; init; } = [];

    public IReadOnlyDictionary<uint, INetworkSimulatedObject> SpawnedObjects => spawnedObjects;

    public bool TryFindNetworkObject(uint guid, [NotNullWhen(true)] out INetworkSimulatedObject? found) =>
        spawnedObjects.TryGetValue(guid, out found);

    private void BuildSpawnableTable()
    {
        foreach (var (index, address) in spawnableObjects.Index())
            spawnableAddressableLookupTable.Add(address, checked((ushort)index));
        spawnableAddressableLookupTable.InitTables();
    }

    private string? AddressOf(in NetworkObjectSpawnMessage message) =>
        spawnableAddressableLookupTable.GetItemType(message.addressableTableId);

    private void HandleSimulateObjectSpawned(INetworkSimulatedObject args)
    {
        if (args is not INetworkSimulatedObject target)
            return;
        target.TryAssignGUID(0);

        // A networked object without a net id yet is adopted once the layer has spawned it.
        if (target.GUID == 0 || spawnedObjects.ContainsKey(target.GUID))
            return;

        if (target.Object.GetComponent<NetComponent>() is { } networked)
        {
            target.IsRemote = !networked.HasAuthority;
            target.IsServer = networked.IsServer || IsHost;
            logger.Debug($"[QelNEtworkSimulator][HandleSimulateObjectSpawned] NetworkBehaviour {networked.NetId}");
        }
        else
        {
            if (target.OwnerClientGUID == 0)
                target.OwnerClientGUID = Game.GUID;
            target.IsRemote = target.OwnerClientGUID != Game.GUID;
            target.IsServer = IsServer;
            Announce(target);
        }

        logger.Debug($"[QelNEtworkSimulator][HandleSimulateObjectSpawned] Added {target.Object.Name}, {target.GUID}");
        spawnedObjects.Add(target.GUID, target);
        target.OnGUIDAssigned += HandleGUIDAssigned;
        foreach (var system in _subSystems)
            system.OnSimulatedNetworkObjectSpawn(target);
        currentlySpawning.Remove(target.GUID);
    }

    private void Announce(INetworkSimulatedObject target)
    {
        // A host has nobody to tell: its server side shares the object.
        var speaksForIt = IsServer || (IsClient && !target.IsRemote && target.HasLocalAuthority);
        if (!speaksForIt || Describe(target, Game.GUID) is not { } message)
            return;
        logger.Debug($"[QelNEtworkSimulator] SEND SPAWNMESSAGE.. guid {target.GUID} owner {Game.GUID}");
        if (IsServer)
            NetServer.SendToAll(message);
        else
            NetClient.Send(message);
    }

    private NetworkObjectSpawnMessage? Describe(INetworkSimulatedObject target, uint owner)
    {
        if (target.AddressableAddress == "")
            return null;
        if (!spawnableAddressableLookupTable.Table.TryGetValue(target.AddressableAddress, out var id))
        {
            logger.Error($"'{target.AddressableAddress}' is not among the simulator's spawnable objects.");
            return null;
        }
        return new NetworkObjectSpawnMessage
        {
            OwnerClientGUID = owner,
            GUID = target.GUID,
            addressableTableId = id,
            position = target.Object.Position,
            rotation = target.Object.Rotation,
            tick = (ulong)CurrentGameFrame,
            spawnArguments = target.CreateSpawnMessageArguments(),
        };
    }

    private void HandleGUIDAssigned(uint oldGuid, uint newGuid)
    {
        if (spawnedObjects.Remove(oldGuid, out var moved))
            spawnedObjects[newGuid] = moved;
    }

    private void HandleSimulatedObjectDestroyed(INetworkSimulatedObject args)
    {
        if (args is not INetworkSimulatedObject target)
            return;
        if (spawnedObjects.GetValueOrDefault(target.GUID) == target)
            spawnedObjects.Remove(target.GUID);
        foreach (var system in _subSystems)
            system.OnSimulatedNetworkObjectDestroyed(target);
    }

    private void HandleClientSpawnMessage(Connection client, NetworkObjectSpawnMessage message)
    {
        if (
            AddressOf(message) is { } address
            && _subSystems.Any(each => each.AllowsClientSpawn(client, address, message))
        )
            ReceiveSpawnMessage(message);
        else
            logger.Warning($"[QelNetworkSimulator] Refused an object announced by {client}");
    }

    /// <summary>The list is in the server's order, so the first object known here ends what is new.</summary>
    private void HandleSyncedSpawnList(Connection server, SyncedSpawnListMessage list)
    {
        foreach (var message in list.SpawnMessages ?? [])
        {
            if (spawnedObjects.ContainsKey(message.GUID))
                return;
            ReceiveSpawnMessage(message);
        }
    }

    private void ReceiveSpawnMessage(NetworkObjectSpawnMessage message)
    {
        var guid = message.GUID;
        logger.Debug($"[QelNetworkSimulator] Receive Spawnmessage {AddressOf(message)} :{guid} : {message.position}");
        if (spawnedObjects.ContainsKey(guid))
        {
            logger.Debug($"[QelNetworkSimulator] spawnedObjects contained already {guid}");
        }
        else if (currentlySpawning.Contains(guid) || (guid != 0 && spawnMessages.Any(queued => queued.GUID == guid)))
        {
            logger.Debug($"[QelNetworkSimulator] SPAWNMESSAGE WAS ALREADY SPAWNING {guid}");
        }
        else
        {
            logger.Debug(
                $"[QelNetworkSimulator] NOT FOUND IN CURRENTLY SPAWNING OR SPAWNMESSAGES, ADD TO MESSAGES: {guid}"
            );
            spawnMessages.Enqueue(message);
        }
    }

    private void HandleReceivedSpawnMessages()
    {
        while (spawnMessages.TryDequeue(out var message))
        {
            var address = AddressOf(message);
            logger.Debug($"[QelNetworkSimulator][HandleReceivedSpawnMessages] Start Handling message for {address}");
            if (spawnedObjects.ContainsKey(message.GUID))
                continue;
            var handler = new AddressableSpawnHandler();
            spawnHandlers.Add(handler);
            currentlySpawning.Add(message.GUID);
            handler.StartInstantiation(message, address, OnInstantiated);
        }
    }

    private void OnInstantiated(INetworkSimulatedObject? placed, NetworkObjectSpawnMessage message)
    {
        currentlySpawning.Remove(message.GUID);
        if (placed is null)
            return;
        placed.OwnerClientGUID = message.OwnerClientGUID;
        logger.Debug(
            $"ASSIGNIN GUID {message.GUID} to instantiated {placed.GetType()} ownerClientGuid {message.OwnerClientGUID}"
        );
        placed.TryAssignGUID(message.GUID);
        foreach (var system in _subSystems)
            system.OnSimulatedNetworkObjectInstantiated(placed, message);
        HandleSimulateObjectSpawned(placed);
    }

    private void AdoptExistingObjects()
    {
        hasCheckedNetworkIdentities = Replica.Spawned.Count;
        // The search walks the whole scene, and finds nothing to do while every such object is already registered.
        if (QelNetworkSimulatedObject.AnyLiveOutside(IsRegistered))
            SceneDirector.FindAll<QelNetworkSimulatedObject>().ForEach(HandleSimulateObjectSpawned);
        foreach (var replica in Replica.Spawned.Values.ToArray())
        {
            if (replica.IsAlive() && replica.GetComponent<INetworkSimulatedObject>() is { } target)
            {
                target.TryAssignGUID(replica.NetId);
                HandleSimulateObjectSpawned(target);
            }
        }
    }

    private bool IsRegistered(QelNetworkSimulatedObject target) =>
        target.GUID != 0
        && spawnedObjects.TryGetValue(target.GUID, out var registered)
        && ReferenceEquals(registered, target);

    private void HandleSpawnListSync(Connection client, AskSpawnListMessage request)
    {
        logger.Debug("[QelNetworkSimulator][HandleSpawnListSync] SEND SPAWN LIST AND SYNC ");
        foreach (var target in spawnedObjects.Values)
        {
            logger.Debug($"[QelNetworkSimulator][HandleSpawnListSync] SENDING {target.GetType()}");
            if (target.Object.IsAlive() && Describe(target, target.OwnerClientGUID) is { } message)
                client.Send(message);
        }
    }

    /// <summary>Part of the protocol, but never sent: the spawn list goes as single announcements.</summary>
    public struct SyncSpawnedNetworkObjects : INetMessage, ITickMessage
    {
        /// <summary>Does not travel.</summary>
        public ulong tick { get; set; }
    }
}

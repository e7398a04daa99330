namespace Qel.Engine.Networking;

public static partial class NetClient
{
    private static readonly Dictionary<Guid, Spawner> spawners = [];

    /// <summary>Lets the server spawn the template here. Registrations outlast the client's runs.</summary>
    public static void RegisterTemplate(Template template)
    {
        Net.Attach();
        var assetId = Replica.Require(template.Prototype).AssetId;
        if (assetId == Guid.Empty)
            throw new ArgumentException($"{template.Prototype.Name} has no asset id.", nameof(template));
        // A pool that serves the same asset keeps doing so.
        spawners.TryAdd(assetId, new Spawner((position, rotation) => template.Instantiate(position, rotation), null));
    }

    /// <summary>Lets the server spawn the template whose <see cref="Replica"/> is named after its address, without building it yet.</summary>
    public static void RegisterAddress(string address)
    {
        Net.Attach();
        spawners.TryAdd(
            Replica.IdFor(address),
            new Spawner(
                (position, rotation) => AssetCatalog.Find<Template>(address)?.Instantiate(position, rotation),
                null
            )
        );
    }

    /// <summary>Supplies and takes back the asset's objects on a pure client, in place of making and destroying them.</summary>
    /// <param name="assetId">The asset's <see cref="Replica.AssetId"/>.</param>
    /// <param name="spawn">Given a position and the asset id, returns an object.</param>
    /// <param name="unspawn">Takes an object back.</param>
    public static void RegisterSpawnHandler(
        Guid assetId,
        Func<Vector3, Guid, SceneObject?> spawn,
        Action<SceneObject> unspawn
    )
    {
        Net.Attach();
        spawners[assetId] = new Spawner((position, _) => spawn(position, assetId), unspawn);
    }

    public static void UnregisterSpawnHandler(Guid assetId) => spawners.Remove(assetId);

    private static void OnSpawn(Connection server, Control.Spawn message)
    {
        var replica = Replica.Find(message.NetId);
        if (!server.IsLocal)
        {
            replica ??= Obtain(message);
            if (replica is null)
                return;
            var target = replica.Object;
            (target.Position, target.Rotation, target.LocalScale) = (message.Position, message.Rotation, message.Scale);
            replica.EnterClient(message.NetId, message.Role);
            replica.ReadState(message.State, initial: true);
        }
        replica?.StartOnClient(message.Role);
    }

    private static Replica? Obtain(in Control.Spawn message)
    {
        var replica =
            message.SceneId != Guid.Empty ? Replica.FindPlaced(message.SceneId)
            : spawners.TryGetValue(message.AssetId, out var spawner)
                ? Replica.Of(spawner.Spawn(message.Position, message.Rotation))
            : null;
        if (replica is { IsSpawned: false })
            return replica;
        EngineLog.Error(
            $"Cannot spawn object {message.NetId}: nothing supplies asset {message.AssetId} or scene object {message.SceneId}."
        );
        return null;
    }

    private static void Remove(Replica? replica, bool destroyed)
    {
        if (replica is not { IsSpawned: true })
            return;
        // On a host the object is the server's, which keeps it.
        if (replica.IsServer)
        {
            replica.StopOnClient();
            return;
        }

        replica.Withdraw();
        if (replica.SceneId != Guid.Empty && !destroyed)
        {
            replica.Forget();
            replica.Hold();
        }
        else if (replica.SceneId == Guid.Empty && spawners.GetValueOrDefault(replica.AssetId).Unspawn is { } unspawn)
        {
            EngineLog.Guard(unspawn, replica.Object);
            replica.Forget();
        }
        else
            replica.Object.Destroy();
    }

    private readonly record struct Spawner(Func<Vector3, Quaternion, SceneObject?> Spawn, Action<SceneObject>? Unspawn);
}

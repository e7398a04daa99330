namespace Qel.Engine.Networking;

public static partial class NetServer
{
    private static readonly List<Replica> changed = [];
    private static uint lastNetId;

    /// <summary>
    /// Gives the object a net id and sends it, as it is now, to every ready client that may see it. A host's client
    /// starts it when messages are next delivered. An object that is spawned already is left alone.
    /// </summary>
    public static void Spawn(SceneObject target, Connection? owner = null)
    {
        if (Net.RequireServer())
            Spawn(Replica.Require(target), owner);
    }

    /// <summary>Makes the object the client's player, and spawns it if need be. An earlier player stays its property.</summary>
    public static void SetPlayer(Connection client, SceneObject target)
    {
        if (!Net.RequireServer())
            return;
        var (previous, replica) = (client.Player, Replica.Require(target));
        client.Player = replica;
        if (previous is not null && previous != replica)
            TellRole(previous, client);
        if (replica.IsSpawned)
            SetOwner(replica, client);
        else
            Spawn(replica, client);
    }

    public static void SetOwner(Replica replica, Connection? owner)
    {
        if (!Net.RequireServer() || !replica.IsSpawned)
            return;
        var previous = replica.Owner;
        replica.Owner = owner;
        if (previous is not null && previous != owner)
        {
            if (previous.Player == replica)
                previous.Player = null;
            TellRole(replica, previous);
        }
        if (owner is not null)
            TellRole(replica, owner);
        RefreshObservers(replica);
        replica.TakeServerRole();
    }

    /// <summary>Takes the object off the network but keeps it here, as a pool wants. Ignores one that is not spawned.</summary>
    public static void Unspawn(SceneObject target)
    {
        if (!Net.RequireServer() || Replica.Of(target) is not { IsSpawned: true } replica)
            return;
        Despawn(replica, destroyed: false);
        replica.Forget();
    }

    /// <summary>Destroys the object on every side.</summary>
    public static void Destroy(SceneObject target)
    {
        if (!Net.RequireServer())
            return;
        if (Replica.Of(target) is { IsSpawned: true } replica)
            Despawn(replica, destroyed: true);
        target.Destroy();
    }

    /// <summary>Destroys the client's player object and everything else that it owns.</summary>
    public static void DestroyOwned(Connection client)
    {
        foreach (var replica in Replica.InSpawnOrder())
            if (replica.IsSpawned && replica.Owner == client)
                Destroy(replica.Object);
    }

    /// <summary>Asks the object's components again who may see it.</summary>
    public static void RefreshObservers(Replica replica)
    {
        for (var index = 0; index < connections.Count && replica.IsSpawned; index++)
        {
            var client = connections[index];
            if (!replica.IsVisibleTo(client))
            {
                if (replica.ObserverList.Remove(client))
                    client.Send(new Control.Despawn(replica.NetId, Destroyed: false));
            }
            else if (client.IsReady && !replica.ObserverList.Contains(client))
                Show(replica, client);
        }
    }

    internal static void NoteChange(Replica replica) => changed.Add(replica);

    internal static void Despawn(Replica replica, bool destroyed)
    {
        SendChanges(replica);
        var message = new Control.Despawn(replica.NetId, destroyed);
        SendTo(replica.ObserverList, message, Channel.Reliable, readyOnly: false, LocalConnection);
        if (replica.Owner?.Player == replica)
            replica.Owner.Player = null;
        replica.Withdraw();
    }

    private static void Spawn(Replica replica, Connection? owner)
    {
        if (replica.IsSpawned)
            return;
        if (replica.AssetId == Guid.Empty && replica.SceneId == Guid.Empty)
            throw new InvalidOperationException(
                $"{replica.Object.Name} has no asset id and was not placed in the scene."
            );
        replica.Object.Spawn();
        replica.EnterServer(++lastNetId, owner);
        RefreshObservers(replica);
    }

    private static void Show(Replica replica, Connection client)
    {
        // Those who see it already get what is pending; the newcomer gets everything.
        SendChanges(replica);
        if (!replica.ObserverList.Contains(client))
            replica.ObserverList.Add(client);

        using var state = WireWriter.Rent();
        var target = replica.Object;
        var (position, rotation, scale) = (target.Position, target.Rotation, target.LocalScale);
        if (!client.IsLocal)
            replica.WriteState(state, initial: true);
        var role = RoleOf(client, replica);
        client.Send(
            new Control.Spawn(
                replica.NetId,
                replica.AssetId,
                replica.SceneId,
                role,
                position,
                rotation,
                scale,
                state.Written
            )
        );
    }

    private static Control.Role RoleOf(Connection client, Replica replica) =>
        replica.Owner != client ? Control.Role.Observer
        : client.Player == replica ? Control.Role.Player
        : Control.Role.Owner;

    private static void TellRole(Replica replica, Connection client)
    {
        if (replica.ObserverList.Contains(client))
            client.Send(new Control.SetRole(replica.NetId, RoleOf(client, replica)));
    }

    private static void SendChanges()
    {
        // A serializer that marks its object again is served in the next frame.
        var count = changed.Count;
        for (var index = 0; index < count; index++)
            EngineLog.Guard(static replica => SendChanges(replica), changed[index]);
        changed.RemoveRange(0, count);
    }

    private static void SendChanges(Replica replica)
    {
        if (!replica.IsSpawned || !replica.HasChanges)
            return;
        if (!replica.ObserverList.Exists(static client => client is { IsLocal: false, IsReady: true }))
        {
            replica.DiscardChanges();
            return;
        }
        using var message = WireWriter.Rent();
        if (PackChanges(message, replica))
            SendPacked(replica.ObserverList, message, typeof(Control.Update), Channel.Reliable, LocalConnection);
    }

    /// <summary>
    /// Writes the replica's changes as the <see cref="Control.Update"/> that carries them, its state in place rather
    /// than written apart and copied in. False if there was no change to write.
    /// </summary>
    internal static bool PackChanges(WireWriter message, Replica replica)
    {
        message.WriteUInt16(MessageTypes.IdOf<Control.Update>());
        message.WriteUInt32(replica.NetId);
        var block = message.BeginBlock();
        replica.WriteState(message, initial: false);
        if (message.EndBlock(block) == 0)
            return false;
        if (message.Length > MessageTypes.MaxSize)
            throw new InvalidOperationException(
                $"A {typeof(Control.Update)} of {message.Length} bytes is too long to send."
            );
        return true;
    }

    private static void DespawnAll()
    {
        foreach (var replica in Replica.InSpawnOrder())
        {
            if (!replica.IsSpawned)
                continue;
            if (replica.SceneId == Guid.Empty)
                Destroy(replica.Object);
            else
            {
                Unspawn(replica.Object);
                replica.Hold();
            }
        }
    }
}

/*
 * Carries method calls between server and client, matching the two ends by a hash of declaring
 * type and method name. Register puts a call in a static table that Receive searches by the hash
 * in the message, so a call must be registered before its message arrives. Send checks that its
 * side is active and its object spawned, then picks recipients by target. Run checks direction,
 * ownership and component type before it invokes.
 */
namespace Qel.Engine.Networking;

/// <summary>One remote method: its hash, and how it is sent and received. Generated code makes these.</summary>
public sealed class RemoteCall(
    Type declaringType,
    string name,
    CallTarget target,
    Channel channel,
    Action<NetComponent, WireReader> invoke
)
{
    private static readonly Dictionary<int, RemoteCall> byHash = [];
    /// <summary>
    /// One reader is reopened for each call, so invoke must take its arguments before another call
    /// is received.
    /// </summary>
    private static readonly WireReader argumentReader = new();

    private readonly int hash = WireHash.Call(declaringType, name);

    private bool IsCommand => target == CallTarget.Server;

    /// <summary>Makes the call receivable. Refuses a hash that another call has.</summary>
    public void Register()
    {
        // Registering the same instance again passes; a second instance with the same type and
        // name throws like any other clash.
        if (!byHash.TryAdd(hash, this) && byHash[hash] != this)
            throw new InvalidOperationException($"{this} and {byHash[hash]} share a call hash. Rename one.");
    }

    public override string ToString() => $"{declaringType}.{name}";

    internal static void Receive(Connection from, in Control.Call message, bool onServer)
    {
        if (!byHash.TryGetValue(message.Hash, out var call))
            throw new WireException($"No remote call has the hash {message.Hash}.");
        call.Run(from, message, onServer);
    }

    internal void Send(NetComponent sender, WireWriter arguments, Connection? to)
    {
        if (!(IsCommand ? NetClient.Active : NetServer.Active))
        {
            EngineLog.Warning($"{this} was not sent: no {(IsCommand ? "client" : "server")} is active.");
            return;
        }
        if (sender.Replica is not { IsSpawned: true } replica || sender.Index < 0)
        {
            EngineLog.Warning($"{this} was not sent: its object is not spawned.");
            return;
        }

        var message = new Control.Call(replica.NetId, sender.Index, hash, arguments.Written);
        // A command goes to the server. Owner and Connection reach one client, and if that is null
        // the message is dropped without a warning.
        if (IsCommand)
            NetClient.Send(message, channel);
        else if (target is CallTarget.Owner or CallTarget.Connection)
            (target == CallTarget.Owner ? replica.Owner : to)?.Send(message, channel);
        else
        {
            var except = target == CallTarget.Others ? replica.Owner : null;
            NetServer.SendTo(replica.ObserverList, message, channel, readyOnly: true, except);
        }
    }

    private void Run(Connection from, in Control.Call message, bool onServer)
    {
        if (IsCommand != onServer)
        {
            EngineLog.Error(onServer ? $"RPC {name} called on server." : $"Command {name} called on client.");
            return;
        }
        // A call can cross with its object's despawn.
        if (Replica.Find(message.NetId) is not { } replica)
            return;
        if (onServer && replica.Owner != from)
        {
            EngineLog.Warning($"Dropping {name} from {from}, which does not own {replica.Object.Name}.");
            return;
        }

        var component = replica.ComponentAt(message.Component);
        // A null component fails this test too, so an index outside the replica's list also
        // throws.
        if (!declaringType.IsInstanceOfType(component))
            throw new WireException($"{this} is aimed at a component that does not have it.");
        if (component.IsAlive())
            invoke(component, argumentReader.Open(message.Arguments));
    }
}

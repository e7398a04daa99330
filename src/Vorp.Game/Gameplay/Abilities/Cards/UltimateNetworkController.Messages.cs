/*
 * Passes card messages between the network, the local game events and the queue that each tick
 * works through. Listen attaches handlers for whichever of server and client is active, and
 * OnDestroy detaches them. Activations, removals and switches from the network end up in
 * receivedMessages, where HandleReceivedMessages offers them to Handle before the cards are
 * stepped; one that is not due stays for a later tick. A removal or snapshot dated in the past
 * puts earlier state back and steps forward again. A local switch is the exception, as it takes
 * effect at once.
 */
namespace Qel;

// Sending and receiving. Handlers only queue: cards change inside the tick.
public sealed partial class UltimateNetworkController
{
    /// <summary>A message dated further ahead than this is taken as due, so that nothing waits for ever.</summary>
    private const ulong LongestWaitInTicks = 300;

    /// <summary>
    /// Keeps the order of arrival, also among messages held back. TakeThrow searches it too, for an
    /// activation that is queued but not yet carried out.
    /// </summary>
    private readonly List<ITickMessage> receivedMessages = [];

    protected override void OnDestroy()
    {
        // Only Initialize calls Listen, so without it there is nothing to detach. Afterwards both
        // sides are detached, whichever is active by now; a handler added to Listen needs its
        // counterpart here.
        if (!isInitialized)
            return;
        NetServer.Handlers.Unregister<UltimateUnSpawnMessage>();
        NetServer.Handlers.Unregister<UltimateActivateMessage>();
        NetServer.Handlers.Unregister<UltimateNetworkEnableMessage>();
        NetClient.Handlers.Unregister<UltimateUnSpawnMessage>();
        NetClient.Handlers.Unregister<UltimateActivateMessage>();
        NetClient.Handlers.Unregister<UltimateSnapshotMessage>();
        GameEvents.UltimateTryActivate.Unsubscribe(HandleUltimateActivateGameEvent);
        GameEvents.EnableUltimateNetworkSend.Unsubscribe(HandleUltimateNetworkEnable);
        GameEvents.DisableUltimateNetworkSend.Unsubscribe(HandleUltimateNetworkDisable);
    }

    /// <summary>
    /// On a host both blocks run, with separate handlers: the server's check that the sender owns
    /// the card before they queue anything, the client's do not.
    /// </summary>
    private void Listen()
    {
        if (NetServer.Active)
        {
            NetServer.Handlers.Register<UltimateUnSpawnMessage>(ReceiveUnSpawnFromClient);
            NetServer.Handlers.Register<UltimateActivateMessage>(ReceiveActivationFromClient);
            NetServer.Handlers.Register<UltimateNetworkEnableMessage>(HandleUltimateEnableDisableMessage);
        }
        if (NetClient.Active)
        {
            NetClient.Handlers.Register<UltimateUnSpawnMessage>(ReceiveUnSpawnNetworkMessage);
            NetClient.Handlers.Register<UltimateActivateMessage>(ReceiveUltimateActivateNetworkMessage);

            // Clients follow activations alone.
            NetClient.Handlers.Register<UltimateSnapshotMessage>((_, _) => { });
        }
        GameEvents.UltimateTryActivate.Subscribe(HandleUltimateActivateGameEvent);
        GameEvents.EnableUltimateNetworkSend.Subscribe(HandleUltimateNetworkEnable);
        GameEvents.DisableUltimateNetworkSend.Subscribe(HandleUltimateNetworkDisable);
    }

    /// <summary>
    /// The local card does not start here either: its activation joins the queue and is carried out
    /// in the tick. A server tells the clients directly, while a mere client sends to the server,
    /// where ReceiveActivationFromClient checks the activation before it is passed on.
    /// </summary>
    private void HandleUltimateActivateGameEvent(Ultimate payload)
    {
        if (payload is not Ultimate { HasLocalAuthority: true } card)
            return;
        logger.Debug($"ultimate {card.GetType().Name} GUID: {card.GUID} triggered, sending UltimateActivateMessage");
        var message = new UltimateActivateMessage { GUID = card.GUID, tick = CurrentTick };
        receivedMessages.Add(message);
        if (NetServer.Active)
            NetServer.SendToAll(message);
        else
            NetClient.Send(message);
    }

    private void HandleUltimateNetworkEnable(Ultimate payload) => Switch(payload, on: true);

    private void HandleUltimateNetworkDisable(Ultimate payload) => Switch(payload, on: false);

    private void Switch(object? payload, bool on)
    {
        // Queued events arrive grouped by name, so one that a later call has overruled may still come last.
        if (payload is not Ultimate card || card.WantsNetworkUpdate != on)
            return;

        if (card.HasLocalAuthority)
        {
            logger.Debug($"[UltimateNetworkController] Sending Network {(on ? "Enable Message" : "Disable MEssage")}");
            var message = new UltimateNetworkEnableMessage
            {
                GUID = card.GUID,
                ClientGUID = card.OwnerClientGUID,
                ownerGUID = card.GetOwnerGUID(),
                isEnabled = on,
                tick = CurrentTick,
            };
            // The client side is asked first, the other way round from an activation, so a host
            // sends to its own server, which then ignores the message because the host has
            // authority over the card.
            if (NetClient.Active)
                NetClient.Send(message);
            else
                NetServer.SendToAll(message);
        }
        if (card.IsAlive())
            card.Object.Active = on;
    }

    private void ReceiveUnSpawnNetworkMessage(Connection sender, UltimateUnSpawnMessage message) =>
        receivedMessages.Add(message);

    private void ReceiveUltimateActivateNetworkMessage(Connection sender, UltimateActivateMessage message)
    {
        logger.Debug($"received ReceiveUltimateActivateNetworkMessage guid: {message.GUID} tick: {message.tick}");
        // While one activation of a card waits, another from the network is dropped, whatever its
        // tick. The test stands before the relay, so a server does not send such a repeat on to
        // the clients.
        if (receivedMessages.Exists(queued => queued is UltimateActivateMessage other && other.GUID == message.GUID))
            return;
        receivedMessages.Add(message);
        if (QelNetworkSimulator.IsServer)
            NetServer.SendToAll(message);
    }

    private void HandleUltimateEnableDisableMessage(Connection sender, UltimateNetworkEnableMessage message)
    {
        logger.Debug("DisableEnable Message Received for ultimate");

        // A host's own cards were switched when the message was sent.
        if (CardOf(sender, message.GUID) is { HasLocalAuthority: false })
            receivedMessages.Add(message);
    }

    private void HandleReceivedMessages()
    {
        var waiting = 0;
        // Closes the gaps in one pass: waiting never exceeds i, so a kept message only overwrites
        // a slot already read. With A, B and C, of which only B must wait, B moves to slot 0 and
        // RemoveRange(1, 2) drops the rest. Count is read on each turn, so a message added during
        // handling is reached in the same pass.
        for (var i = 0; i < receivedMessages.Count; i++)
        {
            var message = receivedMessages[i];
            if (!Handle(message))
                receivedMessages[waiting++] = message;
        }
        receivedMessages.RemoveRange(waiting, receivedMessages.Count - waiting);
    }

    /// <summary>False if the message is not due yet.</summary>
    private bool Handle(ITickMessage message)
    {
        // The first test keeps the unsigned subtraction from wrapping. At tick 1000 a message for
        // 1200 waits, but one for 1400 is 400 ahead, over the limit, and counts as due.
        var isEarly = message.tick > CurrentTick && message.tick - CurrentTick <= LongestWaitInTicks;
        switch (message)
        {
            // A client that takes in a backlog at once can hear a card played before it has the card or its owner:
            // the activation waits for them as long as a message may wait.
            case UltimateActivateMessage activation when Find(activation.GUID) is not { OwnerObject: not null }:
                // True gives the activation up. One dated 1000 is kept through tick 1300 and
                // dropped at 1301.
                return CurrentTick > activation.tick + LongestWaitInTicks;
            // Stands before the early case, so an activation dated ahead still runs at once when
            // its card and owner are there.
            case UltimateActivateMessage activation:
                logger.Debug($"HandleActivateMessage guid: {activation.GUID} tick: {activation.tick}");
                EngineLog.Guard(card => card?.Activate(), Find(activation.GUID));
                break;
            case not null when isEarly:
                return false;
            // With no such card no case matches, and the switch is dropped instead of waiting.
            case UltimateNetworkEnableMessage change when Find(change.GUID) is { } card:
                logger.Debug($"DisableEnable Message Received for ultimate [{change.isEnabled} ]");
                card.Object.Active = change.isEnabled;
                break;
            case UltimateUnSpawnMessage removal:
                HandleUnSpawnMessage(removal);
                break;
            case UltimateSnapshotMessage snapshot:
                HandleUltimateSnapshotMessage(snapshot);
                break;
        }
        return true;
    }

    private void HandleUnSpawnMessage(UltimateUnSpawnMessage message)
    {
        // Without history for that tick the message is spent and the card stays.
        if (!RewindToTick(message.tick))
            return;
        // The card must be out before the replay, so that the others are stepped again without it.
        // A removal dated 95 and handled at tick 100 replays five steps; the step of tick 100
        // itself follows in OnTick.
        ultimates.Remove(message.GUID);
        for (var tick = message.tick; tick < CurrentTick; tick++)
            SimulateUltimates(Time.FixedStep);
    }

    private void HandleUltimateSnapshotMessage(UltimateSnapshotMessage message)
    {
        AddSnapshot(message.savedSnapshot, message.tick);
        // The history takes the snapshot in any case, but a card under local authority keeps its
        // own state and is not replayed.
        if (Find(message.savedSnapshot.GUID) is not { HasLocalAuthority: false } card)
            return;
        card.ApplySnapshot(message.savedSnapshot);
        for (var tick = message.tick; tick < CurrentTick; tick++)
        {
            SaveSnapshot(card);
            card.Simulate(Time.FixedStep);
        }
    }
}

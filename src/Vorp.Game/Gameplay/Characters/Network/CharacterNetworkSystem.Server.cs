using System.Runtime.CompilerServices;

// The authoritative passes of a host and of a dedicated server.
public sealed partial class CharacterNetworkSystem
{
    /// <summary>The message that a character's state gets with each step on a dedicated server.</summary>
    private const int StepMessage = 9;

    /// <summary>Seconds of input that a client may send at once, as it does after a stall.</summary>
    private const float InputBurstSeconds = 1;

    /// <summary>By how much a client's clock may outrun the server's.</summary>
    private const float InputRateTolerance = 1.05f;

    private const float DestroyInterval = 5;

    private readonly List<ReceivedConnectionInput> receivedPlayerInputBuffer = new(30);
    private readonly Dictionary<int, int> lastPlayerInputTick = [];

    /// <summary>By connection: the real time up to which its inputs have been simulated.</summary>
    private readonly Dictionary<int, double> inputClocks = [];
    private readonly Queue<Component> objectDestroyList = [];

    /// <summary>Decodes one input of a person's message at a time.</summary>
    private readonly WireReader inputReader = new();

    /// <summary>
    /// The step message's one argument, the tick, in one array and one box that each tick writes anew, so that a tick
    /// allocates neither: a state reads the argument during the call and keeps neither.
    /// </summary>
    private readonly object?[] stepArguments = [0];
    private Routine? onDestroyHandle;

    /// <summary>A long frame is made up by the engine's further ticks, so each step is just one tick long.</summary>
    public void DoLocalSimulation(float deltaTime)
    {
        if (!QelNetworkSimulator.IsHost)
            return;
        for (var index = 0; index < localCharacter.Count; index++)
        {
            var character = localCharacter[index].OrNull();
            character?.StepTick = CurrentTick;
            character?.ApplyLocalInputs(isReplay: false, 0);
            character?.ManualExecute(deltaTime, isReplay: false);
        }
        for (var index = 0; index < localCharacter.Count; index++)
        {
            var character = localCharacter[index].OrNull();
            character?.Simulate(deltaTime);
            character?.GetModelTransform()?.SetPose(character.Object.Position, character.Object.Rotation);
        }
    }

    public void DoServerSimulationNew(float deltaTime)
    {
        if (!QelNetworkSimulator.IsServer)
            return;
        while (receivedPlayerInputBuffer is [var received, ..])
        {
            receivedPlayerInputBuffer.RemoveAt(0);
            HandleRemoteClientInputOnServer(received.networkId, received.inputs, TickLength);
        }
        HandleLocalCharacters(deltaTime);
        SendSnapshShotDataToClients();
    }

    /// <summary>
    /// Reads a person's input message as <see cref="CharacterSerializers.ReadCharacterInput"/> would, straight from
    /// its bytes: a client repeats its newest inputs against loss, so only those newer than the sender's newest
    /// queued are decoded, and none of a message for a character that the sender does not own. The whole message
    /// is checked first, as reading it would, so that one that does not add up queues nothing.
    /// </summary>
    public void HandlePlayerInputMessage(Connection client, WireReader reader)
    {
        var networkId = reader.ReadUInt32();
        var count = reader.ReadRecordCount(Inputs.CompactSize);
        var body = reader.ReadRaw(reader.Remaining);
        var end = 0;
        for (var left = count; left > 0; left--)
            end += Inputs.SizeAt(body.AsSpan(end)) is > 0 and var size
                ? size
                : throw new WireException("An input message ends inside an input.");
        if (end != body.Count)
            throw new WireException($"{body.Count - end} bytes are left over.");
        if (OwnedBy(client, networkId) is null || !QelNetworkSimulator.IsServer)
            return;
        for (var offset = 0; offset < end; )
        {
            var size = Inputs.SizeAt(body.AsSpan(offset));
            if (IsNewInput(client.Id, Inputs.TickAt(body.AsSpan(offset))))
            {
                var inputs = Inputs.Construct(inputReader.Open(body.Slice(offset, size)));
                if (!inputs.IsFinite)
                    throw new WireException("An input holds a number that is not finite.");
                AddReceivedPlayerInputToBuffer(new(client.Id, networkId, inputs, inputs.GameFrameNumber));
            }
            offset += size;
        }
    }

    public void HandleClientSnapshotAskMessage(Connection peer, AskSnapshotMessage message)
    {
        foreach (var snapshot in GetSnapshotDataAtTick(message.wantedTick) ?? [])
            peer.Send(new CharacterSnapshotMessage { snapshot = snapshot });
    }

    /// <summary>Heeded only around a spawn: at any other time it would be a heal at will.</summary>
    public void HandleHealtControllerResetMessage(Connection client, ResetHealthControllerMessage message)
    {
        if (
            OwnedBy(client, message.netId) is PlayerCharacter { IsDead: false } character
            && (character.protectionStatus || MatchManager.Instance is not { IsMatchStarted: true })
        )
            character.ResetHealthController();
    }

    /// <summary>On a server or host the character is also destroyed on every side, within five seconds.</summary>
    public void RemoveCharacterByNetId(uint netId)
    {
        if (!controllableListByNetId.Remove(netId, out var entry) || !IsServerOrHost)
            return;
        if (entry is not Component part || !part.IsAlive() || !Object.ActiveInHierarchy)
            return;
        objectDestroyList.Enqueue(part);
        if (onDestroyHandle is not { IsRunning: true })
            onDestroyHandle = StartRoutine(OnDestroyHandleLoop());
    }

    private Character? OwnedBy(Connection client, uint netId) =>
        GetCharacterByNetId(netId) is { } character && character.ClientConnection == client ? character : null;

    private bool IsNewInput(int connection, int tick) =>
        !lastPlayerInputTick.TryGetValue(connection, out var newest) || tick > newest;

    private void AddReceivedPlayerInputToBuffer(in ReceivedConnectionInput received)
    {
        var (connection, tick) = (received.connectionId, received.gameFrameNumber);
        if (!IsNewInput(connection, tick))
            return;
        if (!TrySpendInputTime(connection))
            return;
        lastPlayerInputTick[connection] = tick;
        var index = receivedPlayerInputBuffer.Count;
        while (index > 0 && receivedPlayerInputBuffer[index - 1].gameFrameNumber > tick)
            index--;
        receivedPlayerInputBuffer.Insert(index, received);
    }

    /// <summary>Each input moves its character by a tick, so a client gets only as many as time has passed for.</summary>
    private bool TrySpendInputTime(int connection)
    {
        var now = Time.RealPrecise;
        var spent = Math.Max(inputClocks.GetValueOrDefault(connection, double.MinValue), now - InputBurstSeconds);
        if (spent > now)
            return false;
        inputClocks[connection] = spent + TickLength / InputRateTolerance;
        return true;
    }

    private void HandleRemoteClientInputOnServer(uint netId, in Inputs inputs, float step)
    {
        if (GetCharacterByNetId(netId) is not PlayerCharacter character)
            return;
        character.ClearLocalInputs();
        character.StepTick = inputs.GameFrameNumber;
        var heeded = inputs;
        if ((heeded.Command & Commands.Warp) != 0 && !character.TakeWarpGrant(heeded.WarpPosition))
            heeded.Command &= ~Commands.Warp;
        character.SetInputs(heeded);
        character.LookAtDirection = inputs.LookAt;
        character.ApplyInputs(isReplay: false);
        character.ManualExecute(step, isReplay: true);
        character.SendMessageToCurrentState(StepMessage, isReplay: false);
        character.Simulate(step);
        SaveSnapshotForCharacter(netId, CurrentTick);
    }

    private void HandleLocalCharacters(float deltaTime)
    {
        Unsafe.Unbox<int>(stepArguments[0]!) = CurrentTick;
        for (var index = 0; index < controllableListByNetId.Count; index++)
        {
            if (LiveAt(index) is not { HasAuthority: true } character)
                continue;
            character.StepTick = CurrentTick;
            character.ApplyLocalInputs(isReplay: false, 0);
            character.ManualExecute(deltaTime, isReplay: false);
            character.SendMessageToCurrentState(StepMessage, isReplay: false, stepArguments);
            character.Simulate(deltaTime);
            character.ClearLocalInputs();
            SaveStepped(index, character);
        }
    }

    /// <summary>
    /// Still filed at its place under its net id after its step, as a character nearly always is, it is saved without
    /// being looked up again.
    /// </summary>
    private void SaveStepped(int index, Character character)
    {
        if (
            index < controllableListByNetId.Count
            && controllableListByNetId.GetAt(index) is var (netId, filed)
            && filed == character
            && netId == character.NetId
            && IsLive(character)
        )
            SaveSnapshot(netId, character, CurrentTick);
        else
            SaveSnapshotForCharacter(character.NetId, CurrentTick);
    }

    private void SendSnapshShotDataToClients()
    {
        for (var index = 0; index < controllableListByNetId.Count; index++)
        {
            var (netId, entry) = controllableListByNetId.GetAt(index);
            if (!GetSnapshotDataAtTick(netId, CurrentTick, out var snapshot))
            {
                SaveSnapshotForCharacter(netId, CurrentTick);
                if (!GetSnapshotDataAtTick(netId, CurrentTick, out snapshot))
                    continue;
            }
            NetServer.SendToReady(new CharacterSnapshotMessage { snapshot = snapshot }, Channel.Unreliable);
            if (IsLive(entry))
                SendHeldState(entry, snapshot);
        }
    }

    /// <summary>Taken as the tick ends, so that what befell the character after its step goes with this snapshot.</summary>
    private static void SendHeldState(Character held, in SnapShot snapshot)
    {
        if (held.ClientConnection is not { IsReady: true } owner)
            return;
        var message = new HeldStateMessage
        {
            networkId = snapshot.networkId,
            gameFrame = snapshot.gameFrame,
            held = held.CaptureHeldState(),
        };
        owner.Send(message, Channel.Unreliable);
    }

    private void HandleCharacterDeadGameEvent(CharacterDeath death)
    {
        var (killed, killer) = (death.KilledPlayer, death.Killer);
        if (killed is null)
            return;
        var shooter =
            Character.ObjectToCharacter(killer).OrNull()?.NetId ?? (killer as IDamageDealer)?.NetworkInstanceId;
        if (shooter is null)
            return;

        killed.ChangeState<CharacterDieState>();
        NetServer.SendToAll(
            new CharacterDiedMessage
            {
                targetNetId = killed.IsAlive() ? killed.NetId : uint.MaxValue,
                shooterNetId = shooter.Value,
                msgTick = CurrentTick,
                msgType = NetworkSimulatorMsg.CharacterDied,
            }
        );
    }

    private void HandleClientDisconnect(Connection args)
    {
        if (args is not Connection client)
            return;
        foreach (var character in GetQelCharacterList().Where(character => character.ClientConnection == client))
            RemoveCharacterByNetId(character.NetId);
    }

    private IEnumerator<Wait> OnDestroyHandleLoop()
    {
        while (true)
        {
            while (objectDestroyList.TryDequeue(out var departed))
            {
                if (departed.IsAlive() && NetServer.Active)
                    NetServer.Destroy(departed.Object);
            }
            yield return Wait.Seconds(DestroyInterval);
        }
    }
}

// A pure client's prediction and reconciliation, and the frame pass of every role.
public sealed partial class CharacterNetworkSystem
{
    private const int NoFrame = int.MaxValue;

    /// <summary>Seconds by which remote characters are shown behind the server.</summary>
    private const float InterpolationDelay = 0.15f;

    /// <summary>The share of its error that the render clock makes up with each server tick.</summary>
    private const float RenderClockGain = 0.05f;

    private readonly List<Inputs> clientSendInputBuffer = [];
    private Inputs[]? sendableInputBuffer;
    private int runReconsileFromFrame = -1;
    private int lastReconsileFrame;
    private float lastReceivedTime = float.MaxValue;
    private int newestServerTick = -1;
    private float renderClockShift;

    /// <summary>Raised when the server's state of the own character arrives, with the metres that the prediction was off.</summary>
    public event Action<float>? PredictionChecked;

    /// <summary>For debugging: the prediction is never corrected.</summary>
    public bool stopLocalReplicate { get; set; }

    private int DelayTicks => (int)MathF.Ceiling(InterpolationDelay / TickLength);

    /// <summary>The server tick, with its fraction, at which remote characters are shown.</summary>
    private float RenderTime =>
        NetworkSimulator!.PredictedCurrentTime / NetworkSimulator.ServerDeltaTime + 1 - DelayTicks + renderClockShift;

    public void DoClientSimulation(float deltaTime)
    {
        if (!QelNetworkSimulator.IsClient)
            return;
        if (!stopLocalReplicate)
        {
            Reconcile(deltaTime, runReconsileFromFrame);
            (lastReconsileFrame, runReconsileFromFrame) = (runReconsileFromFrame, NoFrame);
        }

        for (var index = 0; index < localCharacter.Count; index++)
        {
            if (localCharacter[index].OrNull() is not { } character)
                continue;
            character.StepTick = CurrentTick;
            character.ApplyLocalInputs(isReplay: false, 0);
            character.ManualExecute(deltaTime, isReplay: false);
            var inputs = character.GetLastAppliedInputs();
            if (inputs.Command == Commands.Respawn || Time.Real < lastReceivedTime + lagThresholdToSendInput)
                SendInputs(character, inputs);
            character.Simulate(deltaTime);
            SaveSnapshotForCharacter(character.NetId, CurrentTick);
        }
    }

    /// <summary>
    /// Takes the server's state of that tick, its motor and what it holds of the character, and replays the recorded
    /// inputs from there up to now. The state itself is followed once, after the replay.
    /// </summary>
    public void Reconcile(float deltaTime, int fromTick)
    {
        if (CurrentTick < fromTick || FirstLocalCharacter() is not { } character || !RestoreSnapShotAtTick(fromTick))
            return;
        var held = GetCharacterSnapshot(fromTick, character.NetId).held;
        character.StepTick = fromTick;
        if (held is { } server)
            character.RestoreHeldState(server);
        while (++SimulationTick < CurrentTick)
        {
            character.StepTick = SimulationTick;
            RestoreInputsAndStateFromTick(SimulationTick);
            character.ApplyInputs(isReplay: true);
            character.ManualExecute(TickLength, isReplay: true);
            character.Simulate(deltaTime);
            SaveSnapshotForCharacter(character.NetId, SimulationTick);
        }
        character.StepTick = CurrentTick - 1;
        if (held is { } followed)
            character.FollowHeldState(followed, fromTick);
    }

    public void HandleSnapshot(Connection server, CharacterSnapshotMessage message)
    {
        if (!IsInitialized)
            return;
        var snapshot = message.snapshot;
        lastReceivedTime = Time.Real;
        SteerRenderClock(snapshot.serverTick);
        if (GetCharacterByNetId(snapshot.networkId) is not { } controllable)
            return;
        if (!controllable.HasAuthority)
        {
            controllable.AddSnapShot(snapshot);
            return;
        }

        var tick = snapshot.gameFrame;
        if (!IsReconcilable(tick))
            return;
        var own = GetCharacterSnapshot(tick, snapshot.networkId);
        if (own.networkId == snapshot.networkId)
            PredictionChecked?.Invoke(Vector3.Distance(own.MotorState.Position, snapshot.MotorState.Position));
        AddWorldSnapShot(snapshot with { currentInputs = own.currentInputs, held = own.held });
        ReconcileFrom(tick);
    }

    /// <summary>Joins what the server holds of the own character to the step of that tick, whichever came first.</summary>
    public void HandleHeldState(Connection server, HeldStateMessage message)
    {
        var tick = message.gameFrame;
        if (
            !IsInitialized
            || GetCharacterByNetId(message.networkId) is not { HasAuthority: true }
            || !IsReconcilable(tick)
        )
            return;
        if (!GetSnapshotDataAtTick(message.networkId, tick, out var own))
            return;
        AddWorldSnapShot(own with { held = message.held });
        ReconcileFrom(tick);
    }

    // Before the server has applied an input, its snapshots belong to no tick of ours.
    private bool IsReconcilable(int tick) =>
        tick >= Math.Max(0, OldestKeptTick) && (lastReconsileFrame == NoFrame || tick >= lastReconsileFrame);

    /// <summary>The newest tick heard of since the last reconciliation wins.</summary>
    private void ReconcileFrom(int tick)
    {
        if (runReconsileFromFrame == NoFrame || runReconsileFromFrame < tick)
            runReconsileFromFrame = tick;
    }

    public void HandleCharacterDeadMessage(Connection server, CharacterDiedMessage message) =>
        HandleDeathMessage(message.shooterNetId, message.targetNetId);

    public void HandleDeathMessage(uint dealerNetId, uint killedNetId)
    {
        if (Replica.Find(dealerNetId)?.Object is not { } dealer || Replica.Find(killedNetId)?.Object is not { } target)
            return;
        if (Character.ObjectToCharacter(target) is not { } killed)
            return;
        var killer = Character.ObjectToCharacter(dealer) ?? (object?)dealer.GetComponent<IDamageDealer>();
        if (killed.HasAuthority)
            killed.ChangeState<CharacterDieState>();
        GameEvents.CharacterDied.RaiseImmediately(new(killer, killed));
    }

    private Character? FirstLocalCharacter()
    {
        foreach (var character in localCharacter)
        {
            if (character.IsAlive())
                return character;
        }
        return null;
    }

    private void SendInputs(Character character, in Inputs inputs)
    {
        if (clientSendInputBuffer.Count >= localInputBufferSize)
            clientSendInputBuffer.RemoveAt(0);
        if (inputs.StateByte != IStateMachine.NoState)
            logger.Debug($"Sending StateByte {inputs.StateByte} for {character.Object.Name}");
        clientSendInputBuffer.Add(inputs with { GameFrameNumber = CurrentTick });
        clientSendInputBuffer.CopyTo(sendableInputBuffer ??= new Inputs[localInputBufferSize + 1]);
        NetClient.Send(
            new CharacterInputMessage
            {
                inputs = sendableInputBuffer,
                bufferCount = clientSendInputBuffer.Count,
                networkId = character.NetId,
            },
            Channel.Unreliable
        );
    }

    /// <summary>
    /// Keeps the render time inside what the characters have buffered. The clock is synchronised only once, just after
    /// a scene load, and a slow link alone would use up the delay.
    /// </summary>
    private void SteerRenderClock(int serverTick)
    {
        if (serverTick <= newestServerTick || !NetworkSimulator!.IsSynced)
            return;
        newestServerTick = serverTick;
        var error = serverTick - RenderTime - (DelayTicks - 1.5f);
        renderClockShift += MathF.Abs(error) > DelayTicks ? error : error * RenderClockGain;
    }

    private void UpdateInterpolation(float deltaTime)
    {
        InterpolatedFactor = Time.FixedFraction;

        // The tick and its fraction come from one clock: the physics step's fraction wraps at other moments.
        var renderTime = RenderTime;
        var renderTick = (int)MathF.Floor(renderTime);
        for (var index = 0; index < controllableListByNetId.Count; index++)
        {
            var controllable = LiveAt(index);
            controllable?.UpdateInterpolation(renderTick, renderTime - renderTick);
            controllable?.ManualExecute(deltaTime, isReplay: false);
        }
    }
}

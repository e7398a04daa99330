/*
 * Builds tutorial tasks on the server from JSON and drives them to completion or failure. Create
 * instantiates the template, fills it through Initialize, spawns it for one connection and records
 * it in a static table, which both Clear methods empty. A timer stands still until Begin; from
 * then on Update advances it and either fails the task or counts a period through Progress.
 * Progress, Complete and Fail change state on the server and raise the events there; with no
 * client active in the process they also send an RPC, whose handler raises the same event for the
 * owner.
 */
namespace Qel.Tutorial.Objectives;

/// <summary>
/// A counted task that the server gives one player during a tutorial match, with an optional timer that either limits
/// the time or demands that it pass, and rewards. The server decides it; only its owner's client sees it, and hears of
/// its progress through the events.
/// </summary>
public sealed partial class Objective : NetComponent
{
    public const string Address = "Objective";

    private static readonly QelLogger logger = QelLogger.GetLogger(nameof(Objective));

    // By owner and task: one player's task does not block another player's of the same name.
    private static readonly Dictionary<(int Owner, string Task), Objective> _SpawnedObjectives = [];

    /// <summary>
    /// Not synced: Initialize sets it on the server, so on a remote client it stays None and
    /// HasTimer is false there.
    /// </summary>
    private TimerType timerType;
    private bool isTimerRunning;
    private float currentTime;

    /// <summary>
    /// The table is static, so it is registered to be emptied when the engine loop resets; entries
    /// from before would otherwise still be looked up by Create.
    /// </summary>
    static Objective() => EngineLoop.OnReset(_SpawnedObjectives.Clear);

    public event Action? OnCompletedEvent;
    public event Action? OnFailureEvent;

    /// <summary>With the progress gained.</summary>
    public event Action<int>? OnProgressEvent;

    public enum TimerType
    {
        None = 0,

        /// <summary>Progress counts only once the time has passed, and each full period counts one.</summary>
        Required = 1,

        /// <summary>The task fails when the time runs out first.</summary>
        Within = 2,
    }

    [Synced]
    public partial string Task { get; private set; } = "";

    /// <summary>
    /// At most one of IsCompleted and HasFailed becomes true: Complete and Fail both return when
    /// either is set, and neither flag is ever cleared.
    /// </summary>
    [Synced]
    public partial bool IsCompleted { get; private set; }

    [Synced]
    public partial bool HasFailed { get; private set; }

    /// <summary>Seconds of the timer.</summary>
    [Synced]
    public partial float Time { get; private set; }

    [Synced]
    public partial int RequiredProgress { get; private set; }

    /// <summary>Kept on the server; a client counts the progress events.</summary>
    public int CurrentProgress { get; private set; }

    public SyncedRewardList Rewards { get; } = new();

    /// <summary>
    /// A time of zero or less counts as no timer, whatever the type says.
    /// </summary>
    private bool HasTimer => timerType != TimerType.None && Time > 0;

    /// <summary>None for a missing connection, an empty task or one that its owner already has.</summary>
    public static Objective? Create(JsonNode? json, Connection? connection)
    {
        if (!Net.RequireServer())
            return null;
        if (connection is null)
        {
            logger.Error("Objective:Create specified connection is null!");
            return null;
        }
        var task = DataRecord.Read<ObjectiveEntry>(json).Task;
        // The lookup asks whether the earlier objective is alive, not whether it is still active:
        // a completed or failed one blocks its task until it is destroyed, while a leftover entry
        // of a destroyed one does not.
        if (task == "" || _SpawnedObjectives.GetValueOrDefault((connection.Id, task)).IsAlive())
        {
            logger.Error(
                $"Objective:Create Failed to create objective - task '{task}' is invalid or is already active for client [{connection.Id}]!"
            );
            return null;
        }
        if (AssetCatalog.Find<Template>(Address) is not { } template)
        {
            logger.Error("Objective:Create the objective template failed to load!");
            return null;
        }
        var made = template.Instantiate();
        if (made.GetComponent<Objective>() is not { } objective)
        {
            logger.Error("Objective:Create Instantiated objective but it has no Objective component attached!");
            made.Destroy();
            return null;
        }
        // Filled before it is spawned, so that a refused description can be destroyed without
        // having been spawned to the owner.
        if (!objective.Initialize(json))
        {
            made.Destroy();
            return null;
        }
        NetServer.Spawn(made, connection);
        objective.InitializeClient();
        // Recorded last, so that no failed attempt leaves an entry; a dead entry under the same
        // key is overwritten.
        return _SpawnedObjectives[(connection.Id, task)] = objective;
    }

    /// <summary>
    /// Does nothing for an objective that is null, destroyed, completed or failed, so callers may
    /// keep a reference past its end.
    /// </summary>
    public static void Progress(Objective? objective, int amount)
    {
        if (objective.IsActive())
            objective!.Progress(amount);
    }

    public static void Fail(Objective? objective)
    {
        if (objective.IsActive())
            objective!.Fail();
    }

    /// <summary>Starts the objective's timer.</summary>
    public static void Begin(Objective? objective)
    {
        if (objective.IsActive())
            objective!.StartTimer();
    }

    public static void Stop(Objective? objective)
    {
        if (objective.IsActive())
            objective!.StopTimer();
    }

    public static void Clear()
    {
        if (!Net.RequireServer())
            return;
        foreach (var objective in _SpawnedObjectives.Values.Where(each => each.IsAlive()))
            objective.Object.Destroy();
        _SpawnedObjectives.Clear();
    }

    /// <summary>Destroys the objectives of one connection.</summary>
    public static void Clear(Connection? connection)
    {
        if (!Net.RequireServer())
            return;
        if (connection is null)
        {
            logger.Error("Objective:Clear provided connection is null!");
            return;
        }
        // The keys are copied to a list first because the loop removes entries from the table it
        // reads.
        foreach (var key in _SpawnedObjectives.Keys.Where(key => key.Owner == connection.Id).ToList())
        {
            _SpawnedObjectives.Remove(key, out var objective);
            if (objective.IsAlive())
                objective.Object.Destroy();
        }
    }

    /// <summary>
    /// Adds to the count as the timer allows, then completes the task once the count reaches
    /// RequiredProgress. The count is not capped: 5 added to 2 of 3 gives 7 of 3 and reports a gain
    /// of 5. With a Required timer, a call between updates adds nothing, since Update sets the time
    /// back to 0 after each full period. With a Within timer that has not begun, the time is still
    /// 0 and progress counts.
    /// </summary>
    public void Progress(int amount)
    {
        if (!Net.RequireServer() || IsCompleted || HasFailed)
            return;
        var previous = CurrentProgress;
        if (!HasTimer)
            CurrentProgress += amount;
        else if (timerType == TimerType.Within)
        {
            if (Time <= currentTime)
            {
                Fail();
                return;
            }
            CurrentProgress += amount;
        }
        else if (currentTime >= Time)
            CurrentProgress += amount;

        // Completion comes before the progress report, so listeners hear OnCompletedEvent before
        // the OnProgressEvent of the step that completed the task.
        if (CurrentProgress >= RequiredProgress)
            Complete();
        var gained = CurrentProgress - previous;
        if (gained < 1)
            return;
        // With a client active in this process the call below already raises the event on this
        // same object; the RPC is for a server without one.
        if (!NetClient.Active)
            RpcOnProgress(gained);
        OnProgressEvent?.Invoke(gained);
    }

    public void Complete()
    {
        if (!Net.RequireServer() || IsCompleted || HasFailed)
            return;
        // Set before the event is raised, so that a listener calling back into Progress, Complete
        // or Fail is turned away by their guards.
        IsCompleted = true;
        if (!NetClient.Active)
            RpcOnComplete();
        OnCompletedEvent?.Invoke();
    }

    public void Fail()
    {
        if (!Net.RequireServer() || IsCompleted || HasFailed)
            return;
        HasFailed = true;
        if (!NetClient.Active)
            RpcOnFailure();
        OnFailureEvent?.Invoke();
    }

    /// <summary>
    /// Leaves the timer running or stopped as it was; a running one counts again from 0.
    /// </summary>
    public void ResetTimer()
    {
        if (HasTimer)
            currentTime = 0;
    }

    public override bool IsVisibleTo(Connection client) => client == ClientConnection;

    public override string ToString() =>
        $"{Task}, completed:{IsCompleted}, failed:{HasFailed}, {CurrentProgress}/{RequiredProgress}";

    /// <summary>
    /// Only the server counts time. With a Required time of 10 and three repeats, the timer reaches
    /// 10, counts one and returns to 0, so the task completes after about 30 seconds of running.
    /// </summary>
    protected override void Update()
    {
        if (!NetServer.Active || !isTimerRunning)
            return;
        if (IsCompleted || HasFailed)
        {
            isTimerRunning = false;
            return;
        }
        // Written in full because Time alone means this objective's own synced property here.
        currentTime += Qel.Engine.Time.Delta;
        if (!HasTimer || currentTime < Time)
            return;
        if (timerType == TimerType.Within)
            Fail();
        else
        {
            Progress(1);
            if (!IsCompleted)
                currentTime = 0;
        }
    }

    /// <summary>
    /// A second call while the timer runs changes nothing. After StopTimer it starts over from 0
    /// and does not resume.
    /// </summary>
    private void StartTimer()
    {
        if (IsCompleted || HasFailed)
            isTimerRunning = false;
        else if (HasTimer && !isTimerRunning)
            (currentTime, isTimerRunning) = (0, true);
    }

    private void StopTimer()
    {
        if (HasTimer && isTimerRunning)
            isTimerRunning = false;
    }

    /// <summary>
    /// Returns false for missing or null JSON, a reward that is not an object, or an empty task;
    /// the caller then destroys the object.
    /// </summary>
    private bool Initialize(JsonNode? json)
    {
        if (json is null || json.GetValueKind() == System.Text.Json.JsonValueKind.Null)
        {
            logger.Error($"Objective:Initialize invalid json: {json}");
            return false;
        }
        // A reward that is not an object would leave a half-made objective behind: the whole objective is refused.
        if (json.GetField("rewards") is JsonArray rewards && rewards.Any(reward => reward is not JsonObject))
        {
            logger.Error($"Objective:Initialize invalid reward in: {json.ToJsonString()}");
            return false;
        }
        var entry = DataRecord.Read<ObjectiveEntry>(json);
        Task = entry.Task;
        foreach (var reward in json.GetElements("rewards"))
            Rewards.Add(new Reward(reward));
        // Without settings the task has no timer and needs one repeat.
        var data = entry.Data ?? new();
        // Case does not matter, and a missing or unknown name gives no timer.
        timerType = data.Timer.ToUpperInvariant() switch
        {
            "REQUIRED" => TimerType.Required,
            "WITHIN" => TimerType.Within,
            _ => TimerType.None,
        };
        // An object is added up from its parts, so 30 seconds and 2 minutes give 150; any other
        // value is read as whole seconds.
        Time = data.Time switch
        {
            JsonObject parts when DataRecord.Read<ObjectiveTime>(parts) is var time => time.Seconds + time.Minutes * 60,
            { } seconds => seconds.AsInt(),
            null => 0,
        };
        RequiredProgress = data.Repeats;
        return Task != "";
    }

    private void InitializeClient()
    {
        if (!NetClient.Active)
            RpcOnInitialize();
    }

    [ToOwner]
    private partial void RpcOnInitialize();

    [ToOwner]
    private partial void RpcOnFailure();

    [ToOwner]
    private partial void RpcOnComplete();

    [ToOwner]
    private partial void RpcOnProgress(int gained);

    /// <summary>
    /// Only checks that a client is active; the objective's values are not touched here.
    /// </summary>
    private void OnRpcOnInitialize() => RequireClientFor(nameof(RpcOnInitialize));

    private void OnRpcOnFailure()
    {
        if (RequireClientFor(nameof(RpcOnFailure)))
            OnFailureEvent?.Invoke();
    }

    private void OnRpcOnComplete()
    {
        if (RequireClientFor(nameof(RpcOnComplete)))
            OnCompletedEvent?.Invoke();
    }

    private void OnRpcOnProgress(int gained)
    {
        if (RequireClientFor(nameof(RpcOnProgress)))
            OnProgressEvent?.Invoke(gained);
    }

    /// <summary>
    /// Guards the RPC handlers: without an active client it logs the call's name and the handler
    /// raises no event.
    /// </summary>
    private static bool RequireClientFor(string call)
    {
        if (NetClient.Active)
            return true;
        logger.Error($"RPC {call} called on server.");
        return false;
    }

    /// <summary>The rewards, copied to the owner without what they were read from.</summary>
    public sealed class SyncedRewardList : SyncedList<Reward>
    {
        /// <summary>What the rewards were read from, as one array; empty on a client.</summary>
        public JsonArray ToJson() => new([.. this.Select(reward => reward.ToJson().Detached()).OfType<JsonObject>()]);
    }

    /// <summary>What completing the task earns.</summary>
    [WireType]
    public struct Reward(JsonNode? json)
    {
        public string type = DataRecord.Read<ObjectiveReward>(json).Type;
        public int amount = DataRecord.Read<ObjectiveReward>(json).Amount;

        /// <summary>What it was read from; none on a client.</summary>
        public readonly JsonNode? ToJson() => json;
    }
}

/// <summary>Whether an objective may still change.</summary>
file static class ObjectiveState
{
    /// <summary>
    /// IsAlive is asked first, so the flags of a null or destroyed objective are not read.
    /// </summary>
    public static bool IsActive(this Objective? objective) =>
        objective.IsAlive() && !objective.IsCompleted && !objective.HasFailed;
}

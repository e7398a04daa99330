/*
 * Counts one player's progress towards a task on the server and settles it as completed or failed.
 * Create builds an objective from JSON, spawns it for one connection and records it in a table
 * shared by the whole process; Progress and Fail then change it, and Clear destroys whatever is
 * left.
 */
namespace Qel.Tutorial.Objectives;

/// <summary>A counted task that the server gives one player during a tutorial match. Only that player sees it.</summary>
public sealed partial class Objective : NetComponent
{
    public const string Address = "Objective";

    /// <summary>
    /// Keyed by the task's text alone, not by player, so a task held by one living objective cannot
    /// be given again, even to another connection.
    /// </summary>
    private static readonly Dictionary<string, Objective> _SpawnedObjectives = [];

    static Objective() => EngineLoop.OnReset(_SpawnedObjectives.Clear);

    [Synced]
    public partial string Task { get; private set; } = "";

    [Synced]
    public partial bool IsCompleted { get; private set; }

    [Synced]
    public partial bool HasFailed { get; private set; }

    public int RequiredProgress { get; private set; }

    public int CurrentProgress { get; private set; }

    public List<Reward> Rewards { get; } = [];

    /// <summary>None for an empty task or one that is already active.</summary>
    public static Objective? Create(JsonNode? json, Connection? connection)
    {
        var task = json.GetString("task");
        if (
            !Net.RequireServer()
            || connection is null
            || task == ""
            || _SpawnedObjectives.GetValueOrDefault(task).IsAlive()
        )
            return null;
        // The task, count and rewards are filled in before the spawn, so the object is complete
        // when it goes out. Without "repeats" in the data, one step completes it.
        var objective = AssetCatalog.Get<Template>(Address).Instantiate().Require<Objective>();
        (objective.Task, objective.RequiredProgress) = (task, json.GetField("data").GetInt("repeats", 1));
        objective.Rewards.AddRange(json.GetElements("rewards").Select(reward => new Reward(reward)));
        NetServer.Spawn(objective.Object, connection);
        return _SpawnedObjectives[task] = objective;
    }

    public static void Clear()
    {
        // Objectives destroyed elsewhere stay in the table as dead entries, so they are skipped
        // here.
        foreach (var objective in _SpawnedObjectives.Values.Where(each => each.IsAlive()))
            objective.Object.Destroy();
        _SpawnedObjectives.Clear();
    }

    public void Progress(int amount)
    {
        if (IsCompleted || HasFailed)
            return;
        CurrentProgress += amount;
        // Reaching or passing the goal completes it: with 3 required, two calls of 2 make 4. Later
        // calls return early and leave the count at 4.
        IsCompleted = CurrentProgress >= RequiredProgress;
    }

    /// <summary>
    /// A completed task cannot fail any more, and a failed one takes no further progress.
    /// </summary>
    public void Fail() => HasFailed = !IsCompleted;

    public override bool IsVisibleTo(Connection client) => client == ClientConnection;

    /// <summary>What completing the task earns.</summary>
    [WireType]
    public struct Reward(JsonNode? json)
    {
        public string type = json.GetString("type");
        public int amount = json.GetInt("amount", 1);

        /// <summary>What it was read from; none on a client.</summary>
        public readonly JsonNode? ToJson() => json;
    }
}

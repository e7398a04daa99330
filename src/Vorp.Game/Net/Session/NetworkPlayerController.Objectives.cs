using Qel.NetworkRequestModule;
using Qel.Tutorial.Objectives;
using Vorp.Protocol;

namespace Qel;

// The player's tutorial objectives.
public partial class NetworkPlayerController
{
    private const int _MaxObjectives = 4;

    public List<Objective> Objectives { get; } = new(2);

    public bool HasObjectives => Objectives.Count > 0;

    public static void StartObjective(int connectionId, JsonNode? json) =>
        GetInstanceWithConnectionId(connectionId)?.StartObjective(json);

    public static void ProgressObjective(int connectionId, string task, int amount) =>
        GetInstanceWithConnectionId(connectionId)?.ProgressObjective(task, amount);

    public static void FailObjective(int connectionId, string task) =>
        GetInstanceWithConnectionId(connectionId)?.FailObjective(task);

    public static void HandleProgression(int connectionId, string? characterType) =>
        ProgressObjective(connectionId, "FTUE_PLAY_AS_" + characterType, 1);

    /// <summary>
    /// On the server: asks the backend for the objectives that this match gives the player, starts them, and starts
    /// their timers once the match has begun. Most players have none.
    /// </summary>
    public void StartTutorialObjectives(string playerId)
    {
        if (!Net.RequireServer() || playerId.Length == 0)
            return;
        NetworkRequest.Send(
            TutorialRoutes.Objectives,
            answer =>
            {
                if (!this.IsAlive() || !answer.TryGetValue(out var given) || given.objectives.Length == 0)
                    return;
                foreach (var objective in given.objectives)
                    StartObjective(objective);
                if (MatchManager.Instance?.IsMatchStarted == true)
                    BeginObjectives(0);
                else
                    GameEvents.MatchStarted.Subscribe(BeginObjectives);
            },
            TutorialRoutes.Objectives.PathWith(playerId)
        );
    }

    // A timer counts only while the match is played, not through its line-up.
    private void BeginObjectives(int _)
    {
        GameEvents.MatchStarted.Unsubscribe(BeginObjectives);
        if (!this.IsAlive())
            return;
        foreach (var objective in Objectives)
            Objective.Begin(objective);
    }

    public void StartObjective(JsonNode? json)
    {
        if (!Net.RequireServer() || Objectives.Count >= _MaxObjectives)
            return;
        if (Objective.Create(json, ClientConnection) is not { } objective)
            return;
        Objectives.Add(objective);
        if (!NetClient.Active)
            RpcStartObjective(objective.NetId);
    }

    public void ProgressObjective(string task, int amount)
    {
        if (Net.RequireServer())
            FindObjective(task)?.Progress(amount);
    }

    public void FailObjective(string task)
    {
        if (Net.RequireServer())
            FindObjective(task)?.Fail();
    }

    [ToClients]
    public partial void RpcStartObjective(uint objectiveNetId);

    private Objective? FindObjective(string task) => Objectives.Find(each => each.IsAlive() && each.Task == task);

    private void OnRpcStartObjective(uint objectiveNetId)
    {
        // Only the owner is shown an objective.
        if (!HasAuthority)
            return;
        if (Replica.Find(objectiveNetId) is not { } spawned)
            logger.Error("NetworkPlayerController:RpcStartObjective Couldn't find spawned objective!");
        else if (spawned.GetComponent<Objective>() is not { } objective)
            logger.Error(
                "NetworkPlayerController:RpcStartObjective Spawned objective has no Objective component attached!"
            );
        else
            Objectives.Add(objective);
    }
}

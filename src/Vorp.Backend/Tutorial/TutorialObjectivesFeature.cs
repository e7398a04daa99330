using Vorp.Backend.Accounts;
using Vorp.Backend.Data;
using Vorp.Backend.Hosting;
using Vorp.Backend.Inventory;
using Vorp.Backend.Matches;
using Vorp.Protocol;

namespace Vorp.Backend.Tutorial;

/// <summary>
/// The small tasks that a tutorial match gives a player ("TUTORIAL_OBJECTIVES" of the game's data, by lesson), and
/// their rewards. A task is handed out while the player's tutorial stands at its lesson, and noted as given; the match's
/// report names the rewards of the tasks that the player completed, and only those of tasks that were given and not
/// paid are paid, once each.
/// </summary>
public sealed class TutorialObjectivesFeature(GameData data) : IFeature
{
    private const string ProgressKey = "tutorial";
    private const string GivenKey = "tutorial_objectives";
    private const string Source = "objective";
    private const int LongestTask = 64;

    private readonly string[] order =
    [
        .. data.Game["TUTORIAL_LESSONS"].ItemsOrNone().Select(entry => entry["lesson"].Text()),
    ];

    private readonly Dictionary<string, ObjectiveTask[]> byLesson = data.Game["TUTORIAL_OBJECTIVES"]
        .ItemsOrNone()
        .ToDictionary(
            entry =>
                data.Game["TUTORIAL_LESSONS"]
                    .ItemsOrNone()
                    .Any(lesson => lesson["lesson"].Text() == entry["lesson"].Text())
                    ? entry["lesson"].Text()
                    : throw entry["lesson"].Mistake("is no lesson of the tutorial"),
            entry => entry["objectives"].Items().Select(objective => Read(objective, data.Items)).ToArray()
        );

    private static ObjectiveTask Read(JsonField objective, ItemCatalog items)
    {
        var task = objective["task"].Text(LongestTask);
        if (task.Length == 0)
            throw objective["task"].Mistake("must name the task");
        var rewards = objective["rewards"]
            .Items()
            .Select(reward => new ItemAmount(
                items.ReadType(reward["type"]).Type,
                reward.Optional("amount")?.Int(1, ItemDefinition.LargestStack) ?? 1
            ))
            .ToArray();
        return new(task, rewards, objective.Node!.AsObject());
    }

    public void Configure(FeatureSetup setup)
    {
        setup.Map(TutorialRoutes.Objectives, Give).For(Callers.Players | Callers.MatchServers);
        setup.On<MatchFinished>(Pay);
    }

    // A player asks only for their own hosted match; a match server only for a player of its match.
    private TutorialObjectives Give(Call call)
    {
        var playerId = call.PathValue("playerId");
        if (call.Caller.PlayerId is { } caller ? caller != playerId : !ServerCredentials.Covers(call, playerId))
            throw Refusal.Forbidden();
        var state = call.Db.State(playerId);
        var step = state.Load<Done>(ProgressKey)?.Step ?? 0;
        if (step >= order.Length || !byLesson.TryGetValue(order[step], out var tasks))
            return new([]);
        var ledger = state.Load<Ledger>(GivenKey) ?? new([], []);
        var due = tasks.Where(task => !ledger.Paid.Contains(task.Name)).ToArray();
        state.Save(GivenKey, ledger with { Given = [.. ledger.Given.Union(due.Select(task => task.Name))] });
        return new([.. due.Select(task => task.Json.DeepClone().AsObject())]);
    }

    // Each given task whose rewards the report names in full is paid; the rest of the report is ignored.
    private void Pay(Transaction db, MatchFinished match)
    {
        if (match.ObjectiveRewards.Count == 0)
            return;
        var state = db.State(match.PlayerId);
        if (state.Load<Ledger>(GivenKey) is not { } ledger)
            return;
        var claimed = match.ObjectiveRewards.ToList();
        List<string> paid = [];
        foreach (var task in byLesson.Values.SelectMany(tasks => tasks))
        {
            if (!ledger.Given.Contains(task.Name) || ledger.Paid.Contains(task.Name) || !TakeFrom(claimed, task))
                continue;
            db.Inventory(match.PlayerId).Grant(task.Rewards, Source);
            paid.Add(task.Name);
        }
        if (paid.Count > 0)
            state.Save(GivenKey, ledger with { Paid = [.. ledger.Paid, .. paid] });
    }

    private static bool TakeFrom(List<ItemAmount> claimed, ObjectiveTask task)
    {
        var left = claimed.ToList();
        foreach (var reward in task.Rewards)
        {
            if (!left.Remove(reward))
                return false;
        }
        claimed.Clear();
        claimed.AddRange(left);
        return true;
    }

    private sealed record ObjectiveTask(string Name, ItemAmount[] Rewards, JsonObject Json);

    private sealed record Ledger(string[] Given, string[] Paid);

    private sealed record Done(int Step);
}

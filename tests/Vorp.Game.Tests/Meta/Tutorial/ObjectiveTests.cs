/*
 * Runs tutorial objectives inside a joined match, first through Objective itself, then through the
 * player controller that holds them, and last through the HUD that draws them. An objective is
 * created from JSON, begun, and then moved on by explicit progress or by its timer. The joined
 * match supplies the controller and its connection, so each test joins before it touches either.
 */
using Qel.Engine.Networking;
using Qel.GUI;
using Qel.Match.Gamemode;
using Qel.Tests.Modes;
using Qel.Tutorial.Objectives;
using Qel.Tutorial.Objectives.UI;

namespace Qel.Tests.Tutorial;

/// <summary>A tutorial objective counts its progress, keeps to its timer and is one player's alone.</summary>
public sealed class ObjectiveTests : ModeTest
{
    protected override int Characters => 10;

    /// <summary>
    /// A single amount of 5 is enough for 3 repeats. Under "within", 61 seconds overrun a limit of
    /// one minute, given either as minutes or as 60, and the name's case does not matter. Under
    /// "REQUIRED" time does the counting: two amounts after 5 seconds complete nothing, while 21
    /// seconds hold two periods of 10 and complete both repeats without any.
    /// </summary>
    [Theory]
    [InlineData("""{"repeats": 3}""", new[] { 1, 1 }, 0f, false, false)]
    [InlineData("""{"repeats": 3}""", new[] { 1, 1, 1 }, 0f, true, false)]
    [InlineData("""{"repeats": 3}""", new[] { 5 }, 0f, true, false)]
    [InlineData("""{"repeats": 2, "timer": "within", "time": {"minutes": 1}}""", new[] { 1 }, 61f, false, true)]
    [InlineData("""{"repeats": 2, "timer": "WITHIN", "time": 60}""", new[] { 1, 1 }, 30f, true, false)]
    [InlineData("""{"repeats": 2, "timer": "REQUIRED", "time": 10}""", new[] { 1, 1 }, 5f, false, false)]
    [InlineData("""{"repeats": 2, "timer": "REQUIRED", "time": 10}""", new int[0], 21f, true, false)]
    public void Progress_completes_or_fails_by_the_count_and_the_timer(
        string data,
        int[] progress,
        float seconds,
        bool completed,
        bool failed
    )
    {
        Join<GameMode>(GameModeTypes.VorpWar);
        var objective = Objective.Create(
            JsonNode.Parse(
                $$"""{"task": "FTUE_TASK", "rewards": [{"type": "SOFT_CURRENCY", "amount": 5, "note": "kept"}], "data": {{data}}}"""
            ),
            Connection
        )!;
        var gained = 0;
        // Subscribed before the objective begins, so that the sum of the events can be held
        // against CurrentProgress at the end.
        objective.OnProgressEvent += amount => gained += amount;
        Objective.Begin(objective);

        // Time passes before any progress is made, so a "within" limit can lapse while the count
        // is still short.
        RunFor(seconds);
        foreach (var amount in progress)
            Objective.Progress(objective, amount);

        Assert.Equal((completed, failed), (objective.IsCompleted, objective.HasFailed));
        Assert.Equal(objective.CurrentProgress, gained);
        Assert.Equal(("SOFT_CURRENCY", 5), (objective.Rewards[0].type, objective.Rewards[0].amount));
        // The match's end pays what the backend wrote, fields the client does not read included.
        Assert.Equal(
            """[{"type":"SOFT_CURRENCY","amount":5,"note":"kept"}]""",
            objective.Rewards.ToJson().ToJsonString()
        );
    }

    [Fact]
    public void A_task_is_refused_while_its_player_holds_it_and_a_fifth_objective_is_refused()
    {
        Join<GameMode>(GameModeTypes.VorpWar);
        var controller = NetworkPlayerController.Instance!;

        controller.StartObjective(JsonNode.Parse("""{"task": "FTUE_PLAY_AS_X"}"""));
        controller.StartObjective(JsonNode.Parse("""{"task": "FTUE_PLAY_AS_X"}"""));
        // The refused duplicate takes no place: the first task with A, B and C makes four, and D
        // is the fifth that is turned away.
        foreach (var task in (string[])["A", "B", "C", "D"])
            controller.StartObjective(JsonNode.Parse($$"""{"task": "{{task}}"}"""));

        ExpectError("task 'FTUE_PLAY_AS_X' is invalid or is already active");
        Assert.Equal(["FTUE_PLAY_AS_X", "A", "B", "C"], controller.Objectives.Select(each => each.Task));
    }

    [Fact]
    public void The_hud_shows_the_players_objective_counting_each_period_until_it_is_done()
    {
        Join<GameMode>(GameModeTypes.VorpWar);
        var controller = NetworkPlayerController.Instance!;
        var hud = AssetCatalog
            .Find<Template>(nameof(GUIWidgetObjectives))!
            .Instantiate()
            .Require<GUIWidgetObjectives>();
        Assert.False(hud.list.Active);

        controller.StartObjective(
            JsonNode.Parse("""{"task": "FTUE_TASK", "data": {"timer": "REQUIRED", "time": 20, "repeats": 3}}""")
        );
        // Starting only hands the objective to the controller; the test begins it explicitly, as
        // it does for one made by hand.
        Objective.Begin(controller.Objectives[0]);
        Step();
        // Inactive rows are searched too, so a spare hidden row would fail this as well.
        var row = Assert.Single(hud.list.GetComponentsInChildren<ObjectiveView>(includeInactive: true));
        Assert.True(hud.list.Active);
        List<(string?, bool)> seen = [];
        foreach (var _ in Enumerable.Range(0, 3))
        {
            // Slightly over the 20-second period, so the runs end at 20.1, 40.2 and 60.3 seconds
            // and each crosses exactly one period.
            RunFor(20.1f);
            seen.Add((row._progressLabel.Text, row._objectiveCompletedObject.Active));
        }

        Assert.Equal([("1/3", false), ("2/3", false), ("3/3", true)], seen);
        Assert.False(row._objectiveActiveObject.Active);
    }

    /// <summary>
    /// Looked up at each use, because there is no controller to read until a test has joined.
    /// </summary>
    private static Connection Connection => NetworkPlayerController.Instance!.ClientConnection!;
}

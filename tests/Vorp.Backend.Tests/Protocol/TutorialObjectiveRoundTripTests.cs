/*
 * Checks that a tutorial match pays only those objective rewards the backend itself handed out.
 * The lessons come from a small configuration passed to the base class, in which only the lesson
 * at index 1 has an objective. The usual path is to advance to that lesson, ask for the
 * objectives, then play a match whose score line claims rewards. Asking for the list is what
 * registers an objective as given, so a claim made without it pays nothing. The gem balance before
 * and after shows what was paid.
 */
using Vorp.Backend.Tests.Support;
using Vorp.Protocol;

namespace Vorp.Backend.Tests.Protocol;

/// <summary>The objectives that a tutorial match gives a player, and their rewards, paid once and only as given.</summary>
public sealed class TutorialObjectiveRoundTripTests() : LessonsTest(Lessons)
{
    // The second lesson's match gives one objective, worth 7 gems.
    private const string Lessons = """
        { "TUTORIAL_LESSONS": [{ "lesson": "First" }, { "lesson": "Match" }, { "lesson": "Last" }],
          "TUTORIAL_OBJECTIVES": [{ "lesson": "Match", "objectives": [
            { "task": "FTUE_PLAY_AS_X", "rewards": [{ "type": "HARD_CURRENCY", "amount": 7 }],
              "data": { "timer": "REQUIRED", "time": 20, "repeats": 3 } }
          ] }] }
        """;

    [Fact]
    public async Task Objectives_are_given_only_at_their_lesson_and_only_for_the_players_own_match()
    {
        // At step 0 the player stands at the first lesson, which has no objectives: the list is
        // empty, not an error.
        Assert.Empty((await Objectives(player, player.Id)).Value.objectives);
        await Advance(1);

        var given = Assert.Single((await Objectives(player, player.Id)).Value.objectives);
        Assert.Equal(("FTUE_PLAY_AS_X", 3), ((string)given["task"]!, (int)given["data"]!["repeats"]!));
        var other = await backend.NewPlayer();
        // Another player's id in the path is refused. The plain request is used here because the
        // HTTP status is what is checked.
        Assert.Equal(403, (await other.Get(TutorialRoutes.Objectives.PathWith(player.Id))).Status);

        // Moving on takes the objective away even though it was never completed.
        await Advance(2);
        Assert.Empty((await Objectives(player, player.Id)).Value.objectives);
    }

    /// <summary>
    /// Each case gives whether the list was fetched, the rewards the match claims, and the gems
    /// that must arrive. In the third case 700 does not match the 7 that was given, so nothing is
    /// paid, not even the 7.
    /// </summary>
    [Theory]
    [InlineData(true, """[{"type": "HARD_CURRENCY", "amount": 7}]""", 7)]
    // Only what was given: a second claim of it, a larger amount and another item are passed over.
    [InlineData(true, """[{"type": "HARD_CURRENCY", "amount": 7}, {"type": "HARD_CURRENCY", "amount": 7}]""", 7)]
    [InlineData(true, """[{"type": "HARD_CURRENCY", "amount": 700}, {"type": "SOFT_CURRENCY", "amount": 9}]""", 0)]
    // Claimed without having been given.
    [InlineData(false, """[{"type": "HARD_CURRENCY", "amount": 7}]""", 0)]
    public async Task A_completed_objective_is_paid_with_its_match_once_and_only_as_it_was_given(
        bool given,
        string claimed,
        int paid
    )
    {
        await Advance(1);
        // Skipping this call is the whole difference between the first case and the last.
        if (given)
            await Objectives(player, player.Id);
        // A new player may already hold gems, so payment is measured as a difference.
        var before = await player.Amount("HARD_CURRENCY");

        await PlayMatch(claimed);
        Assert.Equal(before + paid, await player.Amount("HARD_CURRENCY"));

        // Once paid it is given no more; while unpaid it is still there.
        if (given)
            Assert.Equal(paid > 0 ? 0 : 1, (await Objectives(player, player.Id)).Value.objectives.Length);
        // A second match with the same claim must add nothing: a paid objective is used up, and a
        // claim that did not match before still does not.
        await PlayMatch(claimed);
        Assert.Equal(before + paid, await player.Amount("HARD_CURRENCY"));
    }

    /// <summary>
    /// Opens a match and reports its end with the given rewards claimed in the player's score line.
    /// Each call opens a new match, so paying once is tested across matches and not only for a
    /// repeated report.
    /// </summary>
    private async Task PlayMatch(string objectiveRewards)
    {
        var opened = await player.Call(
            MatchRoutes.Start,
            new(new MatchOpening("", [player.Id], new("Ftue3rdMatch"), new(), true))
        );
        backend.Clock.Advance(TimeSpan.FromMinutes(2));
        // Only the player's id and the rewards at the end matter to these tests. Each reward is
        // cloned because a JsonNode stays tied to its parent and cannot be placed in a second
        // tree.
        var line = new ScoreLine(
            "Someone",
            player.Id,
            1,
            0,
            0,
            "",
            0,
            0,
            1,
            0f,
            0,
            "",
            null,
            null,
            null,
            null,
            null,
            null,
            null,
            [.. JsonNode.Parse(objectiveRewards)!.AsArray().Select(reward => reward!.DeepClone().AsObject())]
        );
        var results = new MatchResults([line], 30, [], 10, false, 0, "Someone", -1);
        // The report must succeed even when its claims are passed over: a wrong claim costs the
        // reward, not the match.
        Assert.True((await player.Call(MatchRoutes.End, new(new MatchEndReport("", opened.Value._id, results)))).IsOk);
    }

    private static Task<Answer<TutorialObjectives>> Objectives(TestPlayer caller, string playerId) =>
        caller.Call(TutorialRoutes.Objectives, playerId);

    /// <summary>
    /// The step is the index of the lesson the player will stand at, counted from 0, so 1 is the
    /// lesson with the objective.
    /// </summary>
    private Task<Answer<TutorialProgress>> Advance(int step) =>
        player.Call(TutorialRoutes.Advance, new Bundle<TutorialProgressUpdate>(new(player.Id, new(step, "now"))));
}

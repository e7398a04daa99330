/*
 * Tests how a player moves through a three-lesson tutorial and how the account is topped up for
 * the lesson they stand at. The step counts from 0 and names the current lesson, so 3 means that
 * the tutorial is finished. Preparing works only for that current lesson and fills up to a minimum
 * instead of adding a fixed amount, which makes it harmless to repeat. Two tests send the same
 * preparation twice at once to show that this also holds for simultaneous requests.
 */
using Vorp.Backend.Tests.Support;
using Vorp.Protocol;

namespace Vorp.Backend.Tests.Protocol;

/// <summary>The default tutorial's progress, and the account made ready for the lesson that the player stands at.</summary>
public sealed class TutorialRoundTripTests() : LessonsTest(Lessons)
{
    // The second lesson needs 500 coins, the third the tutorial's crate unless its blaster is owned; the first nothing.
    private const string Lessons = """
        { "TUTORIAL_LESSONS": [
          { "lesson": "First" },
          { "lesson": "Second", "prepare": { "at_least": [{ "type": "SOFT_CURRENCY", "amount": 500 }] } },
          { "lesson": "Third", "prepare": { "at_least": [{ "type": "FTUE_CRATE", "amount": 1 }], "unless_owned": "WEAPON_MIVROT" } }
        ] }
        """;

    [Fact]
    public async Task Progress_starts_at_0_moves_only_forward_and_stops_at_the_end()
    {
        Assert.Equal(0, (await player.Call(TutorialRoutes.Progress, new NoBody())).Value.currentStep);

        Assert.Equal(2, (await Advance(2)).Value.currentStep);
        // A step behind the current one is no error: the reply is a success that still reports 2.
        Assert.Equal(2, (await Advance(1)).Value.currentStep);
        // With three lessons the last valid step is 3, the finished state. 4 is refused, and the
        // next line shows that 3 can still be reached.
        Assert.Equal("BAD_STEP", (await Advance(4)).Error);
        Assert.Equal(3, (await Advance(3)).Value.currentStep);

        Assert.Equal(3, (await player.Call(TutorialRoutes.Progress, new NoBody())).Value.currentStep);
    }

    [Fact]
    public async Task Preparing_tops_the_account_up_once_and_only_for_the_current_lesson()
    {
        await Advance(1);
        // Empties the purse by charging whatever it holds, so that the 500 coins at the end can
        // only come from the preparation.
        await backend.With(db =>
            db.Inventory(player.Id).Charge("SOFT_CURRENCY", db.Inventory(player.Id).AmountOf("SOFT_CURRENCY"), "test")
        );

        // The player stands at index 1, so the lesson before and the one after are both refused,
        // and neither gives any coins.
        Assert.Equal("NOT_CURRENT", (await Prepare(0)).Error);
        Assert.Equal("NOT_CURRENT", (await Prepare(2)).Error);
        Assert.Equal(0, await player.Amount("SOFT_CURRENCY"));

        // Both calls succeed, yet the balance is 500 and not 1000: the one that runs second finds
        // the minimum already met.
        var answers = await Task.WhenAll(Prepare(1), Prepare(1));
        Assert.All(answers, answer => Assert.Equal(1, answer.Value.currentStep));
        Assert.Equal(500, await player.Amount("SOFT_CURRENCY"));
    }

    [Fact]
    public async Task The_crate_lesson_gets_one_crate_which_holds_its_blaster_and_none_once_the_blaster_is_owned()
    {
        await Advance(2);

        // Again two calls at once, and one crate: the second finds it already there.
        await Task.WhenAll(Prepare(2), Prepare(2));
        Assert.Equal(1, await player.Amount("FTUE_CRATE"));
        var opened = await player.Call(LootRoutes.OpenChest, new Bundle<ChestOpening>(new("FTUE_CRATE")));
        // Opening the crate must yield the blaster named in unless_owned, as that is what stops a
        // second crate below.
        Assert.Contains(opened.Value, line => line.type == "WEAPON_MIVROT");
        Assert.Equal(
            "NOT_ENOUGH",
            (await player.Call(LootRoutes.OpenChest, new Bundle<ChestOpening>(new("FTUE_CRATE")))).Error
        );

        // Begun again before its end was posted: the crate was opened, so there is no second one.
        await Prepare(2);
        Assert.Equal(0, await player.Amount("FTUE_CRATE"));
    }

    [Fact]
    public async Task A_finished_tutorial_is_never_prepared_again()
    {
        // Step 3 lies past the last lesson, whose index is 2.
        await Advance(3);
        var before = await player.Amount("SOFT_CURRENCY");

        Assert.Equal("NOT_CURRENT", (await Prepare(1)).Error);
        // The index equals the player's step, but no lesson stands there, so matching the step
        // alone is not enough.
        Assert.Equal("NOT_CURRENT", (await Prepare(3)).Error);
        Assert.Equal(before, await player.Amount("SOFT_CURRENCY"));
    }

    private Task<Answer<TutorialProgress>> Advance(int step) =>
        player.Call(TutorialRoutes.Advance, new Bundle<TutorialProgressUpdate>(new(player.Id, new(step, "now"))));

    /// <summary>
    /// Takes the lesson's index from 0, the same count as the step, so Prepare(1) fits a player
    /// after Advance(1).
    /// </summary>
    private Task<Answer<TutorialProgress>> Prepare(int index) =>
        player.Call(TutorialRoutes.Prepare, new Bundle<TutorialPreparation>(new(player.Id, index)));
}

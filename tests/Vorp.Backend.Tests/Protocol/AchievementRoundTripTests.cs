/*
 * Follows one achievement, PLAY_MATCHES, from its definition to a paid claim. The same claim is
 * sent twice, before and after enough matches are raised in the backend, so only the progress
 * between them can change the answer.
 */
using Vorp.Backend.Matches;

namespace Vorp.Backend.Tests.Protocol;

/// <summary>The achievement routes, from the game's records through the backend and back.</summary>
public sealed class AchievementRoundTripTests : OnePlayerTest
{
    [Fact]
    public async Task Definitions_progress_and_a_claim_fit_their_records_and_an_unearned_claim_is_refused()
    {
        var definitions = (await player.Call(AchievementRoutes.Definitions)).Value;
        var played = definitions.Single(each => each._id == "PLAY_MATCHES");
        Assert.True(played.enabled);
        Assert.NotEmpty(played.levels[0].rewards);
        var progress = (await player.Call(AchievementRoutes.Progress)).Value.progress!;
        // Progress has one row for each enabled definition; a disabled one has none.
        Assert.Equal(definitions.Count(each => each.enabled), progress.Length);

        var first = played.levels[0];
        var claim = new AchievementClaim(played._id, first.level);
        Assert.Equal("NOT_EARNED", (await player.Call(AchievementRoutes.Claim, claim)).Error);
        // Raises exactly as many won matches as the first level requires, straight into the
        // backend without playing them.
        for (var match = 0; match < first.requirement; match++)
            await backend.With(db => db.Raise(Won()));

        var claimed = (await player.Call(AchievementRoutes.Claim, claim)).Value;
        Assert.Equal(first.rewards, claimed.items);
        var after = claimed.achievements.progress!.Single(each => each.achievementId == played._id);
        // Only the claimed level is recorded as collected.
        Assert.Equal([first.level], after.collectedLevels!);
    }
}

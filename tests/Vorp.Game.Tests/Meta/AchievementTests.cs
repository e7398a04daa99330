/*
 * Checks which achievement level can be claimed or shown, and how the achievement manager keeps up
 * with the backend through refreshes, failed replies and claims. The tests of the level choice
 * build a bare AchievementInfo with Tiers; the others log the manager in, settle, and look
 * achievements up in it. The constructor subscribes to game events before any login, so the events
 * list also holds what a login raises. Play finishes matches on the backend alone, and the manager
 * learns of them through a later refresh.
 */
using Qel.Achievements;
using Qel.GUI;
using Qel.NetworkRequestModule;
using Vorp.Backend.Matches;
using Vorp.Content.Screens;
using Vorp.Protocol;

namespace Qel.Tests;

public sealed class AchievementTests : BackendTest
{
    private readonly AchievementManager achievements = new();
    private readonly List<string> events = [];

    public AchievementTests() => GameEvent.Raised += events.Add;

    // Levels 1, 2 and 3 need 10, 50 and 100.
    [Theory]
    [InlineData(60, "1", 2, 2)]
    [InlineData(60, "", 1, 1)]
    [InlineData(100, "3,1", 2, 3)]
    [InlineData(200, "1,2,3", int.MaxValue, 3)]
    [InlineData(9, "", int.MaxValue, 1)]
    public void The_level_to_claim_is_the_lowest_earned_and_the_one_to_show_follows_the_highest_claimed(
        int progress,
        string collected,
        int claimable,
        int shown
    )
    {
        // With progress 60 and level 1 collected, levels 1 and 2 are earned, so 2 is both
        // claimable and shown. With 100 and "3,1", level 2 is still claimable, but the level shown
        // follows the highest one claimed, 3, and stays there because no level comes after it.
        var info = Tiers(10, 50, 100);
        // The levels keep the order of the text, so "3,1" also checks that the result does not
        // depend on sorted input. Dropping empty entries gives an empty list for a text without
        // numbers, where int.Parse would throw.
        info.playerProgress = new(
            "A",
            [.. collected.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)],
            progress
        );

        // When nothing can be claimed, the method returns false and sets its out value to
        // int.MaxValue.
        Assert.Equal(claimable != int.MaxValue, info.TryGetLowestClaimableUnclaimedLevel(out var lowest));
        Assert.Equal((claimable, shown), (lowest, info.GetNextOrMaxLevelInfo().level));
    }

    [Fact]
    public void Without_progress_the_lowest_level_shows_and_only_a_free_level_can_be_claimed()
    {
        // Level 1 needs 0 here, so it counts as earned even without a progress record. The single
        // level that needs 3 does not.
        var info = Tiers(0, 5);
        Assert.False(info.TryGetProgress(out _));
        Assert.Equal(1, info.GetNextOrMaxLevelInfo().level);
        Assert.True(info.TryGetLowestClaimableUnclaimedLevel(out var free) && free == 1);
        Assert.False(Tiers(3).TryGetLowestClaimableUnclaimedLevel(out _));
    }

    [Fact]
    public void A_fresh_player_gets_every_achievement_with_nothing_counted_yet()
    {
        LogIn(achievements);
        Settle();

        var all = achievements.GetAchievementsForCategory("");
        Assert.Equal(31, all.Count);
        // A fresh player has a progress record with 0 for each achievement, which differs from
        // having none.
        Assert.All(all, each => Assert.True(each.TryGetProgress(out var progress) && progress.progress == 0));
        Assert.Empty(achievements.GetClaimableAchievementsForCategory(""));
        Assert.Equal(4, achievements.GetAchievementsForCategory("MODES").Count);
        Assert.True(achievements.TryGetAchievementInfo(out var gems, "MATCHES_WON", "GemRush"));
        Assert.Equal("WIN_GEMRUSH", gems.info.id);
        Assert.Contains(GameEvents.ACHIEVEMENTS_REFRESHED.Name, events);
        Assert.False(achievements.IsDirty);
    }

    [Fact]
    public void A_failed_refresh_keeps_what_was_known_and_asks_again_a_minute_later()
    {
        LogIn(achievements);
        Settle();
        Play(5);
        // The end of a match marks the manager as dirty but does not fetch at once: it is still
        // dirty after Settle, and the five matches stay unseen until the retry below.
        GameEvents.MatchEndedOnClient.Raise(default);
        Settle();
        Assert.True(achievements.IsDirty);

        // The error replies are handed straight to the handlers, so the failure does not need a
        // backend that fails.
        achievements.OnDefinitionsReceived(NetworkRequest.Read(AchievementRoutes.Definitions, Error()));
        achievements.OnProgressReceived(NetworkRequest.Read(AchievementRoutes.Progress, Error()));
        ExpectError("TRY_LATER");
        Assert.Equal(31, achievements.GetAchievementsForCategory("").Count);
        Assert.True(achievements.TryGetAchievementInfo(out var played, "MATCHES_PLAYED"));
        Assert.Equal(0, played.playerProgress.progress);

        // 61 seconds take the game past the one-minute wait. The variable played was looked up
        // before the refresh and then shows 5, so a refresh updates the known info object and does
        // not replace it.
        RunFor(61);
        Settle();
        Assert.Equal(5, played.playerProgress.progress);
        Assert.False(achievements.IsDirty);
    }

    [Fact]
    public void Progress_that_leaves_members_out_reads_with_its_defaults_and_a_reply_without_a_list_is_fresh()
    {
        LogIn(achievements);
        Settle();
        // The manager is made dirty first, so that IsDirty being false afterwards proves that this
        // reply cleared it.
        SetDirty();
        achievements.OnProgressReceived(
            NetworkRequest.Read(
                AchievementRoutes.Progress,
                JsonText.Parse("""{"progress": [{"achievementId": "WIN_GEMRUSH"}, {}]}""")
            )
        );
        Assert.False(achievements.IsDirty);
        Assert.True(achievements.TryGetAchievementInfo(out var gems, "MATCHES_WON", "GemRush"));
        // A progress that is left out reads as -1, not 0, and the collected levels read as an
        // empty list, not null.
        Assert.Equal((-1, 0), (gems.playerProgress.progress, gems.playerProgress.collectedLevels.Count));
        // The entry without an id matches no definition, yet it gets an info of its own,
        // recognisable by its null id.
        var unnamed = achievements.GetAchievementsForCategory("").Single(each => each.info.id is null);
        Assert.Equal("", unnamed.playerProgress.achievementId);

        SetDirty();
        // A reply without a list counts as a success and clears the dirty mark, but it leaves the
        // earlier progress, -1, in place.
        achievements.OnProgressReceived(NetworkRequest.Read(AchievementRoutes.Progress, JsonText.Parse("{}")));
        Assert.False(achievements.IsDirty);
        Assert.Equal(-1, gems.playerProgress.progress);
    }

    [Fact]
    public void Only_a_granted_claim_changes_the_progress_and_shows_the_rewards()
    {
        LogIn(GuiRig.Create(), achievements);
        Settle();
        Play(5);
        // The five matches exist on the backend alone until this request brings them over and
        // makes level 1 claimable.
        achievements.GetPlayerAchievementsProgress();
        Settle();
        Assert.True(achievements.TryGetAchievementInfo(out var played, "MATCHES_PLAYED"));
        Assert.True(played.TryGetLowestClaimableUnclaimedLevel(out var level) && level == 1);

        var replies = new List<Answer<AchievementClaimed>>();
        // Level 2 is not earned yet. The refusal reaches the callback as an error, and neither the
        // collected levels nor the reward sequence react.
        achievements.PostClaimLevelReward(played.info.id, 2, replies.Add);
        Settle();
        ExpectError("NOT_EARNED");
        Assert.True(replies[^1].IsError);
        Assert.DoesNotContain(GameEvents.RewardSequenceStarted.Name, events);
        Assert.Empty(played.playerProgress.collectedLevels);

        achievements.PostClaimLevelReward(played.info.id, level, replies.Add);
        Settle();
        RunFor(1);
        Assert.False(replies[^1].IsError);
        Assert.Equal([1], played.playerProgress.collectedLevels);
        Assert.Equal(2, played.GetNextOrMaxLevelInfo().level);
        var paid = Assert.Single(replies[^1].Value.items);
        Assert.Equal(("SOFT_CURRENCY", 100), (paid.type, paid.amount));
        Assert.Contains(GameEvents.RewardSequenceStarted.Name, events);
    }

    [Fact]
    public void The_list_s_rows_are_set_up_with_their_bars_so_that_they_leave_quietly()
    {
        LogIn(GuiRig.Create(), achievements);
        Settle();
        var window = Game.RequireModule<GUIManager>().OpenWindow<GUIWindowAchievements>()!;
        Settle();
        RunFor(0.3f);
        var rows = window.achievementsWidget.achievementWidgets;

        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(rows);
        Assert.All(rows, row => Assert.True(row.progressBar.IsInitialized));
        // A bar that was not set up writes its complaint when it goes away, so the log is read
        // after the window has been destroyed and two steps have run.
        window.Object.Destroy();
        Step(2);
        Assert.DoesNotContain(Logged.Lines, line => line.Text.Contains("FORGOT TO INITIALIZE"));
    }

    /// <summary>
    /// Levels are numbered from 1 in the order of the arguments. The player's progress is left
    /// unset, so a test that needs it assigns it.
    /// </summary>
    private static AchievementInfo Tiers(params int[] requirements) =>
        new()
        {
            info = new AchievementModel
            {
                id = "A",
                levels =
                [
                    .. requirements.Select(
                        (requirement, index) =>
                            new AchievementLevelModel { level = index + 1, requirement = requirement }
                    ),
                ],
            },
        };

    private void SetDirty()
    {
        achievements.SetAchievementsDirty();
        Assert.True(achievements.IsDirty);
    }

    private static JsonNode Error() => JsonText.Parse("""{"isError": true, "error": "TRY_LATER"}""")!;

    /// <summary>
    /// The match ids start at m0 on every call, so a second call in one test would raise the same
    /// ids again.
    /// </summary>
    private void Play(int matches)
    {
        var player = Profile.PlayerId;
        OnBackend(db =>
        {
            for (var i = 0; i < matches; i++)
                db.Raise(
                    new MatchFinished
                    {
                        MatchId = $"m{i}",
                        PlayerId = player,
                        Mode = "VorpWar",
                        Outcome = MatchOutcome.LOSER,
                    }
                );
        });
    }
}

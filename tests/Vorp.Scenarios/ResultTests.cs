/*
 * Ends hosted matches and follows the result screen, its reward pages and the way back to the
 * menu. A test starts a match, usually lets it run for PaidAfterSeconds, ends it through EndMatch
 * and then steers the screens with Driver scripts. Expected values such as names, deaths, medals
 * and trophies are gathered before the end, because the screens are compared with them afterwards.
 * Who wins is not fixed, so the checks follow the verdict that the game reports.
 */
using System.Text.Json.Nodes;
using Qel;
using Qel.Characters;
using Qel.Engine.Graphics;
using Qel.Engine.Input;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Match;
using Qel.Testing;
using Vorp.Dev.Driving;
using Vorp.Protocol;

namespace Vorp.Scenarios;

/// <summary>From the end of a hosted match through its result to the menu.</summary>
public sealed class ResultTests : IDisposable
{
    /// <summary>
    /// Seconds of play before the match is ended in the tests that go on to the pay or the reward
    /// pages. The test that hides the result checks neither and skips this wait.
    /// </summary>
    private const float PaidAfterSeconds = 12;

    private readonly DriveSession session = new(new DriveOptions());

    private Driver Driver => session.Driver;

    private static ProfileManager Profile => Game.RequireModule<ProfileManager>();

    /// <summary>
    /// Looks the screen up afresh at each use, hidden or not, and throws unless exactly one exists.
    /// Keep it in a local when the same screen is needed after it may have been destroyed.
    /// </summary>
    private static GUIWidgetGemGrabEnd Result =>
        SceneDirector.FindAll<GUIWidgetGemGrabEnd>(includeInactive: true).Single();

    public void Dispose() => session.Dispose();

    [Theory]
    [InlineData(GameModeTypes.VorpWar)]
    [InlineData(GameModeTypes.GemRush)]
    [InlineData(GameModeTypes.RandomEvent)]
    public void A_result_shows_everybody_on_their_side_and_leads_to_the_menu(GameModeTypes mode)
    {
        // Begins before the match so that the check of the logged lines at the end covers the
        // whole run.
        using var logged = new ErrorWatch();
        var me = session.StartMatch(mode);
        Driver.Wait(PaidAfterSeconds);
        // Clones are left out because the result is expected to list just the fighters themselves.
        // The names are copied here, before the player takes an opponent's name below.
        var fighters = Character.AllCharacters.OfType<BotCharacter>().Where(bot => !bot.isClone).ToList();
        var mates = fighters.FindAll(bot => bot.Team == me.Team).ConvertAll(bot => bot.Object.Name);
        var opponents = fighters.FindAll(bot => bot.Team != me.Team).ConvertAll(bot => bot.Object.Name);
        // The chained assignment puts 7 both into the score and into the local, and the rewards
        // page must later show that same 7 as its tagged amount.
        var deaths = MatchManager.Instance!.MatchState.GetPlayerScoreWithId(me.PlayerId)!.totalDeaths = 7;

        // A namesake among the opponents is somebody else.
        me.Object.Name = opponents[0];
        GameEvents.WeaponChanged.RaiseImmediately(me);
        var state = "";
        var ranks = 0;
        // Both handlers have to be in place before EndMatch, or the verdict and the rank could
        // arrive unheard and leave state empty and ranks at 0.
        GUIWidgetGemGrabEnd.OnGameResultReceived += received => state = received;
        GUIWidgetGemGrabEnd.OnRankReceived += () => ranks++;
        EndMatch();

        // The figures come two seconds after the result, and pose a second after that.
        Driver.Run("wait RESULTS/NEXT\nwait 4");

        var screen = Result;
        Assert.Equal(1, ranks);
        var gui = Game.RequireModule<GUIManager>();
        Assert.DoesNotContain(Camera.All, camera => !camera.IsOverlay && camera != gui.uiCamera);
        Assert.False(Mouse.Captured);
        // The count follows the verdict received: a loss makes it 1, and any other outcome must
        // leave it at 0.
        Assert.Equal(state == "LOSER" ? 1 : 0, Profile.lossesInRow);
        // The local player has a slot apart from teamOnePlayerVisuals, and it is matched by id
        // because the name now belongs to an opponent too.
        Assert.Equal(Profile.PlayerId, screen.localPlayerTeamOneVisuals.playerData!.playerId);
        // The player's own side cheers a win and sulks at a loss, the other side does the reverse,
        // and any other verdict expects no pose on either side.
        AssertSide(
            screen.teamOnePlayerVisuals,
            mates,
            state switch
            {
                "WINNER" => "Cheer",
                "LOSER" => "Sulk",
                _ => null,
            }
        );
        AssertSide(
            screen.teamTwoPlayerVisuals,
            opponents,
            state switch
            {
                "WINNER" => "Sulk",
                "LOSER" => "Cheer",
                _ => null,
            }
        );

        Assert.True(screen.teamTwoFrame!.ActiveInHierarchy);

        Driver.Click("RESULTS/NEXT");
        var tokens = screen.localPlayerTeamOneVisuals.playerData.tokens;
        Assert.True(tokens > 0);
        Driver.Run("wait Rewards\nwait 2");
        var page = screen.battlePassProgress!;
        Assert.Equal(
            ($"+{tokens}", $"{deaths}"),
            (page.battlepassProgress.amountLabel.Text, page.tagged.amountLabel.Text)
        );

        // A match that paid no coins shows them locked only once the day's victories have paid the rank's limit.
        var coins = Game.RequireModule<InventoryManager>().PlayerInventory!.GetItem("DAILY_WIN_COINS")!;
        // Initialize runs twice on the same page with the same unpaid match, so the day's amount
        // is what differs: 0 must leave the reward OPEN, 10,000 must make it LOCKED.
        foreach (var (today, look) in new[] { (0, "OPEN"), (10_000, "LOCKED") })
        {
            coins.Data = new JsonObject { ["amount"] = today };
            page.Initialize(Lost, new MatchEndPlayerData("me"));
            Assert.Equal(look, page.softCurrencyRewardStateWrapper.CurrentState);
        }
        // The two ways out share the checks below: one mode leaves by the menu button, the others
        // by Escape.
        Driver.Run(mode == GameModeTypes.VorpWar ? "click RESULTS/MENU" : "key Escape");
        Driver.Run("wait window GUIWindowMainMenu\nwait 0.5");
        Assert.True(screen.IsDestroyed);
        // A listener still counted here would mean that something of the match or its result
        // stayed subscribed after the screen was destroyed.
        Assert.Equal(0, GameEvents.BotCharacterModelLoaded.ListenerCount);

        // Whatever the match paid flies to a counter of the menu, or is of a kind that the menu does not fly.
        HashSet<RewardCurrencyType> flown = [];
        // Kinds are gathered over repeated polls, because the flying widgets need not all exist at
        // the same moment. The wait ends once both kinds have been seen at some point.
        Driver.WaitUntil(
            () =>
            {
                flown.UnionWith(
                    SceneDirector.FindAll<GUIWidgetFlyingCurrency>(includeInactive: true).Select(s => s.currencyType)
                );
                return flown.IsSupersetOf([RewardCurrencyType.BATTLEPASS_TOKEN, RewardCurrencyType.MASTERY_XP]);
            },
            "the pass tokens and the blaster points flying"
        );
        Driver.Wait(3);
        Assert.DoesNotContain(logged.Lines, line => line.Text.Contains("flying currency", StringComparison.Ordinal));
    }

    /// <summary>
    /// A lost match with zero figures and empty lists, under the same "me" that Initialize is given
    /// as the player.
    /// </summary>
    private static readonly MatchPayout Lost = new(
        new("me", "match", "LOSER", 0, 0, 0, 0, []),
        [],
        [],
        [],
        new([], []),
        ""
    );

    [Fact]
    public void A_result_that_the_backend_lacks_is_neither_a_win_nor_a_loss()
    {
        session.StartMatch();
        // Starting from 2 tells the outcomes apart: a result counted as no loss would bring it to
        // 0, another loss would raise it, and only an ignored result leaves 2.
        Profile.lossesInRow = 2;
        Driver.AllowError("NO_RESULT");
        var ranks = 0;
        GUIWidgetGemGrabEnd.OnRankReceived += () => ranks++;

        // The client leaves without the end having been reported.
        MatchManager.Instance!.ClientEndMatch();
        Driver.Run("wait Spinner\nkey Escape\nwait \"No result\" within 30");

        Assert.Equal(
            (GUIWidgetGemGrabEnd.Unavailable, 2, 0),
            (Result.visualStates.CurrentState, Profile.lossesInRow, ranks)
        );
        Assert.False(Result.nextButton.ActiveInHierarchy);
        Driver.Run("click RESULTS/MENU\nwait window GUIWindowMainMenu");
    }

    [Fact]
    public void A_player_in_the_tournaments_passes_the_modes_table_on_the_way_to_the_rewards()
    {
        session.StartMatch(GameModeTypes.VorpWar);
        // Stays null until the reply comes. The order matters: the gift must be answered before
        // the inventory is requested, and the inventory must show ownership before the match ends.
        Answer<DebugDone>? given = null;
        Qel.NetworkRequestModule.NetworkRequest.Send(
            DebugRoutes.GiveStuff,
            new(new ItemGifts([new(GUIWidgetMatchEndTournamentProgress.Feature, 1)])),
            reply => given = reply
        );
        Driver.WaitUntil(() => given is not null, "the tournaments given");
        Game.RequireModule<InventoryManager>().RequestPlayerInventory(Profile.PlayerId);
        Driver.WaitUntil(() => GUIWidgetMatchEndTournamentProgress.IsOwned, "the tournaments owned");
        Driver.Wait(PaidAfterSeconds);
        EndMatch();

        Driver.Run(
            "wait RESULTS/NEXT within 20\nclick RESULTS/NEXT\nwait window GUIWidgetMatchEndTournamentProgress\nwait 2"
        );
        var page = Result.tournamentProgress!;
        var own = Assert.Single(page.leaderboard.assignedTournament!.leaderboardPlayers);
        Assert.Equal((GUIWindowTournaments.Default, Profile.FriendId), (page.visualStates.CurrentState, own.friendId));
        // The pass page is still inactive while the tournament page shows; the next click swaps
        // the two.
        Assert.False(Result.battlePassProgress!.Object.Active);

        Driver.Run("click RESULTS/NEXT\nwait window GUIWidgetMatchEndBattlepassProgress");
        Assert.False(page.Object.Active);
    }

    [Fact]
    public void A_result_hidden_before_its_figures_come_shows_them_once_it_is_back()
    {
        session.StartMatch();
        EndMatch();
        Driver.Run("wait RESULTS/NEXT within 20");

        // Within the moment before the figures step onto their podiums, something covers the whole screen.
        var screen = Result;
        screen.Object.Active = false;
        // Outlasts the delay by two seconds while the screen is hidden, so the moment for placing
        // the figures passes before it returns.
        Driver.Wait(screen.spawnModelDelay + 2);
        screen.Object.Active = true;
        Driver.Wait(1);

        var seated = screen
            .teamOnePlayerVisuals.Concat(screen.teamTwoPlayerVisuals)
            .Append(screen.localPlayerTeamOneVisuals)
            .Where(slot => slot.playerData is not null)
            .ToList();
        // Assert.All passes on an empty list, so this keeps the next check from succeeding with
        // nobody seated.
        Assert.NotEmpty(seated);
        Assert.All(seated, slot => Assert.NotNull(slot.modelView.CharacterModel));
    }

    [Fact]
    public void A_zombie_royale_result_shows_the_medals_it_won_and_leaves_the_trophies_to_the_rewards()
    {
        session.StartMatch(GameModeTypes.ZombieRoyale);
        var (trophyRoad, medalRoads) = (
            Game.RequireModule<TrophyRoadManager>(),
            Game.RequireModule<MedalRoadManager>()
        );
        var road = MedalRoadManager.KeyOf(nameof(GameModeTypes.ZombieRoyale));
        // Missing progress and negative amounts both count as 0, so the gain is measured from
        // zero: from -1 to 8 is a gain of 8.
        var trophies = int.Max(0, trophyRoad.LocalPlayerTrophyRoadProgress?.trophyAmount ?? 0);
        var medals = int.Max(0, medalRoads.LocalPlayerMedalRoadProgress(road).medals);
        Driver.Wait(PaidAfterSeconds);

        EndMatch();
        Driver.Run("wait RESULTS/NEXT within 20");
        // Both balances must have risen before the screen is compared with them. A missing trophy
        // progress makes its comparison false, so the wait continues.
        Driver.WaitUntil(
            () =>
                medalRoads.LocalPlayerMedalRoadProgress(road).medals > medals
                && trophyRoad.LocalPlayerTrophyRoadProgress?.trophyAmount > trophies,
            "the medals and trophies are paid",
            20
        );

        var screen = SceneDirector.FindAll<GUIWidgetZombieRoyaleEnd>(includeInactive: true).Single();
        // Beside the verdict, won or lost, stand the medals.
        var figure = Assert.Single(
            new[] { screen.winnerTrophyAmountLabel, screen.loserTrophyAmountLabel },
            label => label is { Text.Length: > 0 }
        );
        // The label shows the gain and not the balance: going from 10 medals to 18 must read "+8".
        Assert.Equal($"+{medalRoads.LocalPlayerMedalRoadProgress(road).medals - medals}", figure!.Text);
        Assert.Equal(
            trophyRoad.LocalPlayerTrophyRoadProgress!.trophyAmount - trophies,
            screen.localPlayerMatchData!.trophyChange
        );

        // Where Next opens the rewards page, Escape leaves for the menu.
        Driver.Run("key Escape\nwait window GUIWindowMainMenu within 30");
    }

    /// <summary>
    /// Ends the match through its game mode, unlike the test of a missing result, which calls
    /// ClientEndMatch directly.
    /// </summary>
    private static void EndMatch() => MatchManager.Instance!.GetSelectedGameMode()!.EndGameMode();

    /// <summary>
    /// Compares names in sorted order, so the slots may come in any order but a missing, extra or
    /// repeated name fails. A null pose demands that the Victory layer has no weight; otherwise the
    /// layer must be in the named state.
    /// </summary>
    private static void AssertSide(List<GUIWidgetMatchEndPlayerVisuals> slots, List<string> names, string? pose)
    {
        Assert.Equal(names.Order(), slots.Select(slot => slot.playerNameLabel.Text).Order());
        foreach (var slot in slots)
        {
            var animator = slot.modelView.CharacterModel!.Require<CharacterModel>().Animator!;
            var layer = animator.LayerIndex("Victory");
            Assert.Equal(pose, animator.GetWeight(layer) > 0 ? animator.StateOf(layer) : null);
        }
    }
}

/*
 * Previews the friends, leaderboard, inbox and tournament screens with made-up rivals, messages
 * and prizes set beside the account's own profile. Tournament groups and inbox messages are
 * written into the game's modules before their windows open, while the leaderboard and the prize
 * pop-up are opened first and then handed their data. Names, scores and costumes are worked out
 * from a row's place, not drawn at random, so the same account and item list give the same rows
 * each time.
 */
using Qel;
using Qel.Competitions;
using Qel.GUI;
using Qel.Inbox;
using Qel.Leaderboards;
using Qel.NetworkRequestModule;
using Qel.Profile;
using Vorp.Protocol;
using Vorp.UI;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>The social windows, over the account's full list of friends, its requests and the players it met lately.</summary>
public sealed class SocialFixtures : IScreenFixtures
{
    /// <summary>The account's place on the world board, well below the top ten.</summary>
    private const int OwnPlace = 97;

    public IEnumerable<ScreenFixture> Fixtures() =>
        [
            PreviewOpen.Window(nameof(GUIWindowFriends)),
            new(nameof(GUIWindowLeaderboards), Leaderboard),
            new(nameof(GUIWindowInbox), Inbox),
            new(nameof(GUIWindowTournaments), Tournaments),
            new(nameof(GUIWidgetTournamentRewardsPopup), TournamentPrizes),
            PreviewOpen.Widget(nameof(GUIWidgetTournamentsButton)),
            new(nameof(GUIWindowMedalRoad), "tournament", ModeTournament),
        ];

    /// <summary>Players in one mode's tournament group.</summary>
    private const int GroupSize = 30;

    // Halfway through a week's period, with a full group in every mode and the account placed in each.
    private static SceneObject Tournaments(PreviewStage stage)
    {
        // The groups must be in the manager before the window opens on them.
        FillTournaments();
        return PreviewOpen.OpenWindow(stage.Gui, nameof(GUIWindowTournaments));
    }

    // Gem grab's panel in the mode list, the mode that the account prefers, where its tournament lies over the top prize.
    private static SceneObject ModeTournament(PreviewStage stage)
    {
        FillTournaments();
        return PreviewOpen.OpenWindow(stage.Gui, nameof(GUIWindowMedalRoad), nameof(GameModeTypes.GemRush));
    }

    /// <summary>
    /// Puts a running period and a full group for each current tournament into the
    /// TournamentManager. Both tournament windows call it before they open, and the rows go to the
    /// tournaments that the manager already holds; it creates none.
    /// </summary>
    private static void FillTournaments()
    {
        var manager = Game.RequireModule<TournamentManager>();
        var now = NetworkRequestManager.UtcNow;
        // The period is set round the present moment, from 3 days ago to 3 days and 7 hours ahead,
        // so it is running whenever the preview is opened.
        manager.TournamentsDuration.Fill(
            new SchedulePeriod("preview-period", true, now.AddDays(-3), now.AddDays(3).AddHours(7), 12)
        );
        var profile = Game.RequireModule<ProfileManager>();
        // The list may be empty, so the rows below check its count before they index it; without
        // that check the remainder would divide by zero.
        var costumes = ItemConfig.All.Where(item => item.MainCategory == "COSTUME").Select(item => item.Type).ToList();
        foreach (var (info, slot) in manager.CurrentTournaments.tournaments.Select((info, slot) => (info, slot)))
        {
            // The account's place differs by tournament: 4 in the first, 9 in the second, 14 in
            // the third. It lies within the group of 30 for slots 0 to 5.
            var own = 4 + slot * 5;
            // The last value falls by 25 a place for the account and its rivals alike, from 875 at
            // place 1 to 150 at place 30, so sorting by it keeps the order of places. Rival ids
            // carry both slot and place, as T302005 for place 5 in slot 2, so they do not repeat
            // between groups.
            info.UpdateData([
                .. Enumerable
                    .Range(1, GroupSize)
                    .Select(place =>
                        place == own
                            ? new TournamentRow(
                                profile.FriendId,
                                profile.PlayerId,
                                profile.PlayerName,
                                place,
                                costumes.Count > 0 ? costumes[0] : "",
                                "",
                                900 - place * 25
                            )
                            : new TournamentRow(
                                $"T{300_000 + slot * 1_000 + place}",
                                $"preview-rival-{slot}-{place}",
                                PreviewAccount.Names[(place * 41 + slot * 7) % PreviewAccount.Names.Count],
                                place,
                                costumes.Count > 0 ? costumes[(place + slot) % costumes.Count] : "",
                                "",
                                900 - place * 25
                            )
                    ),
            ]);
        }
    }

    // Two places won, as the menu shows them after the period ends, stepped on to the second.
    private static SceneObject TournamentPrizes(PreviewStage stage)
    {
        var popup = (GUIWidgetTournamentRewardsPopup)
            PreviewOpen.OpenWidget(stage.Gui, nameof(GUIWidgetTournamentRewardsPopup));
        // The pop-up is open before it gets its prizes. Their order counts: the single step below
        // moves from the win at rank 2 to the one at rank 11.
        popup.Initialize([
            new TournamentClaimableRewardModel
            {
                gameMode = nameof(GameModeTypes.VorpWar),
                rank = 2,
                rewards =
                [
                    new TournamentRewardModel { type = "HARD_CURRENCY", amount = 150 },
                    new TournamentRewardModel { type = "SOFT_CURRENCY", amount = 5_000 },
                ],
            },
            new TournamentClaimableRewardModel
            {
                gameMode = nameof(GameModeTypes.GemRush),
                rank = 11,
                rewards = [new TournamentRewardModel { type = "SOFT_CURRENCY", amount = 1_500 }],
            },
        ]);
        // The last of the two, whose button claims both.
        popup.TryLoadNextReward();
        return popup.Object;
    }

    // Four messages of assorted ages, the newest two with gifts to claim.
    private static SceneObject Inbox(PreviewStage stage)
    {
        var messages = Game.RequireModule<InboxManager>().GetMessages();
        // The list is emptied first, so that only the four messages below are in it and opening
        // the preview again does not add to them.
        messages.Clear();
        var now = NetworkRequestManager.UtcNow;
        var player = Game.RequireModule<ProfileManager>().PlayerId;
        // The index makes the id unique and also takes off that many hours: message 2, a day old,
        // is dated 26 hours ago, and message 3 just 3 hours ago. Without a gift argument, the gift
        // is an empty array, not null.
        MessageData Message(int index, int daysAgo, string title, string body, params ItemCount[] gift) =>
            new(
                new InboxEntry(
                    $"preview-message-{index}",
                    player,
                    "NEWS",
                    0,
                    0,
                    new DateTimeOffset(now.AddDays(-daysAgo).AddHours(-index), TimeSpan.Zero),
                    false,
                    false,
                    gift,
                    "",
                    "",
                    title,
                    body,
                    "",
                    "INBOX/SENDER_TEAM",
                    ""
                )
            );
        // Added from the oldest to the newest.
        messages.AddRange([
            Message(0, 12, "INBOX/WELCOME_TITLE", "INBOX/WELCOME_BODY"),
            Message(1, 5, "INBOX/TOY_BOX_OPENS_TITLE", "INBOX/TOY_BOX_OPENS_BODY"),
            Message(2, 1, "INBOX/TOY_BOX_OPENS_TITLE", "INBOX/TOY_BOX_OPENS_BODY", new ItemCount("HARD_CURRENCY", 50)),
            Message(
                3,
                0,
                "INBOX/WELCOME_TITLE",
                "INBOX/WELCOME_BODY",
                new ItemCount("SOFT_CURRENCY", 2_500),
                new ItemCount("HARD_CURRENCY", 120)
            ),
        ]);
        return PreviewOpen.OpenWindow(stage.Gui, nameof(GUIWindowInbox));
    }

    // A hundred rows: the top ten, then ninety places around the account's own.
    private static SceneObject Leaderboard(PreviewStage stage)
    {
        // The window is opened before its rows are made; ShowLeaderboard at the end puts the
        // made-up board on it.
        var root = PreviewOpen.OpenWindow(stage.Gui, nameof(GUIWindowLeaderboards));
        var profile = Game.RequireModule<ProfileManager>();
        var costumes = ItemConfig.All.Where(item => item.MainCategory == "COSTUME").Select(item => item.Type).ToList();
        // Makes the row for a place. Trophies change by 17 a place round the account's own count:
        // place 1 has 96 × 17 = 1,632 more and place 141 has 748 fewer, so the board falls
        // steadily and the account's row fits in at 97.
        LeaderboardEntryData Place(int place) =>
            place == OwnPlace
                ? new(
                    profile.PlayerId,
                    place,
                    profile.PlayerName,
                    PreviewAccount.Trophies,
                    profile.FriendId,
                    costumes.Count > 0 ? costumes[0] : "",
                    ""
                )
                : new(
                    $"preview-board-{place}",
                    place,
                    PreviewAccount.Names[place * 29 % PreviewAccount.Names.Count],
                    PreviewAccount.Trophies + (OwnPlace - place) * 17,
                    $"B{500_000 + place}",
                    costumes.Count > 0 ? costumes[place % costumes.Count] : "",
                    ""
                );
        // Only the position and the total are replaced; the two lists of entries are still those
        // of the board that For returned, and the rows are added to them.
        var board = LeaderboardData.For(LeaderboardType.Global, null) with
        {
            position = OwnPlace,
            totalEntries = 48_210,
        };
        board.topPlayerEntries.AddRange(Enumerable.Range(1, 10).Select(Place));
        // Starts at 97 - 45 = 52 and runs for 90 places, to 141, so it takes in the account's own
        // row and does not repeat the top ten.
        board.localPlayerEntries.AddRange(Enumerable.Range(OwnPlace - 45, 90).Select(Place));
        root.Require<GUIWindowLeaderboards>().ShowLeaderboard(board);
        return root;
    }
}

using Qel;
using Qel.Characters;
using Qel.Engine.Networking;
using Qel.Friends;
using Qel.GUI;
using Qel.NetworkRequestModule;
using Qel.TeamUp;
using Vorp.Dev.Driving;

namespace Vorp.Dev.Online;

/// <summary>
/// Makes friends and parties through the game's own modules and screens, as the steps say, and reports each result.
/// Whatever the other player does reaches it only through the backend's pushes.
/// </summary>
internal sealed class PartyPlayer(Driver driver, string? shots = null)
{
    private const float Patience = 60;
    private const float MatchPatience = 120;

    /// <summary>A whole match at the length that a shared backend gives it, with its end screens.</summary>
    private const float WholeMatchPatience = 600;

    private static FriendManager Friends => Game.RequireModule<FriendManager>();

    private static TeamUpManager Party => Game.RequireModule<TeamUpManager>();

    private static PlayerCharacter? Me => (NetworkPlayerController.LocalPlayer as PlayerCharacter).OrNull();

    private static LobbyInfo Lobby => Party.CurrentLobby?.lobbyInfo ?? LobbyInfo.GetEmpty();

    /// <summary>Reports "ready", then runs a step for each line until "quit" or the end of the input.</summary>
    public void Follow(TextReader input)
    {
        // Before the licence is accepted, as for a person who clicks it, there is no profile yet.
        var profile = Game.FindModule<ProfileManager>();
        Report(
            "ready",
            new()
            {
                ["playerId"] = profile?.PlayerId,
                ["friendId"] = profile?.FriendId,
                ["name"] = profile?.PlayerName,
            }
        );
        while (Next(input) is { } step && step is not ["quit", ..])
            Run(step);
    }

    private string[]? Next(TextReader input)
    {
        var line = Task.Run(input.ReadLine);
        driver.WaitUntil(() => line.IsCompleted, "the next step is given", Patience * 5);
        return line.Result?.Split(' ', StringSplitOptions.RemoveEmptyEntries);
    }

    private void Run(string[] step)
    {
        switch (step)
        {
            case ["befriend", var friendId]:
                // Typed into the friends window, as a player copies a code from a chat.
                driver.Run($"click Friends\nclick FriendCode\ntype {friendId}\nclick AddFriend");
                driver.WaitForEvent(GameEvents.FRIEND_REQUEST_SENT.Name, Patience);
                Picture("befriend");
                driver.Run("click back\nwait window GUIWindowMainMenu");
                Report("sent", []);
                break;
            case ["accept"]:
                // The request arrives as a push and shows in the friends window's list.
                driver.Run($"click Friends\nclick Side/Accept within {Patience}");
                Await(() => Friends.GetFriends().Count > 0, "the friend is listed");
                Picture("accept");
                driver.Run("click back\nwait window GUIWindowMainMenu");
                ReportFriends();
                break;
            case ["await-friend"]:
                ReportFriends();
                break;
            case ["create"]:
                Party.CreateLobby(null);
                Await(() => Party.IsLocalPlayerInLobby, "a party is made");
                Report("lobby", new() { ["lobbyId"] = Lobby.lobbyId });
                break;
            case ["invite"]:
                // The party window offers the friends who are online.
                driver.Run($"click Party\nclick TEAMUP/INVITE within {Patience}");
                driver.WaitForEvent(GameEvents.LOBBY_FRIEND_INVITED.Name, Patience);
                Picture("invited");
                driver.Run("click back\nwait window GUIWindowMainMenu");
                Report("invited", new() { ["invites"] = Lobby.lobbyInvites.Count });
                break;
            case ["inbox"]:
                ClaimInboxGift();
                break;
            case ["give", var type]:
                // Through the backend's debug requests, which only a development backend takes.
                Give(type);
                break;
            case ["tournament", var name]:
                // Both play the same mode in the same period, so they are placed in one group.
                driver.Run(
                    $"click Tournaments within {Patience}\nwait window {nameof(GUIWindowTournaments)}\n"
                        + $"wait \"{name}\" within {Patience}"
                );
                Picture("tournament");
                driver.Run("click back\nwait window GUIWindowMainMenu");
                Report("on-tournament", new() { ["name"] = name });
                break;
            case ["board", var name]:
                // The world board lists every player of a young backend.
                driver.Run($"click Leaderboards\nwait \"{name}\" within {Patience}");
                Picture("board");
                driver.Run("click back\nwait window GUIWindowMainMenu");
                Report("on-board", new() { ["name"] = name });
                break;
            case ["join"]:
                // The invite arrives as a push and offers itself in a pop-up.
                driver.Run($"wait window {nameof(WidgetTeamUpInvitePopUp)} within {Patience}\nwait 0.5");
                Picture("invite");
                driver.Run("click TEAMUP/JOIN");
                Await(() => Lobby.lobbyMembers.Count > 1, "the party is joined");
                ReportLobby("joined");
                break;
            case ["await-members", var count]:
                Await(() => Lobby.lobbyMembers?.Count == int.Parse(count), $"the party has {count} members");
                ReportLobby("members");
                break;
            case ["ready"]:
                driver.Run("click Battle\nexpect Battle Wait!");
                Await(() => Party.IsLocalPlayerReady, "the player is ready");
                Picture("ready");
                ReportLobby("readied");
                break;
            case ["ready-in-party"]:
                // From the party window, where the player stays: a match that this makes due starts from there.
                driver.Run("click Party\nwait window GUIWindowTeamup\nclick TEAMUP/READY");
                Await(() => Party.IsLocalPlayerReady, "the player is ready");
                Picture("ready-in-party");
                ReportLobby("readied");
                break;
            case ["stay", var seconds]:
                // Nothing starts by itself: neither a search nor a match of bots.
                driver.Run($"wait {seconds}");
                if (MatchmakerClient.Instance?.IsSearching == true || Game.Instance?.CurrentState is BattleGameState)
                    throw new DriveException("A match started by itself");
                Picture("stayed");
                ReportLobby("stayed");
                break;
            case ["abandon"]:
                // A match of bots, left from its settings before it ends.
                driver.Run(
                    "match VorpWar\nkey Escape\nclick BATTLE_SETTINGS/LEAVE\nclick NOTICES/CONFIRM\n"
                        + $"wait window GUIWindowMainMenu within {Patience}"
                );
                Report("abandoned", []);
                break;
            case ["status", var name]:
                // As the friends window shows the friend, freshly read from the backend.
                driver.Run($"click Friends\nwait \"{name}\" within {Patience}");
                driver.WaitForEvent(GameEvents.FRIENDS_REFRESHED.Name, Patience);
                driver.Run("wait 0.5");
                Picture("status");
                var row = SceneDirector.FindAll<FriendView>().First(view => view.cachedFriendData.playerName == name);
                driver.Run("click back\nwait window GUIWindowMainMenu");
                Report("status", new() { ["status"] = FriendView.StatusOf(row.cachedFriendData) });
                break;
            case ["start"]:
                // The leader's own "ready" is the last one, so the click starts the party's search.
                driver.Run("click Battle");
                Await(() => MatchmakerClient.Instance?.IsSearching == true, "the party's search begins");
                Report("searching", []);
                break;
            case ["await-match"]:
                driver.WaitUntil(() => Me?.Camera?.Camera.Enabled == true, "the player is in a match", MatchPatience);
                Picture("match");
                Report(
                    "playing",
                    new()
                    {
                        ["match"] = MatchmakerClient.GameSessionId,
                        ["team"] = Me!.Team,
                        ["players"] = MatchmakerClient.Players.Count,
                    }
                );
                break;
            case ["await-results"]:
                driver.Run($"wait RESULTS/NEXT within {WholeMatchPatience}\nwait 2\nclick RESULTS/NEXT\nwait 2");
                // A player in the tournaments passes the mode's table on the way to the rewards.
                if (!Sight.Find("RESULTS/MENU").Any() && Sight.Find("RESULTS/NEXT").Any())
                    driver.Run("click RESULTS/NEXT\nwait 2");
                driver.Run(
                    $"wait RESULTS/MENU within 30\nclick RESULTS/MENU\nwait event {GameEvents.MainMenuActivated.Name} within 60\nwait 5"
                );
                Report("finished", new() { ["battles"] = Game.RequireModule<ProfileManager>().GetBattleCount() });
                break;
            case ["await-ready", var playerId]:
                Await(() => Lobby.TryGetPlayer(playerId, out var member) && member.isReady, "the other is ready");
                ReportLobby("seen-ready");
                break;
            case ["leave"]:
                Party.LeaveCurrentLobby();
                Await(() => !Party.IsLocalPlayerInLobby, "the party is left");
                driver.Run("expect Battle Battle!");
                Report("left", []);
                break;
            case ["where", .. var words]:
                // For a person at the window, who clicks there through the display itself.
                Where(string.Join(' ', words));
                break;
            case ["area", .. var words]:
                Area(string.Join(' ', words));
                break;
            case ["menu"]:
                driver.Run($"wait window GUIWindowMainMenu within {Patience}");
                var menu = Game.RequireModule<ProfileManager>();
                Report("menu", new() { ["playerId"] = menu.PlayerId, ["friendId"] = menu.FriendId });
                break;
            case ["state"]:
                Report(
                    "state",
                    new()
                    {
                        ["menu"] = Sight.ShowsComponent(nameof(GUIWindowMainMenu)),
                        ["ready"] = Party.IsLocalPlayerReady,
                        ["playing"] = Me?.Camera?.Camera.Enabled == true,
                        ["match"] = MatchmakerClient.GameSessionId,
                    }
                );
                break;
            default:
                throw new DriveException($"Unknown step: {string.Join(' ', step)}");
        }
    }

    // The pixel, from the window's top left, at which the pointer reaches the first enabled element of that name or with
    // that text, as drawn in the last frame; or why there is none.
    private static void Where(string name)
    {
        var problem = Sight.Aim(name, toPress: true, out var spot);
        Report(
            "where",
            problem is null
                ? new() { ["x"] = spot.Pixel.X, ["y"] = Qel.Engine.Graphics.Screen.Height - spot.Pixel.Y }
                : new() { ["problem"] = problem }
        );
    }

    // Where the first element of that name or with that text shows, from the window's top left, as for a slider's ends.
    private static void Area(string name)
    {
        if (Sight.Find(name).FirstOrDefault() is not { } element)
        {
            Report("area", new() { ["problem"] = $"\"{name}\" is not on screen." });
            return;
        }
        var shown = element.ShownArea;
        var (low, high) = (Qel.Engine.UI.Canvas.ToScreen(shown.Min), Qel.Engine.UI.Canvas.ToScreen(shown.Max));
        var height = Qel.Engine.Graphics.Screen.Height;
        Report(
            "area",
            new()
            {
                ["left"] = MathF.Min(low.X, high.X),
                ["right"] = MathF.Max(low.X, high.X),
                ["top"] = height - MathF.Max(low.Y, high.Y),
                ["bottom"] = height - MathF.Min(low.Y, high.Y),
            }
        );
    }

    // The newest gift in the inbox, claimed there and tapped through the reward sequence back to the menu.
    private void ClaimInboxGift()
    {
        var inbox = Game.RequireModule<Qel.Inbox.InboxManager>();
        int Gifts() => inbox.GetMessages().Count(message => message.Items.Count > 0);
        driver.Run("click Inbox\nwait window GUIWindowInbox\nwait 1");
        Picture("inbox");
        var before = Gifts();
        driver.Run("click Message/Claim\nwait window GUIWindowRewardSequence within 30");
        for (var taps = 0; taps < MostRewardsShown && RewardOnShow(); taps++)
            driver.Run("click Tap\nwait 0.3");
        driver.Run("wait window GUIWindowInbox within 30");
        Await(() => Gifts() < before, "the claimed gift leaves the inbox");
        driver.Run("click back\nwait window GUIWindowMainMenu");
        Report("claimed", new() { ["before"] = before, ["after"] = Gifts() });
    }

    private const int MostRewardsShown = 30;

    private void Give(string type)
    {
        Vorp.Protocol.Answer<Vorp.Protocol.DebugDone>? answer = null;
        NetworkRequest.Send(
            Vorp.Protocol.DebugRoutes.GiveStuff,
            new(new Vorp.Protocol.ItemGifts([new(type, 1)])),
            reply => answer = reply
        );
        Await(() => answer is not null, $"the backend gives {type}");
        if (answer!.IsError)
            throw new DriveException($"The backend refused to give {type}: {answer.Error}");
        var inventory = Game.RequireModule<InventoryManager>().PlayerInventory!;
        var reloaded = false;
        inventory.RequestFullInventory(_ => reloaded = true);
        Await(() => reloaded && inventory.GetItem(type) is not null, $"{type} is in the inventory");
        Report("given", new() { ["type"] = type });
    }

    private static bool RewardOnShow() =>
        SceneDirector.Find<Vorp.UI.GUIWindowRewardSequence>()?.Current?.Object.ActiveInHierarchy == true;

    private void Picture(string name)
    {
        if (shots is not null)
            driver.Screenshot(Path.Combine(shots, $"{name}.png"));
    }

    private void Await(Func<bool> condition, string description) => driver.WaitUntil(condition, description, Patience);

    private void ReportFriends()
    {
        Await(() => Friends.GetFriends().Count > 0, "a friend is listed");
        Report("friends", new() { ["friends"] = Ids(Friends.GetFriends().Select(friend => friend.playerId)) });
    }

    private static void ReportLobby(string name) =>
        Report(
            name,
            new()
            {
                ["lobbyId"] = Lobby.lobbyId,
                ["leaderId"] = Lobby.leaderId,
                ["members"] = Ids(Lobby.lobbyMembers.Select(member => member.playerId)),
                ["ready"] = Ids(Lobby.lobbyMembers.Where(member => member.isReady).Select(member => member.playerId)),
            }
        );

    private static JsonArray Ids(IEnumerable<string> ids) => [.. ids.Select(id => (JsonNode)id)];

    private static void Report(string name, JsonObject details)
    {
        details.Insert(0, "event", name);
        Console.WriteLine(details.ToJsonString());
    }
}

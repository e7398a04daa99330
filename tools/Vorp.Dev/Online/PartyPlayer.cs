using Qel;
using Qel.Characters;
using Qel.Engine.Networking;
using Qel.Friends;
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

    private static FriendManager Friends => Game.RequireModule<FriendManager>();

    private static TeamUpManager Party => Game.RequireModule<TeamUpManager>();

    private static PlayerCharacter? Me => (NetworkPlayerController.LocalPlayer as PlayerCharacter).OrNull();

    private static LobbyInfo Lobby => Party.CurrentLobby?.lobbyInfo ?? LobbyInfo.GetEmpty();

    /// <summary>Reports "ready", then runs a step for each line until "quit" or the end of the input.</summary>
    public void Follow(TextReader input)
    {
        var profile = Game.RequireModule<ProfileManager>();
        Report("ready", new() { ["playerId"] = profile.PlayerId, ["friendId"] = profile.FriendId });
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
                Friends.AddFriend(friendId, FriendInviteSource.FriendId);
                driver.WaitForEvent(Qel.Friends.GameEventName.FRIEND_REQUEST_SENT, Patience);
                Report("sent", []);
                break;
            case ["accept"]:
                Await(() => Friends.GetFriendRequests().Count > 0, "a friend request has arrived");
                Friends.AcceptFriendRequest(Friends.GetFriendRequests()[0]);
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
                Party.InviteFriendToCurrentLobby(Friends.GetFriends()[0]);
                driver.WaitForEvent(Qel.TeamUp.GameEventName.LOBBY_FRIEND_INVITED, Patience);
                Report("invited", new() { ["invites"] = Lobby.lobbyInvites.Count });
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
                driver.Run(
                    $"wait RESULTS/NEXT within {MatchPatience}\nwait 2\nclick RESULTS/NEXT\nwait Rewards\nwait 2"
                );
                driver.Run("click RESULTS/MENU\nwait event MainMenuActivated within 60\nwait 5");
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
            default:
                throw new DriveException($"Unknown step: {string.Join(' ', step)}");
        }
    }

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

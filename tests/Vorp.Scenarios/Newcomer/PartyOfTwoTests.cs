using System.Diagnostics;
using Qel;
using Qel.Characters;
using Qel.GUI;
using Qel.TeamUp;
using Vorp.Dev;
using Vorp.Dev.Driving;
using Vorp.Dev.Online;

namespace Vorp.Scenarios.Newcomer;

/// <summary>
/// Two newcomers side by side on one display, each in a game window of their own, on the backend that <c>./serve</c>
/// runs: one befriends the other by their code, makes a party and invites them, and the party readies in both orders,
/// the member from the menu and the leader last from the party window, and then the other way round, each time reaching
/// one match together. Every click is the X server's pointer at the place where that window drew what is clicked: this
/// process's game says so by what its last frame drew, the other's by the steps of <c>./dev party --by-hand</c>.
/// Matches last <see cref="MatchSeconds"/> here.
/// </summary>
public sealed class PartyOfTwoTests : IDisposable
{
    private const int MatchSeconds = 30;
    private const float Patience = 60;
    private const float MatchPatience = 240;

    // What a person taps to go on after a match, to the menu.
    private static readonly string[] GoingOn = ["Next", "Click to continue", "Click to go on", "Continue", "Menu"];

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("vorp-party-of-two-");
    private readonly PrivateDisplay display = new(2560, 720);
    private readonly Process backend;
    private readonly string address;
    private readonly DriveSession session;
    private readonly Person me;
    private PlayerProcess? friend;
    private ulong friendsWindow;

    public PartyOfTwoTests()
    {
        (backend, address) = Serve();
        EngineLoop.Reset();
        session = new DriveSession(
            new DriveOptions
            {
                Window = true,
                Server = address,
                Profile = Path.Combine(folder.FullName, "leader"),
            }
        );
        var pictures = Environment.GetEnvironmentVariable(FirstHourTests.PicturesSetting) is { Length: > 0 } shots
            ? Path.Combine(shots, "party")
            : Path.Combine(folder.FullName, "pictures");
        me = new Person(display, session.Driver, pictures);
    }

    public void Dispose()
    {
        friend?.Dispose();
        me.Dispose();
        session.Dispose();
        backend.Kill(entireProcessTree: true);
        backend.WaitForExit();
        backend.Dispose();
        display.Dispose();
        folder.Delete(recursive: true);
    }

    [FirstHourFact]
    public void A_party_of_two_reaches_its_match_whoever_readies_last_and_from_whichever_screen()
    {
        me.Click("Accept", within: 60);
        me.Drag("AgeSlider", 0.7f);
        me.Click("Confirm");
        me.See("Battle!", Patience);
        // The windows open in the middle of the screen: they are put side by side, as a person would.
        var myWindow = me.Window;
        display.Send($"windowmove {myWindow} 0 0");

        friend = new PlayerProcess(
            new Dictionary<string, string> { ["DISPLAY"] = display.Name },
            "party",
            "--server",
            address,
            "--by-hand"
        );
        FriendSays("ready", Patience);
        me.WaitUntil(() => display.FindWindows("Vorp").Count > 1, "the friend's window", Patience);
        friendsWindow = display.FindWindows("Vorp").Single(window => window != myWindow);
        display.Send($"windowmove {friendsWindow} {display.Width / 2} 0");
        FriendClicks("Accept", within: Patience);
        var slider = FriendsArea("AgeSlider");
        var row = (int)((slider.GetFloat("top") + slider.GetFloat("bottom")) / 2);
        var (left, right) = (slider.GetFloat("left"), slider.GetFloat("right"));
        me.DragIn(friendsWindow, (int)left + 2, (int)(left + (right - left) * 0.7f), row, "the friend's age slider");
        FriendClicks("Confirm");
        me.WaitUntil(() => FriendAsks("state", "state").GetBool("menu"), "the friend's menu", Patience);
        var friendCode = FriendAsks("menu", "menu").GetString("friendId");
        me.Picture("both-in-the-menu");

        // The leader types the friend's code into the friends window, as from a chat; the friend accepts the request.
        me.Click("Friends", shape: true);
        me.Click("FriendCode", shape: true);
        me.Type(friendCode);
        me.Click("AddFriend", shape: true);
        me.Picture("request-sent");
        me.ClickThePicture(Vorp.Content.Icons.Back);
        FriendClicks("Friends");
        FriendClicks("Side/Accept", within: Patience);
        me.Picture("request-accepted");
        FriendClicks(Vorp.Content.Icons.Back);

        // The party window makes the party; the friend, online, is offered there, and joins from the invitation.
        me.Click("Party", shape: true);
        me.Click("Invite", within: Patience);
        FriendClicks("Join", within: Patience);
        me.WaitUntil(() => Members == 2, "the friend in the party", Patience);
        me.Wait(1);
        me.Picture("party");

        // The member first, from the menu; the leader last, from the party window, where the battle button is hidden.
        FriendClicks("Battle");
        me.WaitUntil(() => OthersReady, "the friend shown ready", Patience);
        me.Click("Ready!");
        var first = BothInTheMatch("member-first");
        BothBackInTheMenu();

        // The leader first, from the menu; the member last, from the party window.
        me.Click("Ready!");
        me.See("Wait!");
        FriendClicks("Party");
        FriendClicks("Ready!", within: Patience);
        var second = BothInTheMatch("leader-first");
        Assert.NotEqual(first, second);

        friend.Tell("quit");
        me.Finish();
    }

    private static LobbyInfo Lobby =>
        Game.RequireModule<TeamUpManager>().CurrentLobby?.lobbyInfo ?? LobbyInfo.GetEmpty();

    private static int Members => Lobby.lobbyMembers?.Count ?? 0;

    private static bool OthersReady =>
        Lobby.lobbyMembers?.Any(member => member.playerId != Lobby.leaderId && member.isReady) == true;

    // Both players are in one match, with the view of their own player; its id.
    private string BothInTheMatch(string moment)
    {
        me.WaitUntil(
            () => NetworkPlayerController.LocalPlayer is PlayerCharacter { Camera.Camera.Enabled: true },
            "the leader in the match",
            MatchPatience
        );
        JsonNode? seat = null;
        me.WaitUntil(
            () => FriendAsks("state", "state") is var state && state.GetBool("playing") && (seat = state) is not null,
            "the friend in the match",
            MatchPatience
        );
        me.Wait(3);
        me.Picture(moment);
        Assert.Equal(MatchmakerClient.GameSessionId, seat!.GetString("match"));
        return seat.GetString("match");
    }

    // Each taps on through the results to the menu.
    private void BothBackInTheMenu()
    {
        var end = Time.Real + MatchPatience;
        var (mine, theirs) = (false, false);
        while (!(mine && theirs))
        {
            if (Time.Real > end)
                me.Fail("The match did not lead both back to the menu.");
            // In a party the battle button says "Ready!".
            mine =
                mine || Game.RequireModule<GUIManager>().CurrentWindow is GUIWindowMainMenu && me.Uncovered("Ready!");
            if (!mine && GoingOn.FirstOrDefault(text => me.Sees(text) && me.Uncovered(text)) is { } next)
                me.Click(next, mayGo: true);
            theirs = theirs || FriendAsks("state", "state").GetBool("menu");
            if (!theirs && GoingOn.FirstOrDefault(text => FriendSpot(text) is not null) is { } hers)
                FriendClicks(hers, mayGo: true);
            me.Wait(0.5f);
        }
        me.Picture("both-back");
    }

    // Clicks in the friend's window where it drew what is of that name or reads so.
    private void FriendClicks(string name, float within = 10, bool mayGo = false) =>
        me.ClickIn(friendsWindow, () => FriendSpot(name), $"the friend's \"{name}\"", within, mayGo);

    private (int X, int Y)? FriendSpot(string name) =>
        FriendAsks($"where {name}", "where") is var spot && spot["x"] is not null
            ? ((int)MathF.Round(spot.GetFloat("x")), (int)MathF.Round(spot.GetFloat("y")))
            : null;

    // Where the element shows in the friend's window, once it has stayed put for a reader's moment, as a panel that pops
    // up comes to rest.
    private JsonNode FriendsArea(string name)
    {
        var (end, since, last) = (Time.Real + Patience, Time.Real, default(JsonNode));
        while (true)
        {
            var area = FriendAsks($"area {name}", "area");
            if (area["left"] is null || last is null || Moved(area, last))
                (since, last) = (Time.Real, area);
            else if (Time.Real - since >= 1.5f)
                return area;
            if (Time.Real > end)
                me.Fail($"The friend's {name} never came to rest.");
            me.Wait(0.2f);
        }

        static bool Moved(JsonNode area, JsonNode before) =>
            ((string[])["left", "right", "top", "bottom"]).Any(edge =>
                MathF.Abs(area.GetFloat(edge) - before.GetFloat(edge)) > 2
            );
    }

    // The friend's game answers at its next frame; this one's goes on meanwhile, as it would for a person.
    private JsonNode FriendAsks(string step, string answer, float within = 10)
    {
        friend!.Tell(step);
        return FriendSays(answer, within);
    }

    private JsonNode FriendSays(string answer, float within)
    {
        JsonNode? said = null;
        me.WaitUntil(() => (said = friend!.Poll(answer)) is not null, $"the friend's \"{answer}\"", within);
        return said!;
    }

    // The backend as ./serve runs it, with a database of its own, free ports, the sandbox's products and matches of
    // MatchSeconds.
    private (Process Backend, string Address) Serve()
    {
        var data = OnlineRig.CopyData(Path.Combine(folder.FullName, "data"), MatchSeconds);
        var serve = Process.Start(
            new ProcessStartInfo(
                Path.Combine(Repository.Root, "serve"),
                [
                    "--port",
                    "0",
                    "--match-port",
                    "0",
                    "--database",
                    Path.Combine(folder.FullName, "backend.db"),
                    "--data",
                    data,
                    // Its store then lists the products that cost nothing, so that neither game's store is restricted.
                    "--sandbox-purchases",
                ]
            )
            {
                RedirectStandardOutput = true,
            }
        )!;
        // Building and compiling the match server ahead may come first.
        var listening = Task.Run(() =>
        {
            while (serve.StandardOutput.ReadLine() is { } line)
                if (line.StartsWith("Listening on ", StringComparison.Ordinal))
                    return line["Listening on ".Length..].Trim();
            return null;
        });
        if (!listening.Wait(TimeSpan.FromMinutes(10)) || listening.Result is not { } url)
        {
            serve.Kill(entireProcessTree: true);
            throw new InvalidOperationException("./serve never listened.");
        }
        // Its output is read on, so that the backend never waits on a full pipe.
        _ = Task.Run(() => serve.StandardOutput.ReadToEnd());
        return (serve, url);
    }
}

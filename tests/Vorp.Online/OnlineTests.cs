using System.Collections.Concurrent;
using System.Diagnostics;
using Qel;
using Vorp.Dev.Online;
using Xunit.Abstractions;

namespace Vorp.Online;

/// <summary>
/// Whole games in processes of their own meet through the matchmaker and fight on a match server, in real time. Each
/// nested class is a collection of its own, so that the endings' matches run beside these, and the bad network's alone.
/// </summary>
public sealed class OnlineTests(ITestOutputHelper output)
{
    private static readonly TimeSpan patience = TimeSpan.FromMinutes(2);

    [Fact]
    public void A_match_server_plays_on_when_its_backend_is_killed()
    {
        var folder = Directory.CreateTempSubdirectory("vorp-serve-");
        ConcurrentQueue<string> log = [];
        BlockingCollection<string> listening = [];
        using var backend = Process.Start(
            new ProcessStartInfo(
                "dotnet",
                [
                    Path.Combine(AppContext.BaseDirectory, "Vorp.Backend.dll"),
                    "--port=0",
                    $"--database={Path.Combine(folder.FullName, "backend.db")}",
                    $"--match-server={Path.Combine(AppContext.BaseDirectory, "Vorp.MatchServer.dll")}",
                ]
            )
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;
        Process? server = null;
        try
        {
            backend.OutputDataReceived += (_, line) =>
            {
                if (line.Data?.StartsWith("Listening on ") == true)
                    listening.Add(line.Data["Listening on ".Length..]);
            };
            backend.ErrorDataReceived += (_, line) => log.Enqueue(line.Data ?? "");
            backend.BeginOutputReadLine();
            backend.BeginErrorReadLine();
            Assert.True(listening.TryTake(out var address, patience), string.Join('\n', log));
            using var ann = new PlayerProcess(address, "VorpWar");
            using var bob = new PlayerProcess(address, "VorpWar");
            PlayerProcess[] players = [ann, bob];
            Array.ForEach(players, player => player.Await("ready"));
            Array.ForEach(players, player => player.Cue());
            Array.ForEach(players, player => player.Await("playing"));
            server = Assert.Single(ChildrenOf(backend.Id));

            // As abruptly as an operator's mistake would end it, without a word to its children.
            backend.Kill();
            backend.WaitForExit();

            Assert.False(server.WaitForExit(TimeSpan.FromSeconds(5)), "The match server ended with its backend.");
        }
        finally
        {
            if (!backend.HasExited)
                backend.Kill();
            if (server is { HasExited: false })
                server.Kill();
            server?.Dispose();
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_party_of_two_searches_as_one_lands_on_one_team_and_meets_again_on_a_tournament_board()
    {
        // A development backend, so that each can be given the tournaments' entry as the trophy road would.
        using var rig = new OnlineRig(matchSeconds: 20, development: true, brisk: true);
        using var ann = new PlayerProcess("party", "--server", rig.Backend.Address);
        using var bob = new PlayerProcess("party", "--server", rig.Backend.Address);
        var bobReady = bob.Await("ready");
        var (bobId, bobCode, bobName) = (
            bobReady.GetString("playerId"),
            bobReady.GetString("friendId"),
            bobReady.GetString("name")
        );
        var annName = ann.Await("ready").GetString("name");
        ann.Tell("give FEATURE_TOURNAMENTS");
        bob.Tell("give FEATURE_TOURNAMENTS");
        ann.Await("given");
        bob.Await("given");
        FormParty(ann, bob, bobCode);
        bob.Tell("ready");
        bob.Await("readied");
        ann.Tell($"await-ready {bobId}");
        ann.Await("seen-ready");

        ann.Tell("start");
        ann.Await("searching");
        ann.Tell("await-match");
        bob.Tell("await-match");
        JsonNode[] seats = [ann.Await("playing"), bob.Await("playing")];

        output.WriteLine(string.Join<JsonNode>('\n', seats));
        Assert.Single(seats.DistinctBy(seat => seat.GetString("match")));
        Assert.Single(seats.DistinctBy(seat => seat.GetInt("team")));
        Assert.All(seats, seat => Assert.Equal(2, seat.GetInt("players")));
        Assert.Single(rig.Servers);

        // The match placed both in the mode's tournament, in one group, where each finds the other.
        ann.Tell("await-results");
        bob.Tell("await-results");
        ann.Await("finished");
        bob.Await("finished");
        ann.Tell($"tournament {bobName}");
        bob.Tell($"tournament {annName}");
        ann.Await("on-tournament");
        bob.Await("on-tournament");
        ann.Tell("quit");
        bob.Tell("quit");
        Assert.Empty(rig.Complaints);
    }

    [Fact]
    public void A_party_reaches_its_match_whoever_says_ready_last_and_from_whichever_screen()
    {
        using var rig = new OnlineRig(matchSeconds: 20, brisk: true);
        using var ann = new PlayerProcess("party", "--server", rig.Backend.Address);
        using var bob = new PlayerProcess("party", "--server", rig.Backend.Address);
        var (annReady, bobReady) = (ann.Await("ready"), bob.Await("ready"));
        var (annId, bobId) = (annReady.GetString("playerId"), bobReady.GetString("playerId"));
        FormParty(ann, bob, bobReady.GetString("friendId"));

        // The member first, from the menu; the leader last, from the party window, which hides the battle button.
        bob.Tell("ready");
        bob.Await("readied");
        ann.Tell($"await-ready {bobId}");
        ann.Await("seen-ready");
        ann.Tell("ready-in-party");
        ann.Await("readied");
        var first = PlayTogether(ann, bob);

        // The leader first, from the menu; the member last, from the party window.
        ann.Tell("ready");
        ann.Await("readied");
        bob.Tell($"await-ready {annId}");
        bob.Await("seen-ready");
        bob.Tell("ready-in-party");
        bob.Await("readied");
        var second = PlayTogether(ann, bob);

        Assert.NotEqual(first, second);
        Assert.Equal(2, rig.Servers.Count);
        ann.Tell("quit");
        bob.Tell("quit");
        Assert.Empty(rig.Complaints);
    }

    /// <summary>The leader befriends the member by their code and asks them into a new party, which they join.</summary>
    private static void FormParty(PlayerProcess leader, PlayerProcess member, string memberCode)
    {
        leader.Tell($"befriend {memberCode}");
        leader.Await("sent");
        member.Tell("accept");
        member.Await("friends");
        leader.Tell("await-friend");
        leader.Await("friends");
        leader.Tell("create");
        leader.Await("lobby");
        leader.Tell("invite");
        leader.Await("invited");
        member.Tell("join");
        member.Await("joined");
    }

    /// <summary>Both meet in one match on one team, play it out and are back in the menu; the match's id.</summary>
    private string PlayTogether(PlayerProcess leader, PlayerProcess member)
    {
        leader.Tell("await-match");
        member.Tell("await-match");
        JsonNode[] seats = [leader.Await("playing"), member.Await("playing")];
        output.WriteLine(string.Join<JsonNode>('\n', seats));
        Assert.Single(seats.DistinctBy(seat => seat.GetString("match")));
        Assert.Single(seats.DistinctBy(seat => seat.GetInt("team")));
        leader.Tell("await-results");
        member.Tell("await-results");
        leader.Await("finished");
        member.Await("finished");
        return seats[0].GetString("match");
    }

    /// <summary>
    /// How smoothly a match plays through a bad network, which a machine too busy to draw in time would spoil: a
    /// collection that runs alone, once the others are done.
    /// </summary>
    [Collection(AloneCollection.Name)]
    [Trait("Runs", "Alone")]
    public sealed class BadNetwork(ITestOutputHelper output)
    {
        [Fact]
        public void Two_players_on_a_bad_network_fight_a_team_war_and_agree_on_its_result()
        {
            using var rig = new OnlineRig(matchSeconds: 50, new(RoundTrip: 150, Jitter: 30, Loss: 0.05), brisk: true);

            var reports = Reports.Finish(output, rig.Meet(2, "VorpWar"));

            // One's own step is taken in the tick of the key, without waiting for the server.
            Assert.All(reports, report => Assert.Equal(0, report.GetInt("firstStepTicks")));
            Assert.Contains(reports, report => report.GetInt("corrections") > 0);
            Assert.All(reports, report => Assert.InRange(report.GetFloat("medianCorrection"), 0, 0.01f));
            Assert.All(
                reports,
                report =>
                    Assert.True(
                        report.GetInt("corrections") == 0 || report.GetFloat("smallCorrections") >= 0.99f,
                        $"{report}"
                    )
            );
            // Everybody else is drawn moving smoothly. The server steps a person on whatever inputs have come, so
            // inputs that the network bunches make a rare bound, but a fault in following the snapshots shows in
            // several frames of each thousand.
            Assert.All(
                reports,
                report =>
                {
                    var frames = report.GetInt("othersDrawn");
                    Assert.True(frames > 1000, $"{report}");
                    Assert.True(report.GetInt("stalls") <= frames / 1000, $"{report}");
                    Assert.True(report.GetInt("leaps") <= frames / 1000, $"{report}");
                }
            );
            // Each aims at whoever is nearest, people and bots alike, and the server accepts the hits.
            Assert.All(reports, report => Assert.True(report.GetFloat("damageDealt") > 0, $"{report}"));
            Assert.Contains(
                string.Join(' ', reports.Select(report => report.GetString("outcome")).Order()),
                new[] { "LOSER WINNER", "DRAW DRAW" }
            );
            Assert.Empty(rig.Complaints);
        }
    }

    /// <summary>Matches that end with a player or a server gone; a collection of its own, beside the rest.</summary>
    public sealed class Endings(ITestOutputHelper output)
    {
        [Fact]
        public void Gem_grab_goes_on_with_a_bot_for_a_killed_player_and_its_server_ends_with_it()
        {
            using var rig = new OnlineRig(matchSeconds: 25, brisk: true);
            var players = rig.Meet(3, "GemRush");

            players[2].Kill();

            Assert.All(
                Reports.Finish(output, players[..2]),
                report => Assert.True(report.GetInt("bots") > report.GetInt("botsAtStart"), $"{report}")
            );
            Assert.True(rig.Servers.Single().WaitForExit(patience));
            Assert.Empty(rig.Complaints);
        }

        [Fact]
        public void A_killed_server_sends_its_players_to_the_menu_with_a_notice()
        {
            using var rig = new OnlineRig(matchSeconds: 120, brisk: true);
            var players = rig.Meet(2, "VorpWar");

            rig.Servers.Single().Kill();

            Assert.All(players, player => player.Await("dropped"));
        }
    }

    /// <summary>The processes that one has started, as this system's process table lists them.</summary>
    internal static Process[] ChildrenOf(int parent) =>
        [
            .. Directory
                .GetDirectories("/proc")
                .Select(Path.GetFileName)
                .Where(name => int.TryParse(name, out _))
                .Where(name =>
                {
                    try
                    {
                        // The name may hold spaces and brackets; the state and the parent's id come after it.
                        var stat = File.ReadAllText($"/proc/{name}/stat");
                        return stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[1] == $"{parent}";
                    }
                    catch (IOException)
                    {
                        return false; // It has ended meanwhile.
                    }
                })
                .Select(name => Process.GetProcessById(int.Parse(name!))),
        ];
}

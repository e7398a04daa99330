using Qel;
using Vorp.Backend;
using Vorp.Dev.Online;

namespace Vorp.Scenarios;

/// <summary>
/// Two whole games in processes of their own become friends in the friends window and form a party in the party window,
/// hearing of each other only by pushes, and see each other's whereabouts in the friends window.
/// </summary>
public sealed class PartyTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("vorp-party-");
    private readonly List<string> complaints = [];
    private readonly BackendHost backend;

    public PartyTests() =>
        backend = BackendHost
            .StartAsync(
                new BackendOptions
                {
                    Database = Path.Combine(folder.FullName, "backend.db"),
                    DataFolder = Path.Combine(AppContext.BaseDirectory, "data"),
                    Log = (level, text) =>
                    {
                        if (level >= Microsoft.Extensions.Logging.LogLevel.Warning)
                            lock (complaints)
                                complaints.Add(text);
                    },
                }
            )
            .GetAwaiter()
            .GetResult();

    public void Dispose()
    {
        Task.Run(() => backend.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        folder.Delete(recursive: true);
    }

    [Fact]
    public void Two_players_meet_on_the_board_befriend_each_other_form_a_party_by_invitation_ready_up_leave_and_see_each_other_back_from_a_match()
    {
        using var ann = new PlayerProcess("party", "--server", backend.Address);
        using var bob = new PlayerProcess("party", "--server", backend.Address);
        var (annReady, bobReady) = (ann.Await("ready"), bob.Await("ready"));
        var (annId, bobId) = (annReady.GetString("playerId"), bobReady.GetString("playerId"));
        var bobCode = bobReady.GetString("friendId");
        var (annName, bobName) = (annReady.GetString("name"), bobReady.GetString("name"));

        // Each finds the other on the world board, and takes a gift from the inbox.
        ann.Tell($"board {bobName}");
        ann.Await("on-board");
        bob.Tell($"board {annName}");
        bob.Await("on-board");
        ann.Tell("inbox");
        var claimed = ann.Await("claimed");
        Assert.Equal(claimed.GetInt("before") - 1, claimed.GetInt("after"));

        ann.Tell($"befriend {bobCode.ToLowerInvariant()}");
        ann.Await("sent");
        bob.Tell("accept");
        Assert.Equal([annId], Ids(bob.Await("friends"), "friends"));
        ann.Tell("await-friend");
        Assert.Equal([bobId], Ids(ann.Await("friends"), "friends"));

        ann.Tell("create");
        ann.Await("lobby");
        ann.Tell("invite");
        ann.Await("invited");
        bob.Tell("join");
        var joined = bob.Await("joined");
        Assert.Equal(annId, joined.GetString("leaderId"));
        Assert.Equal([annId, bobId], Ids(joined, "members"));
        ann.Tell("await-members 2");
        Assert.Equal([annId, bobId], Ids(ann.Await("members"), "members"));

        ann.Tell("ready");
        Assert.Equal([annId], Ids(ann.Await("readied"), "ready"));
        bob.Tell($"await-ready {annId}");
        Assert.Equal([annId], Ids(bob.Await("seen-ready"), "ready"));

        // Left on her own, the leader is a player alone again: not ready, and in no match that she did not ask for.
        bob.Tell("leave");
        bob.Await("left");
        ann.Tell("await-members 1");
        Assert.Equal([annId], Ids(ann.Await("members"), "members"));
        ann.Tell("stay 5");
        Assert.Empty(Ids(ann.Await("stayed"), "ready"));

        // Back from a match that she left before its end, she is in the menu for her friends too.
        ann.Tell("abandon");
        ann.Await("abandoned");
        bob.Tell($"status {annName}");
        Assert.Equal("ONLINE", bob.Await("status").GetString("status"));

        ann.Tell("quit");
        bob.Tell("quit");
        lock (complaints)
            Assert.Empty(complaints);
    }

    private static string[] Ids(JsonNode report, string field) =>
        [.. report.GetField(field).Elements().Select(id => id.AsString())];
}

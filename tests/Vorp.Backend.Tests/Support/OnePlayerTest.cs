using Vorp.Backend.Matches;

namespace Vorp.Backend.Tests.Support;

/// <summary>A fresh backend of its own for each test, and one new player on it.</summary>
public abstract class OnePlayerTest : IAsyncLifetime
{
    protected TestBackend backend = null!;
    protected TestPlayer player = null!;

    public async Task InitializeAsync()
    {
        backend = await TestBackend.Start();
        player = await backend.NewPlayer();
    }

    public async Task DisposeAsync() => await backend.DisposeAsync();

    /// <summary>Starts an offline match of the player alone in a mode, and gives its id.</summary>
    protected async Task<string> StartOfflineMatch(string mode = "VorpWar") =>
        (string)(await player.StartOfflineMatch(mode))["_id"]!;

    /// <summary>The event that the end of a match that the player won in a mode raises.</summary>
    protected MatchFinished Won(string mode = "VorpWar") =>
        new()
        {
            MatchId = $"{Guid.NewGuid()}",
            PlayerId = player.Id,
            Mode = mode,
            Outcome = MatchOutcome.WINNER,
        };
}

using Microsoft.Extensions.Logging;
using Vorp.Backend.Accounts;

namespace Vorp.Backend.Matchmaking;

public sealed partial class MatchmakerFeature
{
    private readonly Dictionary<FormedMatch, Task> running = [];
    private readonly CancellationTokenSource stopping = new();
    private readonly TimeSpan longestMatch = TimeSpan.FromMinutes(data.Rules["MATCHES"]["longest_minutes"].Int(1));

    public int RunningMatches
    {
        get
        {
            lock (gate)
                return running.Count;
        }
    }

    /// <summary>Where match servers reach this backend; known once it listens.</summary>
    internal string BackendAddress { get; set; } = "";

    public async ValueTask DisposeAsync()
    {
        await stopping.CancelAsync();
        Task[] servers;
        lock (gate)
            servers = [.. running.Values];
        await Task.WhenAll(servers);
    }

    private bool TryLaunch(FormedMatch match, string mode)
    {
        if (running.Count >= options.MaxMatches || stopping.IsCancellationRequested)
            return false;
        foreach (var player in match.Players)
            match.Sessions[player.Id] = Secrets.NewSecret();
        match.Become(TicketStatus.PotentialMatchCreated);
        running[match] = Task.Run(() => Supervise(match, mode));
        return true;
    }

    private async Task Supervise(FormedMatch match, string mode)
    {
        try
        {
            await Serve(match, mode);
        }
        catch (OperationCanceledException)
        {
            options.Log(LogLevel.Information, $"The server of match {match.Id} was stopped.");
        }
        catch (Exception failure)
        {
            options.Log(LogLevel.Error, $"The server of match {match.Id} failed: {failure}");
        }
        lock (gate)
        {
            // Whoever has not yet heard of the server must not be sent to it now.
            match.Become(TicketStatus.MatchmakingFailed);
            running.Remove(match);
        }
    }

    private async Task Serve(FormedMatch match, string mode)
    {
        using CancellationTokenSource overdue = new(longestMatch, options.Clock);
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(overdue.Token, stopping.Token);
        var maps = rules.Modes[mode].Maps;
        MatchOrder order = new()
        {
            Backend = BackendAddress,
            Mode = mode,
            Map = maps[Random.Shared.Next(maps.Length)],
            Teams = [.. match.Teams.Select(team => team.SelectMany(each => each.Present).Select(p => p.Id).ToArray())],
            Sessions = match.Sessions,
            Credential = await database.WriteAsync(db =>
                ServerCredentials.Issue(db, match.Id, longestMatch, match.Sessions.Keys)
            ),
        };
        try
        {
            await options.Launcher!.Run(order, Listening, stop.Token);
        }
        finally
        {
            await database.WriteAsync(db => ServerCredentials.Revoke(db, match.Id));
        }

        void Listening(MatchAddress address)
        {
            lock (gate)
            {
                match.Address = address;
                match.Become(TicketStatus.MatchmakingSucceeded);
            }
        }
    }
}

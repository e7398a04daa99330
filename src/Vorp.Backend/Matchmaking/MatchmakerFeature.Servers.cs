/*
 * Runs a background task for each match server that this backend launches. TryLaunch claims a
 * place and, once the transaction commits, starts Supervise, which calls Serve and afterwards
 * marks the match's tickets as failed. Serve issues the credential, runs the launcher and revokes
 * the credential at the end. The tasks are kept in running under gate, and DisposeAsync cancels
 * them and waits. If servers outlive the backend, stopping it leaves server, credential and
 * tickets as they are.
 */
using Microsoft.Extensions.Logging;
using Vorp.Backend.Accounts;

namespace Vorp.Backend.Matchmaking;

public sealed partial class MatchmakerFeature
{
    /// <summary>
    /// By match id, and touched only under gate. An entry stays until its task has finished its
    /// clean-up, so a server that is still ending counts towards MaxMatches.
    /// </summary>
    private readonly Dictionary<string, Task> running = [];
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
        // Must precede the wait, or WhenAll would last as long as the matches do. It also makes
        // TryLaunch refuse further matches.
        await stopping.CancelAsync();
        Task[] servers;
        // Copied so that the wait happens outside gate, which each task needs in order to remove
        // itself.
        lock (gate)
            servers = [.. running.Values];
        await Task.WhenAll(servers);
    }

    /// <summary>
    /// False leaves book and tickets untouched, so the players go on searching and a later request
    /// tries again.
    /// </summary>
    private bool TryLaunch(TicketBook book, FormedMatch match, string mode)
    {
        lock (gate)
        {
            // Matches formed in this transaction are not in running before the commit, so they are
            // added: with a maximum of 4, three running and one launching refuse the next.
            if (running.Count + book.Launching.Count >= options.MaxMatches || stopping.IsCancellationRequested)
                return false;
        }
        foreach (var player in match.Players)
            match.Sessions[player.Id] = Secrets.Seat(options.SeatKey, match.Id, player.Id);
        // Ends the search of these tickets, so that the loop in Advance does not form them into a
        // match again.
        match.Become(TicketStatus.PotentialMatchCreated);
        book.Launching.Add(match);
        // Only a match that is stored gets a server: a transaction that collided runs again and forms it anew.
        book.Db.AfterCommit(() =>
        {
            // Holding gate while the task starts means that even one that ends at once cannot
            // remove its entry before it is stored.
            lock (gate)
                running[match.Id] = Task.Run(() => Supervise(match, mode));
        });
        return true;
    }

    private async Task Supervise(FormedMatch match, string mode)
    {
        try
        {
            await Serve(match, mode);
        }
        catch (OperationCanceledException) when (options.Launcher!.OutlivesBackend && stopping.IsCancellationRequested)
        {
            // Its server plays on, reports to another backend and keeps its credential; its search stands.
            options.Log(LogLevel.Information, $"The server of match {match.Id} plays on without this backend.");
            lock (gate)
                running.Remove(match.Id);
            return;
        }
        catch (OperationCanceledException)
        {
            options.Log(LogLevel.Information, $"The server of match {match.Id} was stopped.");
        }
        catch (Exception failure)
        {
            options.Log(LogLevel.Error, $"The server of match {match.Id} failed: {failure}");
        }
        // Reached after an ordinary end too, not only after a failure or a stop.
        try
        {
            // Whoever has not yet heard of the server must not be sent to it now.
            await database.WriteAsync(db => SetMatch(db, match.Id, TicketStatus.MatchmakingFailed));
        }
        catch (Exception failure)
        {
            // Its searches then fail once this backend's heartbeat is old.
            options.Log(LogLevel.Error, $"The end of match {match.Id} was not stored: {failure}");
        }
        finally
        {
            lock (gate)
                running.Remove(match.Id);
        }
    }

    /// <summary>
    /// Without an address the stored host and port stay as they were, and only the status changes.
    /// </summary>
    private static int SetMatch(Transaction db, string matchId, TicketStatus status, MatchAddress? address = null) =>
        db.Execute(
            address is null
                ? "UPDATE match_tickets SET status = @status WHERE match_id = @matchId"
                : "UPDATE match_tickets SET status = @status, host = @host, port = @port WHERE match_id = @matchId",
            new
            {
                status = status.ToString(),
                matchId,
                host = address?.Host,
                port = (long?)address?.Port,
            }
        );

    private async Task Serve(FormedMatch match, string mode)
    {
        using CancellationTokenSource overdue = new(longestMatch, options.Clock);
        // Fires at whichever comes first, the longest match or the backend's stop.
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(overdue.Token, stopping.Token);
        var maps = rules.Modes[mode].Maps;
        // The server gets the plain key and the database a sealed one, which JoinAsGuest opens
        // with the same GuestKeyContext.
        var guestKey = options.Development ? Secrets.NewSecret() : null;
        // The credential is stored while the order is built, so it is valid before the server
        // starts, and if storing fails nothing is launched.
        MatchOrder order = new()
        {
            GuestKey = guestKey,
            Backend = BackendAddress,
            Mode = mode,
            Map = maps[Random.Shared.Next(maps.Length)],
            Teams = [.. match.Teams.Select(team => team.SelectMany(each => each.Present).Select(p => p.Id).ToArray())],
            Sessions = match.Sessions,
            Credential = await database.WriteAsync(db =>
                ServerCredentials.Issue(
                    db,
                    match.Id,
                    longestMatch,
                    match.Sessions.Keys,
                    guestKey is null ? null : Secrets.Seal(options.SeatKey, GuestKeyContext(match.Id), guestKey),
                    options.Launcher!.OutlivesBackend
                )
            ),
        };
        var launcher = options.Launcher!;
        var lettingGo = false;
        try
        {
            // A server that outlives the backend is let go when the backend stops, not ended.
            if (launcher.OutlivesBackend)
                await launcher.Run(order, Listening, overdue.Token).WaitAsync(stopping.Token);
            else
                await launcher.Run(order, Listening, stop.Token);
        }
        catch (OperationCanceledException) when (launcher.OutlivesBackend && stopping.IsCancellationRequested)
        {
            // WaitAsync gave up only the waiting; the launcher was not told to stop. The flag
            // keeps the credential, with which the server still reports.
            lettingGo = true;
            throw;
        }
        finally
        {
            if (!lettingGo)
                await database.WriteAsync(db => ServerCredentials.Revoke(db, match.Id));
        }

        // Stored before it returns, so that whoever asks after the search next, through any backend, hears of it.
        void Listening(MatchAddress address) =>
            database
                .WriteAsync(db => SetMatch(db, match.Id, TicketStatus.MatchmakingSucceeded, address))
                .GetAwaiter()
                .GetResult();
    }
}

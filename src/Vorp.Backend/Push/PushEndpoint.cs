/*
 * Serves one WebSocket for its whole life: Serve admits the player, opens a channel in the hub and
 * copies that channel's frames to the socket. AwaitClose reads alongside and completes the channel
 * when the client goes, and the hub completes it when a newer connection takes over, so both end
 * the same sending loop and lead to the same cleanup. Where backends share the database, a row in
 * push_sockets tells which of them holds the player.
 */
using System.Net.WebSockets;
using System.Threading.Channels;
using Microsoft.AspNetCore.Http;

namespace Vorp.Backend.Push;

/// <summary>Accepts a player's WebSocket and feeds it their pushes until either side ends it.</summary>
internal sealed class PushEndpoint(Database database, RequestPipeline pipeline, PushHub hub)
{
    /// <summary>
    /// How long the client has to answer the close frame before the socket is disposed.
    /// </summary>
    private static readonly TimeSpan closingTime = TimeSpan.FromMilliseconds(250);

    public async Task Serve(HttpContext http)
    {
        string playerId;
        Channel<byte[]> outbox;
        try
        {
            if (!http.WebSockets.IsWebSocketRequest)
                throw Refusal.Malformed("this address takes a WebSocket");
            // As the writer, so that no login can end the session between its check and its registration.
            (playerId, outbox) = await database.WriteAsync(db =>
            {
                var id = pipeline.Admit(db, http, Callers.Players).PlayerId!;
                var opened = hub.Connect(id, out var serial);
                if (db.IsShared)
                {
                    // A socket at another backend ends, as one here does when this one replaces it.
                    PushRelay.Publish(db, id, null, registers: serial);
                    // One row per player: a takeover replaces the other backend's name, so the
                    // cleanup there no longer matches the row.
                    db.Execute(
                        """
                        INSERT INTO push_sockets (player_id, backend, since) VALUES (@id, @backend, @now)
                        ON CONFLICT (player_id) DO UPDATE SET backend = excluded.backend, since = excluded.since
                        """,
                        new
                        {
                            id,
                            backend = db.BackendId,
                            now = db.NowMilliseconds,
                        }
                    );
                }
                return (id, opened);
            });
        }
        catch (Refusal refusal)
        {
            // The socket is not accepted yet, so the refusal can still go out as a plain HTTP
            // status.
            http.Response.StatusCode = refusal.Status;
            return;
        }

        try
        {
            using var socket = await http.WebSockets.AcceptWebSocketAsync();
            // Not awaited here, because it has to read while the loop below sends.
            var closed = AwaitClose(socket, outbox);
            // Ends once the channel is completed and the frames still waiting in it are sent.
            await foreach (var frame in outbox.Reader.ReadAllAsync())
                await socket.SendAsync(frame, WebSocketMessageType.Text, true, http.RequestAborted);
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, http.RequestAborted);
            // A client that does not answer in time is no failure, so the timeout is swallowed.
            await closed.WaitAsync(closingTime).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }
        catch (Exception failure) when (IsLostConnection(failure))
        {
            http.Abort();
        }
        finally
        {
            // Names its own channel, so that a newer one of the same player stays open.
            hub.Disconnect(playerId, outbox);
            // IsOnline is asked after the disconnect: if it is true, a newer socket at this
            // backend owns the row, which must stay.
            if (database.IsShared)
                await database.WriteAsync(db =>
                    db.Execute(
                        "DELETE FROM push_sockets WHERE player_id = @playerId AND backend = @backend AND NOT @online",
                        new
                        {
                            playerId,
                            backend = db.BackendId,
                            online = hub.IsOnline(playerId),
                        }
                    )
                );
        }
    }

    private static bool IsLostConnection(Exception failure) =>
        failure is WebSocketException or OperationCanceledException or IOException or ObjectDisposedException;

    // Clients have nothing to say here; reading is how their close, or their disappearance, is noticed.
    private static async Task AwaitClose(WebSocket socket, Channel<byte[]> outbox)
    {
        var ignored = new byte[256];
        try
        {
            while ((await socket.ReceiveAsync(ignored, default)).MessageType != WebSocketMessageType.Close) { }
        }
        catch (Exception failure) when (IsLostConnection(failure))
        {
            socket.Abort();
        }
        finally
        {
            // In a finally, so that the sending loop ends however the reading did; the hub may
            // have completed the channel already, hence Try.
            outbox.Writer.TryComplete();
        }
    }
}

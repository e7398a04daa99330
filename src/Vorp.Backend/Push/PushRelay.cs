using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Npgsql;

namespace Vorp.Backend.Push;

/// <summary>
/// Carries pushes between the backends that share a PostgreSQL database: a push is a notification on the database's
/// channel, sent when its transaction commits, and each backend hands it to the socket that it holds, if any.
/// </summary>
internal sealed class PushRelay(BackendOptions options, Database database, PushHub hub) : IAsyncDisposable
{
    // A notification's payload must stay under 8000 bytes; a larger frame waits in a table for its reader.
    private const int MaxPayloadBytes = 7000;
    private static readonly TimeSpan retryPause = TimeSpan.FromSeconds(1);

    private readonly CancellationTokenSource stopping = new();
    private Task listening = Task.CompletedTask;
    private int disposed;

    internal const string FramesSchema = """
        CREATE TABLE push_frames (id BIGSERIAL PRIMARY KEY, frame TEXT NOT NULL, created BIGINT NOT NULL);
        """;

    internal const string SocketsSchema = """
        CREATE TABLE push_sockets (player_id TEXT PRIMARY KEY, backend TEXT NOT NULL, since BIGINT NOT NULL);
        """;

    /// <summary>
    /// Sends a frame to the player at whichever backend holds their socket, once the transaction commits; without a
    /// frame, it ends their socket; <paramref name="registers"/> names the socket of this backend that it spares, and
    /// whose registration it is.
    /// </summary>
    public static void Publish(Transaction db, string playerId, byte[]? frame, long? registers = null)
    {
        JsonObject message = new() { ["player"] = playerId };
        if (frame is null)
        {
            message["end"] = registers is null ? "" : db.BackendId;
            if (registers is { } serial)
                message["socket"] = serial;
        }
        else if (frame.Length <= MaxPayloadBytes)
            message["frame"] = Encoding.UTF8.GetString(frame);
        else
            message["stored"] = db.ExecuteReturning<long>(
                "INSERT INTO push_frames (frame, created) VALUES (@frame, @now) RETURNING id",
                new { frame = Encoding.UTF8.GetString(frame), now = db.NowMilliseconds }
            );
        db.First<string>(
            "SELECT pg_notify(@channel, @payload)::TEXT",
            new { channel = db.PushChannel, payload = message.ToJsonString() }
        );
    }

    /// <summary>Listens from now on, when the database is shared.</summary>
    public async Task Start()
    {
        if (!database.IsShared)
            return;
        TaskCompletionSource ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
        listening = Task.Run(() => Listen(ready));
        await ready.Task;
    }

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0)
            return;
        await stopping.CancelAsync();
        await listening;
        stopping.Dispose();
    }

    private async Task Listen(TaskCompletionSource ready)
    {
        while (!stopping.IsCancellationRequested)
        {
            try
            {
                await using NpgsqlConnection connection = new(options.Database);
                await connection.OpenAsync(stopping.Token);
                connection.Notification += (_, notice) => Deliver(notice.Payload);
                await using (var command = connection.CreateCommand())
                {
                    command.CommandText = $"LISTEN \"{database.PushChannel}\"";
                    await command.ExecuteNonQueryAsync(stopping.Token);
                }
                ready.TrySetResult();
                while (true)
                    await connection.WaitAsync(stopping.Token);
            }
            catch (OperationCanceledException) when (stopping.IsCancellationRequested)
            {
                ready.TrySetResult();
                return;
            }
            catch (Exception failure) when (failure is NpgsqlException or IOException or TimeoutException)
            {
                // Pushes sent meanwhile are lost to this backend's sockets, as to a client that was offline.
                options.Log(LogLevel.Warning, $"The push relay lost the database and listens again: {failure.Message}");
                ready.TrySetException(failure);
                await Task.Delay(retryPause, stopping.Token).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            }
        }
    }

    private void Deliver(string payload)
    {
        try
        {
            var message = JsonNode.Parse(payload)!.AsObject();
            var playerId = (string)message["player"]!;
            if (message["end"] is { } spared)
            {
                if ((string)spared! != database.BackendId)
                    hub.DisconnectRegistered(playerId);
                else if (message["socket"] is { } serial)
                    hub.Registered(playerId, (long)serial);
            }
            else if (hub.IsOnline(playerId))
                hub.Send(playerId, Encoding.UTF8.GetBytes(FrameOf(message)));
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException or NpgsqlException)
        {
            options.Log(LogLevel.Error, $"A relayed push could not be delivered: {failure.Message}");
        }
    }

    private string FrameOf(JsonObject message) =>
        message["frame"] is { } frame
            ? (string)frame!
            : database
                .ReadAsync(db =>
                    db.First<string>(
                        "SELECT frame FROM push_frames WHERE id = @id",
                        new { id = (long)message["stored"]! }
                    )
                )
                .Result
                ?? throw new InvalidOperationException("the stored frame is gone");
}

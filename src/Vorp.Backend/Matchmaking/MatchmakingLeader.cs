using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Vorp.Backend.Matchmaking;

/// <summary>
/// Where backends share a database, one of them keeps the searches: the longest running that still beats. The others
/// pass each matchmaking request on to it, so players who search through different backends meet, and the match
/// server that it launches reports to it. When it falls silent, the next in age takes over with the searches that
/// start from then on.
/// </summary>
internal sealed class MatchmakingLeader(Database database, BackendOptions options)
{
    /// <summary>Marks a request that a backend passed on, which is served where it arrives.</summary>
    public const string ForwardedHeader = "x-backend-forwarded";

    private static readonly HttpClient client = new(new SocketsHttpHandler { UseProxy = false })
    {
        Timeout = TimeSpan.FromSeconds(30),
    };

    private static readonly HashSet<string> unforwarded = new(StringComparer.OrdinalIgnoreCase)
    {
        "Host",
        "Connection",
        "Content-Length",
        "Transfer-Encoding",
        "Keep-Alive",
        "Upgrade",
    };

    /// <summary>Serves the request here, or at the leader and copies its answer.</summary>
    public async Task Serve(HttpContext http, Func<Task> here)
    {
        if (!database.IsShared || http.Request.Headers.ContainsKey(ForwardedHeader))
        {
            await here();
            return;
        }
        var leader = await database.ReadAsync(Find);
        if (leader is null || leader.Id == database.BackendId)
        {
            await here();
            return;
        }
        try
        {
            await Forward(http, leader.Address);
        }
        catch (Exception failure) when (failure is HttpRequestException or TaskCanceledException)
        {
            // The leader is going; the game asks again, and meets the next one.
            options.Log(LogLevel.Warning, $"The matchmaking backend did not answer: {failure.Message}");
            http.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
        }
    }

    private static Leader? Find(Transaction db) =>
        db.First<Leader>(
            """
            SELECT id AS Id, address AS Address FROM backends
            WHERE address IS NOT NULL AND seen > @stale ORDER BY started, id LIMIT 1
            """,
            new { stale = db.NowMilliseconds - (long)BackendInstances.Silence.TotalMilliseconds }
        );

    private static async Task Forward(HttpContext http, string address)
    {
        var incoming = http.Request;
        using HttpRequestMessage outgoing = new(
            new HttpMethod(incoming.Method),
            address + incoming.Path + incoming.QueryString
        );
        if (!HttpMethods.IsGet(incoming.Method))
        {
            using MemoryStream body = new();
            await incoming.Body.CopyToAsync(body, http.RequestAborted);
            outgoing.Content = new ByteArrayContent(body.ToArray());
        }
        foreach (var (name, values) in incoming.Headers.Where(header => !unforwarded.Contains(header.Key)))
        {
            if (!outgoing.Headers.TryAddWithoutValidation(name, [.. values]))
                outgoing.Content?.Headers.TryAddWithoutValidation(name, [.. values]);
        }
        outgoing.Headers.Add(ForwardedHeader, "1");
        // The leader counts the player's address, not this backend's, if it trusts this one as a proxy.
        outgoing.Headers.Remove("X-Forwarded-For");
        outgoing.Headers.TryAddWithoutValidation("X-Forwarded-For", http.Connection.RemoteIpAddress?.ToString() ?? "");

        using var answer = await client.SendAsync(outgoing, http.RequestAborted);
        var response = http.Response;
        response.StatusCode = (int)answer.StatusCode;
        foreach (var (name, values) in answer.Headers.Concat(answer.Content.Headers))
        {
            if (!unforwarded.Contains(name))
                response.Headers[name] = values.ToArray();
        }
        await answer.Content.CopyToAsync(response.Body, http.RequestAborted);
    }

    private sealed record Leader(string Id, string Address);
}

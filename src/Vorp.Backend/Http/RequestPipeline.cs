/*
 * Turns one HTTP request into one JSON answer. Serve reads, counts and parses the body before it
 * opens a transaction, then runs Handle inside it, where Admit establishes the caller and the
 * route's handler makes the result. Refusals and failures leave the transaction as exceptions,
 * which Serve turns into answers before it reports and sends them. Refuse joins at those last two
 * steps for a request turned away earlier.
 */
using System.Diagnostics;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Vorp.Backend.Accounts;

namespace Vorp.Backend.Http;

/// <summary>Takes a request through authentication, its one transaction and the encoding of its answer.</summary>
internal sealed class RequestPipeline(
    Database database,
    Availability availability,
    BackendOptions options,
    RateLimits limits
)
{
    /// <summary>
    /// Under this key Admit leaves the player's id in the request's Items, where Report finds it
    /// after the transaction has ended. It stays unset for match servers, anonymous callers and
    /// failed logins, whose log lines have a null player.
    /// </summary>
    private static readonly object callerKey = new();

    public async Task Serve(Route route, HttpContext http)
    {
        var arrived = Stopwatch.GetTimestamp();
        Answer answer;
        Exception? error = null;
        try
        {
            var bytes = await RequestBody.Read(http.Request);
            // Comes before parsing, so a malformed body also uses up the allowance. An empty one
            // costs nothing.
            limits.AdmitBody(http, bytes.Length);
            var body = RequestBody.Parse(bytes);
            // A writer that collides with another runs this again from the top, so the body is
            // read and counted outside it, and whatever Handle does beyond the database must bear
            // repeating.
            Answer Work(Transaction db) => Handle(route, http, db, body, bytes);
            answer = await (route.StartsAsReader ? database.ReadAsync(Work) : database.WriteAsync(Work));
        }
        catch (Refusal refusal)
        {
            // A limit in RateLimits has already set its own wait; this covers a 429 thrown
            // elsewhere.
            if (
                refusal.Status == StatusCodes.Status429TooManyRequests
                && !http.Response.Headers.ContainsKey("Retry-After")
            )
                http.Response.Headers.RetryAfter = "1";
            answer = new(WireJson.Encode(refusal.Answer), refusal.Status);
        }
        catch (Exception failure)
        {
            // Kept for the log only: the client sees no more than INTERNAL_ERROR.
            error = failure;
            answer = new(WireJson.Encode(new Refusal("INTERNAL_ERROR").Answer), 500);
        }
        Report(http, $"{route.Method} {route.Path}", answer.Status, arrived, error);
        await Send(http.Response, answer);
    }

    /// <summary>
    /// Counts an answer, and writes a line for one that failed: its route's pattern (not its path, which may carry a
    /// ticket or a link token), status, player, request id, duration and error, as one JSON object.
    /// </summary>
    private void Report(HttpContext http, string route, int status, long arrived, Exception? error)
    {
        var seconds = Stopwatch.GetElapsedTime(arrived).TotalSeconds;
        BackendMetrics.Answered(route, status, seconds);
        // Refusals that the game expects have status 200, so they are counted above but not
        // logged.
        if (status < 400)
            return;
        JsonObject line = new()
        {
            ["event"] = "request_failed",
            ["route"] = route,
            ["status"] = status,
            ["player"] = http.Items[callerKey] as string,
            ["request"] = http.Request.Headers["x-request-id"].ToString() is { Length: > 0 and <= 64 } id ? id : null,
            ["ms"] = Math.Round(seconds * 1000, 1),
        };
        if (error is not null)
            line["error"] = error.ToString();
        // Maintenance is planned: only an answer that the backend failed to give is an error.
        options.Log(status is >= 500 and not 503 ? LogLevel.Error : LogLevel.Information, line.ToJsonString());
    }

    /// <summary>Establishes the caller, and turns away one who may not use the endpoint now or names another player.</summary>
    public Caller Admit(Transaction db, HttpContext http, Callers allowed, bool openInMaintenance = false)
    {
        var headers = http.Request.Headers;
        // A match that is running may finish, and pay its players, during maintenance.
        if (allowed != Callers.Anyone && headers["x-server-token"].ToString() is { Length: > 0 } credential)
        {
            var server = ServerCredentials.Authenticate(db, credential);
            return allowed.HasFlag(Callers.MatchServers) ? server : throw Refusal.Forbidden();
        }
        if (!openInMaintenance && availability.Maintenance)
        {
            http.Response.Headers["x-maintenance"] = "true";
            throw new Refusal("MAINTENANCE", status: 503);
        }
        if (allowed == Callers.Anyone)
            return Caller.Anonymous;

        var session = Sessions.Authenticate(db, headers["x-token"].ToString());
        // An absent or empty id names nobody and passes. With player A's token, playerId=B is
        // refused.
        bool IsOther(string? named) => !string.IsNullOrEmpty(named) && named != session.PlayerId;
        if (
            !allowed.HasFlag(Callers.Players)
            || IsOther(http.Request.RouteValues["playerId"] as string)
            || IsOther(http.Request.Query["playerId"])
        )
            throw Refusal.Forbidden();
        // With a lifetime of 60 minutes, the header appears once less than 30 remain.
        if (session.Expires - db.NowMilliseconds < options.TokenLifetime.TotalMilliseconds / 2)
            http.Response.Headers["x-token-expiring"] = "true";
        http.Items[callerKey] = session.PlayerId;
        return new Caller(session.PlayerId, null);
    }

    private Answer Handle(Route route, HttpContext http, Transaction db, JsonField body, byte[] bytes)
    {
        // Admission precedes the recall below, so a recorded answer is given only to a caller who
        // is admitted now.
        Call call = new(http, db, body, Admit(db, http, route.Callers, route.IsOpenInMaintenance));
        Refusal.Unless(!route.IsForDevelopment || options.Development, "DEVELOPMENT_ONLY");
        var request = route.IsRecorded
            ? ResendFeature.Identify(call, http.Request.Path + http.Request.QueryString, bytes)
            : null;
        // A recalled answer goes out as stored, with status 200 and no forced time sync, and the
        // handler does not run again.
        if (request is not null && ResendFeature.Recall(db, request) is { } recorded)
            return new(recorded);

        var result = route.Handler(call);
        // The player check must come first, as Inventory throws a refusal for a caller who is no
        // player.
        var encoded =
            call.Caller.PlayerId is not null && call.Inventory.Changed is { Count: > 0 } changed
                ? WireJson.Envelope(result, changed)
                : WireJson.Encode(result);
        // Recorded in the transaction of the handler's own writes, so both are kept or neither. A
        // request that wrote nothing, or was refused by an exception, leaves no record.
        if (request is not null && db.HasWritten)
            ResendFeature.Record(db, request, encoded);
        return new(encoded, ForcesTimeSync: call.ForcesTimeSync);
    }

    /// <summary>Answers with a refusal that was decided before the request reached <see cref="Serve"/>.</summary>
    public async Task Refuse(HttpContext http, Refusal refusal)
    {
        // The clock starts here, so the reported duration is close to zero.
        Report(
            http,
            http.GetEndpoint()?.DisplayName ?? http.Request.Method,
            refusal.Status,
            Stopwatch.GetTimestamp(),
            null
        );
        await Send(http.Response, new(WireJson.Encode(refusal.Answer), refusal.Status));
    }

    private async Task Send(HttpResponse response, Answer answer)
    {
        var now = options.Clock.GetUtcNow().ToUnixTimeSeconds();
        var force = answer.ForcesTimeSync ? "true" : "false";
        response.StatusCode = answer.Status;
        response.ContentType = "application/json";
        // Counted in bytes, and set with the other headers before the body is written, since they
        // can't change once the response has started.
        response.ContentLength = answer.Body.Length;
        response.Headers["x-metadata"] =
            $$"""{"status":{{answer.Status}},"timestamp":"{{now}}","force_time_sync":{{force}}}""";
        await response.BodyWriter.WriteAsync(answer.Body);
    }

    private sealed record Answer(byte[] Body, int Status = 200, bool ForcesTimeSync = false);
}

using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.RateLimiting;

namespace Vorp.Backend.Hosting;

/// <summary>
/// How much one address or one player may ask of the backend, from data/rules. A limited request is answered 429 with
/// a Retry-After in seconds, before its transaction begins. The buckets are in this process's memory on a database of
/// its own (<see cref="LocalBuckets"/>), and rows that every backend shares (<see cref="SharedBuckets"/>) on one that
/// others may use; both refill by the backend's clock.
/// </summary>
public sealed class RateLimits : IDisposable
{
    /// <summary>The policy of endpoints that store something each time a player asks, such as a friend link.</summary>
    public const string FriendLinks = "friend-links";

    private const string TokenHeader = "x-token";

    private static readonly object admittedAccount = new();

    private readonly ITokenBuckets buckets;
    private readonly PartitionedRateLimiter<HttpContext> requests;
    private readonly Allowance friendLinks;
    private readonly PartitionedRateLimiter<HttpContext> newAccounts;
    private readonly PartitionedRateLimiter<HttpContext> bodyBytes;

    public RateLimits(GameData data, Database database, SharedBuckets shared, BackendOptions options)
    {
        var rules = data.Rules["RATE_LIMITS"];
        var perAddress = Rule(rules["requests_per_address"]);
        var perPlayer = Rule(rules["requests_per_player"]);
        friendLinks = Rule(rules["friend_links_per_player"]);
        var accounts = Rule(rules["new_accounts_per_address"]);
        var bytes = rules["body_bytes_per_player"];
        var byteRule = Rule(bytes);
        if (byteRule.Burst < RequestBody.MaxBytes)
            throw bytes["burst"].Mistake($"must be at least the largest body, {RequestBody.MaxBytes} bytes");
        buckets = database.IsShared ? shared : new LocalBuckets(options.Clock);
        // Both of a request's buckets at once.
        requests = new SharedLimiter<HttpContext>(
            buckets,
            http =>
                PlayerOf(http) is { } player
                    ? [("address:" + AddressOf(http), perAddress), ("player:" + player, perPlayer)]
                    : [("address:" + AddressOf(http), perAddress)]
        );
        newAccounts = new SharedLimiter<HttpContext>(buckets, http => [("accounts:" + AddressOf(http), accounts)]);
        bodyBytes = new SharedLimiter<HttpContext>(
            buckets,
            http => [("bytes:" + (PlayerOf(http) ?? AddressOf(http)), byteRule)]
        );
    }

    /// <summary>Every request, by address and by player; the friend links' policy on top.</summary>
    /// <param name="options">The middleware's.</param>
    /// <param name="refuse">Answers a request with a refusal as the pipeline does.</param>
    internal void Configure(RateLimiterOptions options, Func<HttpContext, Refusal, Task> refuse)
    {
        options.GlobalLimiter = requests;
        options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        options.AddPolicy(
            FriendLinks,
            http =>
            {
                var key = PlayerOf(http) ?? AddressOf(http);
                return RateLimitPartition.Get(key, _ => new SharedBucketLimiter(buckets, "links:" + key, friendLinks));
            }
        );
        options.OnRejected = async (rejected, _) =>
            await refuse(rejected.HttpContext, Limited(rejected.HttpContext, rejected.Lease));
    }

    /// <summary>
    /// Counts an account that this request is about to create, once however often its transaction runs: a writer that
    /// collided with another runs again from the top.
    /// </summary>
    /// <exception cref="Refusal">The address has made too many of late.</exception>
    public void AdmitNewAccount(HttpContext http)
    {
        if (http.Items.ContainsKey(admittedAccount))
            return;
        Admit(newAccounts, http, 1);
        http.Items[admittedAccount] = true;
    }

    /// <summary>Counts a request's body against its player.</summary>
    /// <exception cref="Refusal">The player has sent too much of late.</exception>
    internal void AdmitBody(HttpContext http, int length)
    {
        if (length > 0)
            Admit(bodyBytes, http, length);
    }

    public void Dispose()
    {
        requests.Dispose();
        newAccounts.Dispose();
        bodyBytes.Dispose();
    }

    private static void Admit(PartitionedRateLimiter<HttpContext> limiter, HttpContext http, int permits)
    {
        using var lease = limiter.AttemptAcquire(http, permits);
        if (!lease.IsAcquired)
            throw Limited(http, lease);
    }

    /// <summary>Sets Retry-After and gives the refusal with which the request ends.</summary>
    private static Refusal Limited(HttpContext http, RateLimitLease lease)
    {
        var wait = lease.TryGetMetadata(MetadataName.RetryAfter, out var after) ? after : TimeSpan.FromSeconds(1);
        http.Response.Headers.RetryAfter = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds))
            .ToString(CultureInfo.InvariantCulture);
        return new Refusal("TOO_MANY_REQUESTS", status: StatusCodes.Status429TooManyRequests);
    }

    // Behind a proxy this is the player's address only if the proxy is trusted to say so (see --forwarded-by).
    private static string AddressOf(HttpContext http) => http.Connection.RemoteIpAddress?.ToString() ?? "";

    // A token stands for one player's latest login. Match servers, who speak for many players, are limited by address.
    // A digest of it, as a bucket on a shared database outlives the request and a token is a secret.
    private static string? PlayerOf(HttpContext http) =>
        http.Request.Headers[TokenHeader].ToString() is { Length: > 0 } token
            ? Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)), 0, 16)
            : null;

    private static Allowance Rule(JsonField rule) => new(rule["burst"].Int(min: 1), rule["per_minute"].Int(min: 1));
}

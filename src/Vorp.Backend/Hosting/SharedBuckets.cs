using System.Globalization;
using System.Text;
using System.Threading.RateLimiting;
using Npgsql;

namespace Vorp.Backend.Hosting;

/// <summary>A token bucket's rule: <see cref="Burst"/> tokens at most, refilled at <see cref="PerMinute"/>.</summary>
public sealed record Allowance(int Burst, int PerMinute)
{
    /// <summary>Tokens a millisecond.</summary>
    internal double Rate => PerMinute / 60_000.0;
}

/// <summary>
/// The token buckets of the limits on a database that several backends share, one row each in
/// <c>rate_buckets</c>, so that an address or a player has the same allowance however many backends serve them. An
/// admission is one statement, which refills and takes from all of its buckets at once in its own short transaction
/// (never inside a request's writer, with which it could collide); a bucket that is full again is cleared away.
/// </summary>
public sealed class SharedBuckets(Database database, BackendOptions options) : IFeature, ITokenBuckets
{
    private static readonly TimeSpan sweep = TimeSpan.FromMinutes(1);
    private static readonly string[] statements = [.. Enumerable.Range(0, 4).Select(Statement)];

    public void Configure(FeatureSetup setup)
    {
        // Unlogged: a crash loses only how much of their allowance everyone had used, and each admission writes no log.
        setup.Migrate(
            "rate_buckets",
            """
            CREATE UNLOGGED TABLE rate_buckets (
              key TEXT PRIMARY KEY, tokens DOUBLE PRECISION NOT NULL, at BIGINT NOT NULL, burst DOUBLE PRECISION NOT NULL,
              rate DOUBLE PRECISION NOT NULL, asked DOUBLE PRECISION NOT NULL, admitted BOOLEAN NOT NULL
            );
            """
        );
        // Outside the job's writer, like every admission: a bucket that one changes meanwhile is looked at again.
        setup.Every(
            sweep,
            db =>
                Run(
                    db.NowMilliseconds,
                    "DELETE FROM rate_buckets WHERE tokens + (@now - at) * rate >= burst",
                    command => command.ExecuteNonQuery()
                )
        );
    }

    /// <summary>
    /// Takes <paramref name="cost"/> tokens from each of the buckets, if every one has them; each that lacks them
    /// keeps what it has. Keys are distinct.
    /// </summary>
    /// <returns>Nothing when admitted, else how long until the emptiest of them would admit it.</returns>
    public TimeSpan? Take(IReadOnlyList<(string Key, Allowance Rule)> buckets, int cost)
    {
        TimeSpan? wait = null;
        Run(
            options.Clock.GetUtcNow().ToUnixTimeMilliseconds(),
            statements[buckets.Count - 1],
            command =>
            {
                command.Parameters.Add(new NpgsqlParameter<double>("cost", cost));
                // In one order, so that two admissions that share buckets never wait for each other crosswise.
                var ordered = buckets.OrderBy(bucket => bucket.Key, StringComparer.Ordinal);
                foreach (var (bucket, index) in ordered.Select((bucket, index) => (bucket, index)))
                {
                    command.Parameters.Add(new NpgsqlParameter<string>($"k{index}", bucket.Key));
                    command.Parameters.Add(new NpgsqlParameter<double>($"b{index}", bucket.Rule.Burst));
                    command.Parameters.Add(new NpgsqlParameter<double>($"r{index}", bucket.Rule.Rate));
                }
                using var rows = command.ExecuteReader();
                while (rows.Read())
                {
                    if (rows.GetBoolean(0))
                        continue;
                    var until = TimeSpan.FromMilliseconds((cost - rows.GetDouble(1)) / rows.GetDouble(2));
                    wait = wait is { } longest && longest > until ? longest : until;
                }
            }
        );
        return wait;
    }

    /// <summary>A statement on a connection of its own, in a transaction of its own; only on PostgreSQL.</summary>
    private void Run(long now, string sql, Action<NpgsqlCommand> run)
    {
        if (!database.IsShared)
            return;
        var connection = (NpgsqlConnection)database.Engine.Rent();
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.Parameters.Add(new NpgsqlParameter<long>("now", now));
            run(command);
        }
        finally
        {
            database.Engine.Return(connection);
        }
    }

    // A missing bucket is a full one. The refill counts from the latest admission that any backend made, and never
    // backwards, should the backends' clocks differ.
    private static string Statement(int last)
    {
        const string full = "LEAST(excluded.burst, b.tokens + GREATEST(0, excluded.at - b.at) * excluded.rate)";
        StringBuilder sql = new(
            "INSERT INTO rate_buckets AS b (key, tokens, at, burst, rate, asked, admitted) VALUES "
        );
        for (var index = 0; index <= last; index++)
        {
            var i = index.ToString(CultureInfo.InvariantCulture);
            sql.Append(index == 0 ? "" : ", ")
                .Append(
                    $"(@k{i}, CASE WHEN @cost <= @b{i} THEN @b{i} - @cost ELSE @b{i} END, @now, @b{i}, @r{i}, @cost, @cost <= @b{i})"
                );
        }
        sql.Append(
            $"""
             ON CONFLICT (key) DO UPDATE SET
              tokens = CASE WHEN {full} >= excluded.asked THEN {full} - excluded.asked ELSE {full} END,
              admitted = {full} >= excluded.asked,
              at = GREATEST(b.at, excluded.at), burst = excluded.burst, rate = excluded.rate, asked = excluded.asked
            RETURNING admitted, tokens, rate
            """
        );
        return sql.ToString();
    }
}

/// <summary>
/// Token buckets by key: <see cref="SharedBuckets"/> on a database that several backends share, <see cref="LocalBuckets"/>
/// on one of this backend's own.
/// </summary>
public interface ITokenBuckets
{
    /// <summary>
    /// Takes <paramref name="cost"/> tokens from each of the buckets, if every one has them; each that lacks them keeps
    /// what it has. Keys are distinct.
    /// </summary>
    /// <returns>Nothing when admitted, else how long until the emptiest of them would admit it.</returns>
    TimeSpan? Take(IReadOnlyList<(string Key, Allowance Rule)> buckets, int cost);
}

/// <summary>
/// The token buckets of a backend that is alone on its database, in its memory, refilled by the backend's clock: the
/// same rules as <see cref="SharedBuckets"/>, so that a backend embedded in a game that runs on its own clock (the
/// tools' and tests' quickened time) refills them as that game's time passes.
/// </summary>
public sealed class LocalBuckets(TimeProvider clock) : ITokenBuckets
{
    private const int SweepEvery = 4096;

    private readonly Dictionary<string, (double Tokens, long At)> buckets = [];
    private int takes;

    public TimeSpan? Take(IReadOnlyList<(string Key, Allowance Rule)> named, int cost)
    {
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        lock (buckets)
        {
            if (++takes % SweepEvery == 0)
                Sweep(now, named);
            TimeSpan? wait = null;
            Span<double> tokens = stackalloc double[named.Count];
            for (var i = 0; i < named.Count; i++)
            {
                var (key, rule) = named[i];
                tokens[i] = buckets.TryGetValue(key, out var kept)
                    ? Math.Min(rule.Burst, kept.Tokens + Math.Max(0, now - kept.At) * rule.Rate)
                    : rule.Burst;
                if (tokens[i] >= cost)
                    continue;
                var until = TimeSpan.FromMilliseconds((cost - tokens[i]) / rule.Rate);
                wait = wait is { } longest && longest > until ? longest : until;
            }
            for (var i = 0; i < named.Count; i++)
                buckets[named[i].Key] = (wait is null ? tokens[i] - cost : tokens[i], now);
            return wait;
        }
    }

    // A bucket left alone for an hour is full again under every rule of data/rules, and a full bucket is as good as
    // none.
    private void Sweep(long now, IReadOnlyList<(string Key, Allowance Rule)> named)
    {
        const long idle = 60 * 60 * 1000;
        foreach (var (key, kept) in buckets)
        {
            if (now - kept.At > idle && !named.Any(bucket => bucket.Key == key))
                buckets.Remove(key);
        }
    }
}

/// <summary>A limiter over token buckets: each request names its buckets.</summary>
internal sealed class SharedLimiter<T>(ITokenBuckets buckets, Func<T, (string Key, Allowance Rule)[]> of)
    : PartitionedRateLimiter<T>
{
    public override RateLimiterStatistics? GetStatistics(T resource) => null;

    protected override RateLimitLease AttemptAcquireCore(T resource, int permitCount) =>
        of(resource) is { Length: > 0 } named ? SharedLease.Of(buckets.Take(named, permitCount)) : SharedLease.Granted;

    protected override ValueTask<RateLimitLease> AcquireAsyncCore(
        T resource,
        int permitCount,
        CancellationToken cancellationToken
    ) => ValueTask.FromResult(AttemptAcquireCore(resource, permitCount));
}

/// <summary>One token bucket as a limiter of its own, for a policy's partition.</summary>
internal sealed class SharedBucketLimiter(ITokenBuckets buckets, string key, Allowance rule) : RateLimiter
{
    private long lastUsed = Environment.TickCount64;

    public override TimeSpan? IdleDuration => TimeSpan.FromMilliseconds(Environment.TickCount64 - lastUsed);

    public override RateLimiterStatistics? GetStatistics() => null;

    protected override RateLimitLease AttemptAcquireCore(int permitCount)
    {
        lastUsed = Environment.TickCount64;
        return SharedLease.Of(buckets.Take([(key, rule)], permitCount));
    }

    protected override ValueTask<RateLimitLease> AcquireAsyncCore(
        int permitCount,
        CancellationToken cancellationToken
    ) => ValueTask.FromResult(AttemptAcquireCore(permitCount));
}

internal sealed class SharedLease(bool acquired, TimeSpan wait) : RateLimitLease
{
    public static readonly SharedLease Granted = new(true, TimeSpan.Zero);

    public override bool IsAcquired => acquired;

    public override IEnumerable<string> MetadataNames => acquired ? [] : [MetadataName.RetryAfter.Name];

    public static SharedLease Of(TimeSpan? wait) => wait is { } refused ? new(false, refused) : Granted;

    public override bool TryGetMetadata(string metadataName, out object? metadata)
    {
        metadata = !acquired && metadataName == MetadataName.RetryAfter.Name ? wait : null;
        return metadata is not null;
    }
}

using System.Collections.Concurrent;
using Dapper;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;
using Npgsql;
using Vorp.Backend.Storage;

namespace Vorp.Backend.Tests.Support;

/// <summary>
/// The real backend on loopback, with a clock that the test moves, a database of its own and a copy of the game's data.
/// An error in its log fails the test, unless the test has taken it out of <see cref="Errors"/>.
/// </summary>
public sealed class TestBackend : IAsyncDisposable
{
    private static readonly string? postgres = Environment.GetEnvironmentVariable("VORP_TEST_POSTGRES");

    private static readonly byte[] seatKey = System.Security.Cryptography.RandomNumberGenerator.GetBytes(32);

    private readonly string schema = $"test_{Guid.NewGuid():N}";
    private BackendHost? host;

    private TestBackend()
    {
        Options = new()
        {
            Database = postgres is null ? Path.Combine(Folder, "backend.db") : $"{postgres};Search Path={schema}",
            DataFolder = Path.Combine(Folder, "data"),
            Clock = Clock,
            // Several test backends on one database play the part of one shared service.
            SeatKey = seatKey,
            // Tests step through months without logging in again.
            TokenLifetime = TimeSpan.FromDays(36500),
            Log = (level, text) =>
            {
                if (level >= LogLevel.Error)
                    Errors.Enqueue(text);
            },
        };
    }

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2030, 3, 4, 12, 0, 0, TimeSpan.Zero));
    public string Folder { get; } = Directory.CreateTempSubdirectory("vorp-backend-").FullName;
    public ConcurrentQueue<string> Errors { get; } = [];
    public BackendOptions Options { get; private set; }
    public BackendHost Host => host!;

    /// <param name="options">Changes the options: <c>o => o with { Development = true }</c>.</param>
    /// <param name="files">Added to the data, or put in place of its files: <c>("items/test.json", "[...]")</c>.</param>
    public static async Task<TestBackend> Start(
        Func<BackendOptions, BackendOptions>? options = null,
        params (string Path, string Json)[] files
    )
    {
        TestBackend backend = new();
        try
        {
            var source = Path.Combine(AppContext.BaseDirectory, "data");
            foreach (var file in Directory.GetFiles(source, "*.json", SearchOption.AllDirectories))
                backend.WriteData(Path.GetRelativePath(source, file), File.ReadAllText(file));
            foreach (var (path, json) in files)
                backend.WriteData(path, json);
            OnPostgres($"CREATE SCHEMA {backend.schema}");
            backend.Options = options?.Invoke(backend.Options) ?? backend.Options;
            await backend.Restart();
            return backend;
        }
        catch
        {
            await backend.DisposeAsync();
            throw;
        }
    }

    /// <summary>A client that has not logged in.</summary>
    public TestPlayer Stranger() => new(() => Host.Address, this);

    public Task<TestPlayer> NewPlayer() => Stranger().LogIn();

    /// <summary>New players, one after another, each given its trophies on the road.</summary>
    public async Task<TestPlayer[]> PlayersWithTrophies(params int[] trophies)
    {
        var players = new TestPlayer[trophies.Length];
        for (var i = 0; i < trophies.Length; i++)
        {
            players[i] = await NewPlayer();
            var (id, change) = (players[i].Id, trophies[i]);
            await With(db => Host.Get<Vorp.Backend.Progression.RoadFeature>().AddTrophies(db, id, change));
        }
        return players;
    }

    /// <summary>Arranges or inspects in a transaction of its own.</summary>
    public Task<T> With<T>(Func<Transaction, T> work) => Host.Get<Database>().WriteAsync(work);

    public Task With(Action<Transaction> work) => Host.Get<Database>().WriteAsync(work);

    /// <summary>Takes effect at the next <see cref="Restart"/>.</summary>
    public void WriteData(string path, string json)
    {
        var file = Path.Combine(Options.DataFolder, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    /// <summary>Stops the backend and starts it on the same database. Players keep their tokens.</summary>
    public async Task Restart()
    {
        if (host is not null)
            await host.DisposeAsync();
        host = await BackendHost.StartAsync(Options);
    }

    public async ValueTask DisposeAsync()
    {
        if (host is not null)
            await host.DisposeAsync();
        OnPostgres($"DROP SCHEMA IF EXISTS {schema} CASCADE");
        Directory.Delete(Folder, recursive: true);
        Assert.True(Errors.IsEmpty, string.Join('\n', Errors));
    }

    private static void OnPostgres(string sql)
    {
        if (postgres is null)
            return;
        using NpgsqlConnection connection = new(postgres);
        connection.Execute(sql);
    }
}

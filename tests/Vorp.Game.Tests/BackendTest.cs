using Qel.Inventory;
using Qel.NetworkRequestModule;
using Vorp.Backend;
using Vorp.Backend.Storage;
using Vorp.Content;

namespace Qel.Tests;

/// <summary>Base of tests that run client modules against a real backend, which keeps the engine's virtual time.</summary>
public abstract class BackendTest : EngineTest
{
    /// <summary>The backend serves the game's data, with these files added or replaced.</summary>
    protected BackendTest(params (string Path, string Json)[] dataFiles)
    {
        App.DataFolder = TempFolder;
        var options = new BackendOptions
        {
            Database = Path.Combine(TempFolder, "backend.db"),
            DataFolder = dataFiles is [] ? App.PackagedFolder : CopyOfDataWith(dataFiles),
            Development = true,
            TokenLifetime = TimeSpan.FromDays(36500),
            SandboxPurchases = true,
            Clock = Time.Calendar,
            Log = (level, text) =>
                EngineLog.Write(
                    level >= Microsoft.Extensions.Logging.LogLevel.Error ? LogSeverity.Error : LogSeverity.Info,
                    text
                ),
        };
        Backend = BackendHost.StartAsync(options).GetAwaiter().GetResult();
        App.Configure(NetworkRequestConfig.BaseUrlSetting, Backend.Address);
        GameContent.Register();
    }

    protected BackendHost Backend { get; }

    protected static ProfileManager Profile => Game.RequireModule<ProfileManager>();

    protected static PlayerInventory Inventory => Game.RequireModule<InventoryManager>().PlayerInventory!;

    public override void Dispose()
    {
        EngineLoop.Shutdown();
        StopBackend();
        base.Dispose();
    }

    /// <summary>Takes the backend away, as a lost connection does; every request after it fails.</summary>
    protected void StopBackend() => Task.Run(() => Backend.DisposeAsync().AsTask()).GetAwaiter().GetResult();

    /// <summary>A root with the backend client, the configurations and then these modules, each after the one before.</summary>
    protected BareGame StartGame(params Module[] modules)
    {
        var game = BareGame.With([new NetworkRequestManager(), new ConfigData(), .. modules]);
        RunUntil(() => game.IsReady);
        return game;
    }

    /// <summary>Like <see cref="StartGame"/>, with the login and the inventory before these modules.</summary>
    protected BareGame LogIn(params Module[] modules) =>
        StartGame([new ProfileManager(), new InventoryManager(), .. modules]);

    /// <summary>Has the backend grant an item to the player who is logged in.</summary>
    protected void Give(string type, int amount = 1)
    {
        JsonNode? answer = null;
        var items = new JsonArray(new JsonObject { ["type"] = type, ["amount"] = amount });
        NetworkRequest.Post(
            "/debug/give_stuff",
            new JsonObject { ["bundle"] = new JsonObject { ["items"] = items } },
            reply => answer = reply
        );
        RunUntil(() => answer is not null);
        Assert.Equal("", answer.GetErrorMessage());
    }

    /// <summary>Runs the work in one transaction of the backend's database, off the main thread, and waits for it.</summary>
    protected T OnBackend<T>(Func<Transaction, T> work) =>
        Task.Run(() => Backend.Get<Database>().WriteAsync(work)).GetAwaiter().GetResult();

    /// <inheritdoc cref="OnBackend{T}"/>
    protected void OnBackend(Action<Transaction> work) =>
        Task.Run(() => Backend.Get<Database>().WriteAsync(work)).GetAwaiter().GetResult();

    /// <summary>The details of the analytics events that the backend stored, where the SQL condition holds.</summary>
    protected string[] AnalyticsDetails(string condition) =>
        OnBackend(db => db.Query<string>($"SELECT details FROM analytics WHERE {condition}").ToArray());

    /// <summary>At least this much of the wall clock passes before a wait for the backend gives up.</summary>
    private static readonly TimeSpan wallPatience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Runs frames until the condition holds, and fails if it has not within that much virtual time and
    /// <see cref="wallPatience"/> of the wall clock. The backend's answers and pushes come over real sockets, and headless
    /// frames are so quick that on a busy machine the virtual seconds can be over before a push has arrived.
    /// </summary>
    protected new void RunUntil(
        Func<bool> condition,
        float seconds = 10,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string description = ""
    )
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var patience = seconds;
        while (!Host.RunUntil(condition, patience))
        {
            if (System.Diagnostics.Stopwatch.GetElapsedTime(started) >= wallPatience)
                throw new TimeoutException(
                    $"Still false after {seconds} s and {wallPatience.TotalSeconds} s of the wall clock: "
                        + $"{description}\n{string.Join('\n', Logged.Errors)}"
                );
            patience = 0.1f;
        }
    }

    /// <summary>Runs frames until every request that is due has been answered and its events delivered.</summary>
    protected void Settle()
    {
        for (var quiet = 0; quiet < 3; quiet = NetworkRequestManager.PendingQueueSize == 0 ? quiet + 1 : 0)
        {
            Step();
            if (!NetworkRequestManager.IsQueueStarted)
                return;
        }
    }

    private string CopyOfDataWith((string Path, string Json)[] dataFiles)
    {
        var folder = Path.Combine(TempFolder, "data");
        var packaged = Directory
            .GetFiles(App.PackagedFolder, "*.json", SearchOption.AllDirectories)
            .Select(file => (Path.GetRelativePath(App.PackagedFolder, file), File.ReadAllText(file)));
        foreach (var (path, json) in packaged.Concat(dataFiles))
        {
            var file = new FileInfo(Path.Combine(folder, path));
            file.Directory!.Create();
            File.WriteAllText(file.FullName, json);
        }
        return folder;
    }
}

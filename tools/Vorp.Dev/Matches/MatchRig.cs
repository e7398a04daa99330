using Qel;
using Qel.Engine.Networking;
using Qel.Match;
using Qel.Match.Gamemode;
using Qel.NetworkRequestModule;
using Qel.Server;
using Qel.Testing;
using Qel.Weapons;
using Vorp.Backend;
using Vorp.Backend.Accounts;
using Vorp.Backend.Storage;
using Vorp.Content;
using Vorp.Content.Network;
using Vorp.Content.Scenes;
using Vorp.Content.Weapons;
using LogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Vorp.Dev.Matches;

/// <summary>
/// The real server side with a backend of its own and no screens, on which matches of bots are played. As a host it
/// plays any number of them, for a player who only watches; as a dedicated server it plays one.
/// </summary>
public sealed class MatchRig : System.IDisposable
{
    /// <summary>One frame to a tick.</summary>
    public const float FrameLength = 1f / 30;

    private const string EmptyScene = "BetweenMatches";
    private const float StartTimeout = 30;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("vorp-match-");
    private readonly bool dedicated;
    private readonly string? dataFolder;

    /// <param name="host">Headless when null. The rig disposes of it.</param>
    /// <param name="dataFolder">What the rig's backend serves in place of the game's own <c>data</c>.</param>
    public MatchRig(bool dedicated = false, IHost? host = null, string? dataFolder = null)
    {
        (this.dedicated, this.dataFolder) = (dedicated, dataFolder);
        Host = host ?? new HeadlessHost { FrameLength = FrameLength };
        // Headless, the rig is a server that nobody watches: it skips what only a picture needs, as a match server does.
        App.IsSeen = host is not null;
        App.DataFolder = folder.FullName;
        Backend = BackendHost.StartAsync(BackendOptions()).GetAwaiter().GetResult();
        App.Configure(NetworkRequestConfig.BaseUrlSetting, Backend.Address);
        GameContent.Register();
        BuildConfig.Initialize();
        SceneDirector.Register(EmptyScene, () => []);

        if (dedicated)
        {
            var issuing = Backend
                .Get<Database>()
                .WriteAsync(db => ServerCredentials.Issue(db, "bots", TimeSpan.FromDays(1), []));
            App.Configure(NetworkRequestConfig.ServerCredentialSetting, issuing.GetAwaiter().GetResult());
        }
        var root = Root().Spawn();
        root.KeepAcrossScenes();
        var modules = root.GetComponentsInChildren<IModule>();
        Await(
            "the modules are up",
            () => modules.TrueForAll(module => module is { IsInitialized: true, IsInitializing: false })
        );
    }

    public IHost Host { get; }

    public BackendHost Backend { get; }

    public ErrorWatch Log { get; } = new();

    private static CustomNetworkManager Network => CustomNetworkManager.Instance!;

    /// <exception cref="InvalidOperationException">The match did not start.</exception>
    public MatchReport Play(MatchOptions options)
    {
        var map = options.Map ?? ModeEntries.Find(options.Mode)?.AvailableMaps.FirstOrDefault() ?? "";
        if (!SceneDirector.Exists(map))
            throw new InvalidOperationException($"There is no map '{map}' for {options.Mode}.");
        var errorsBefore = Log.Errors.Count;
        Chance.Seed(options.Seed);
        var (manager, mode) = Open(options, map);

        using var watch = new MatchWatch(manager, mode, options.Tally);
        Await("the countdown is over", () => Frame(mode.isActivated), StartTimeout + mode.preBattleWaitTime);
        watch.Measure(() => Host.RunUntil(() => Frame(mode.matchEnded), mode.timeLimit + StartTimeout));
        var report = watch.Report(options, map);
        var ended = mode.matchEnded && Host.RunUntil(() => manager.IsEndSent, StartTimeout);
        Close(ended);
        return report with { Ended = ended, Errors = Log.Errors.Count - errorsBefore };

        bool Frame(bool done)
        {
            watch.Sample();
            options.EachFrame?.Invoke();
            return done || !mode.IsAlive();
        }
    }

    public void Dispose()
    {
        EngineLoop.Shutdown();
        Host.Dispose();
        Task.Run(() => Backend.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        Log.Dispose();
        EngineLoop.Reset();
        folder.Delete(recursive: true);
    }

    private BackendOptions BackendOptions() =>
        new()
        {
            DataFolder = dataFolder ?? Path.Combine(AppContext.BaseDirectory, "data"),
            Database = Path.Combine(folder.FullName, "backend.db"),
            Development = true,
            Clock = Time.Calendar,
            Log = (level, text) =>
                EngineLog.Write(level >= LogLevel.Error ? LogSeverity.Error : LogSeverity.Info, text),
        };

    private SceneObject Root()
    {
        var modules = new ModuleList();
        var config = modules.Add(new ConfigData(), modules.Add(new NetworkRequestManager()));
        var inventory = modules.Add(
            new InventoryManager(),
            dedicated ? config : modules.Add(new ProfileManager(), config)
        );
        if (!dedicated)
            modules.Add(new TavimWeaponManager(), inventory);
        modules.Add(new PoolManager { poolPrefabList = WeaponPack.DartPools(madeBeforeBattle: true) });
        var network = modules.Add(NetworkContent.Manager());
        network.Port = 0;
        network.PlayerTemplate = new Template(
            "Onlooker",
            () => new SceneObject().With(new Replica("Onlooker"), new Onlooker { CharacterTemplate = null })
        );
        return new SceneObject("Game").Add(modules.Objects).With(new VorpGameServer());
    }

    private (MatchManager, GameMode) Open(MatchOptions options, string map)
    {
        // The bots take their measure from the first player's inventory, which a server without players lacks.
        var inventories = Game.RequireModule<InventoryManager>();
        var inventory =
            inventories.GetFirstInventory()
            ?? inventories.CreateOrUpdateInventory("nobody", 1, new JsonObject { ["items"] = new JsonArray() });
        inventory.InitItem(
            new JsonObject
            {
                ["type"] = "TROPHY_ROAD",
                ["data"] = new JsonObject { ["trophies"] = options.Trophies },
            }
        );
        if (dedicated)
        {
            GameData.RegisterActiveInstance(new GameData { gameModeType = options.Mode, mapName = map });
            Network.queuedOfflinePlayScene = map;
            Network.StartServer();
        }
        else
        {
            Network.StartHostedMatch(
                new Dictionary<string, string>
                {
                    [MmsKeys.MatchScene] = map,
                    [MmsKeys.MatchGameMode] = $"{options.Mode}",
                }
            );
        }
        GameData.ActiveInstance!.playerSkillLevel = MmsMatchSkillLevelValues.APPRENTICE;
        Await("the mode exists", () => MatchManager.Instance?.GetSelectedGameMode() is not null);
        var manager = MatchManager.Instance!;
        var mode = manager.GetSelectedGameMode()!;
        manager.HighestTrophyCount = options.Trophies;
        mode.botMaxCount = options.Characters ?? mode.botMaxCount;
        mode.timeLimit = options.TimeLimit ?? mode.timeLimit;
        if (dedicated)
        {
            mode.StartGameMode(deferred: true);
            return (manager, mode);
        }

        // The bots are called in a moment after the host is seated: by then its seat is free again.
        Await("the host is seated", () => mode.team1players.Count > 0);
        Host.RunFor(0.25f);
        // The host's own seat goes to a bot: straight off the team lists, since a host without authority over the mode
        // removes nobody, and through the mode for those that keep seats of their own.
        var host = NetworkPlayerController.Instance!;
        mode.team1players.Remove(host.Object);
        mode.team2players.Remove(host.Object);
        mode.RemovePlayer(host);
        // The onlooker takes no part, so a battle royale does not rank it either.
        (mode as FreeForAll)?.Unseat(NetworkPlayerController.Instance!.Object);
        // A mode that seats the player alone gets a bot in the player's place.
        (mode as CoopWaveMode)?.SeatBotForPlayer();
        return (manager, mode);
    }

    private void Close(bool ended)
    {
        if (dedicated)
            return;
        if (ended)
            Await("the host has stopped", () => !NetServer.Active);
        else
            Network.StopHost();
        var leaving = SceneDirector.Load(EmptyScene);
        Await("the map is gone", () => leaving.IsDone);
        // The pools are emptied a second after a load.
        Host.RunFor(2);
    }

    private void Await(string what, Func<bool> condition, float seconds = StartTimeout)
    {
        if (!Host.RunUntil(condition, seconds))
            throw new InvalidOperationException(
                $"Waited in vain until {what}.\n{string.Join('\n', Log.Errors.Distinct().Take(5))}"
            );
    }

    /// <summary>A player who joins, and never asks for a character.</summary>
    private sealed class Onlooker : NetworkPlayerController
    {
        protected override void EnterBattleState(Game game, GameMode mode) { }
    }
}

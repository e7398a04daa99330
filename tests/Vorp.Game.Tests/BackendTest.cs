using Qel.NetworkRequestModule;
using Vorp.Backend;
using Vorp.Content;

namespace Qel.Tests;

/// <summary>Base of tests that run client modules against a real backend, which keeps the engine's virtual time.</summary>
public abstract class BackendTest : EngineTest
{
    protected BackendTest()
    {
        App.DataFolder = TempFolder;
        var options = new BackendOptions
        {
            Database = Path.Combine(TempFolder, "backend.db"),
            Development = true,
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

    public override void Dispose()
    {
        EngineLoop.Shutdown();
        Task.Run(() => Backend.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        base.Dispose();
    }

    /// <summary>A root with the backend client, the configurations and then these modules, each after the one before.</summary>
    protected BareGame StartGame(params Module[] modules)
    {
        var game = BareGame.With([new NetworkRequestManager(), new ConfigData(), .. modules]);
        RunUntil(() => game.IsReady);
        return game;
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
}

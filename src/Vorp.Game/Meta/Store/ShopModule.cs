using Qel.Analytics;
using Qel.Inventory;
using Vorp.UI;

namespace Qel.Store;

/// <summary>What the modules that sell something have in common.</summary>
public abstract class ShopModule : Module
{
    /// <summary>Seconds before a list that is out of date, or could not be fetched, is asked for again.</summary>
    protected const float RetryDelay = 60;

    private readonly AutomaticDataRefresher refresher = new();

    protected ShopModule() => Logger = QelLogger.GetLogger(GetType().Name);

    public static AnalyticsService? Analytics => AnalyticsModule.Service;

    protected QelLogger Logger { get; }

    protected static GUIManager guiManager => Game.RequireModule<GUIManager>();

    protected static PlayerInventory playerInventory => Game.RequireModule<InventoryManager>().PlayerInventory!;

    public override void Terminate() => StopRefreshRoutine();

    public void StopRefreshRoutine() => refresher.StopRefreshRoutine();

    /// <summary>Opens a measurement and returns what ends it.</summary>
    protected static Action Trace(string name, string description) =>
        VorpGame.ProfilerService.StartProfilingSession(name, description).Dispose;

    protected static void ShowRewards(JsonNode? rewards) =>
        guiManager.OpenRewardSequence(RewardSequenceRewardsToDisplay.Of(rewards));

    /// <summary>Sends a purchase or claim behind the busy overlay.</summary>
    protected static void SendBusily<TRequest, TReply>(
        Endpoint<TRequest, TReply> endpoint,
        TRequest body,
        Action<Answer<TReply>> answered
    )
    {
        guiManager.ShowNetworkRequestLoadingOverlay(true);
        NetworkRequest.Send(
            endpoint,
            body,
            reply =>
            {
                guiManager.ShowNetworkRequestLoadingOverlay(false);
                answered(reply);
            }
        );
    }

    /// <summary>True, with an error line, for a reply that is a failure.</summary>
    protected bool Failed<T>(Answer<T> reply)
    {
        if (reply.IsError)
            Logger.Error(reply.Error);
        return reply.IsError;
    }

    /// <summary>Replaces the one pending refresh.</summary>
    protected void RefreshAt(DateTime date, Action refresh) => refresher.StartRefreshRoutine(date, refresh, RetryDelay);

    protected override void OnDestroy() => StopRefreshRoutine();
}

using Qel.Analytics;
using Qel.NetworkRequestModule;

namespace Qel;

/// <summary>Has the backend open a chest, and hands the contents to the reward screens.</summary>
public sealed class GachaManager : Module
{
    public const string Id = "GachaManager";

    private static readonly QelLogger Logger = QelLogger.GetLogger(Id);

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        IsInitialized = true;
        Logger.Info("GachaManager Initialize");
    }

    public override void Terminate() { }

    public void AttemptToOpenGacha(string crateType) =>
        NetworkRequest.Post(
            "/loot/claim-chest",
            new JsonObject { ["bundle"] = new JsonObject { ["type"] = crateType } },
            OnChestClaimed
        );

    /// <summary>The event carries a refusal too, since a screen is waiting for it.</summary>
    public void OnChestClaimed(JsonNode? reply)
    {
        if (!reply.IsError())
            AnalyticsModule.Service?.ReportRewards(
                RewardSource.Gacha,
                reply,
                TavimAnalyticsExtensions.TavimResourceGainType.Earned
            );
        GameEvent.TriggerEvent(GameEventName.OnGachaOpened, reply);
    }
}

using Qel.Analytics;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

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
        NetworkRequest.Send(LootRoutes.OpenChest, new(new ChestOpening(crateType)), OnChestClaimed);

    /// <summary>The event carries the answer, refusals included, since a screen is waiting for it.</summary>
    public void OnChestClaimed(Answer<ItemCount[]> answer)
    {
        if (answer.TryGetValue(out var contents))
            AnalyticsModule.Service?.ReportRewards(
                RewardSource.Gacha,
                contents,
                TavimAnalyticsExtensions.TavimResourceGainType.Earned
            );
        GameEvents.GachaOpened.Raise(answer);
    }
}

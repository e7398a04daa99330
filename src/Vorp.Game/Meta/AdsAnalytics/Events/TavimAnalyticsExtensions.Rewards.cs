using Vorp.Protocol;

namespace Qel.Analytics;

/// <summary>One rewarded item. The record with every text null and every number 0 means "no reward".</summary>
public readonly record struct RewardParams(
    string? rewardID,
    string? rewardSourceID,
    string? itemType,
    int itemLevel,
    string? itemName,
    string? itemRarity,
    int amount,
    int currentAmount,
    string? source,
    int totalTrophies,
    int step
);

/// <summary>A season pass's level, reported when it rises.</summary>
public readonly record struct PassProgressionParams(string passId, string passSeasonId, int passTier, string passType);

// A reply handler that grants items opens the reward context, reports the reply's items, and closes it; then does the
// same with the currency-gain context for the reply's currencies. The contexts are process-wide, and only a handler's
// unbroken open-report-close keeps them apart.
public static partial class TavimAnalyticsExtensions
{
    public const string RewardString = "reward";
    public const string BattlePassProgressionString = "passProgression";
    public const string TokensGainedString = "tokensGained";

    private const string Missing = "0";
    private const string CommonRarity = "Common";

    public enum TavimResourceGainType
    {
        Invalid = -1,
        Earned,
        Purchased,
    }

    static TavimAnalyticsExtensions() =>
        EngineLoop.OnReset(() =>
        {
            ActiveRewardSource = RewardSource.Invalid;
            CurrentResourceGainType = TavimResourceGainType.Invalid;
        });

    public static RewardSource ActiveRewardSource { get; private set; } = RewardSource.Invalid;

    public static TavimResourceGainType CurrentResourceGainType { get; private set; } = TavimResourceGainType.Invalid;

    /// <summary>Reports a reply's rewards under their source, and then the currencies among them unless there is no gain.</summary>
    public static void ReportRewards(
        this AnalyticsService service,
        RewardSource source,
        IReadOnlyList<ItemCount>? rewards,
        TavimResourceGainType? gain,
        int step = -1,
        string iapId = "",
        InventoryManager? inventory = null
    )
    {
        service.BeginRewardContext(source, step);
        service.ContextReward(rewards, iapId, inventory ?? Game.FindModule<InventoryManager>(), step);
        service.StopRewardContext();
        if (gain is { } type)
            service.ReportCurrencies(rewards, type);
    }

    public static void ReportCurrencies(
        this AnalyticsService service,
        IReadOnlyList<ItemCount>? rewards,
        TavimResourceGainType gain
    )
    {
        service.BeginCurrencyAccrual(gain);
        service.CurrencyAccrual(rewards);
        service.StopCurrencyAccrual();
    }

    /// <param name="step">Not kept: the report names its own.</param>
    public static void BeginRewardContext(this AnalyticsService service, RewardSource source, int step = -1)
    {
        Assert(
            ActiveRewardSource == RewardSource.Invalid || ActiveRewardSource == source,
            $"Failed to set reward context to {source}, context has already been set to {ActiveRewardSource}"
        );
        ActiveRewardSource = source;
    }

    /// <summary>Reports a reply's rewards under the open context; without one, as coming from "Invalid".</summary>
    public static void ContextReward(
        this AnalyticsService? service,
        IReadOnlyList<ItemCount>? rewards,
        string iapId,
        InventoryManager? inventories,
        int step = -1
    )
    {
        Assert(
            ActiveRewardSource != RewardSource.Invalid,
            $"Context reward has no active context set! context={ActiveRewardSource}"
        );
        service.Reward(rewards, $"{ActiveRewardSource}", iapId, inventories, step);
    }

    public static void StopRewardContext(this AnalyticsService service) => ActiveRewardSource = RewardSource.Invalid;

    /// <summary>One "reward" event for each reward whose item type is known.</summary>
    public static void Reward(
        this AnalyticsService? service,
        IReadOnlyList<ItemCount>? rewards,
        string source,
        string iapId,
        InventoryManager? inventories,
        int rewardStep
    )
    {
        if (rewards is null || inventories is null)
        {
            Logger.Warning(
                $"Failed to send reward analytic, provided {(rewards is null ? "reward json" : "inventory")} is null"
            );
            return;
        }
        var inventory = inventories.PlayerInventory;
        foreach (var (type, amount) in rewards)
        {
            if (type is not { Length: > 0 } || ItemConfig.GetItemConfig(type) is not { } config)
                continue;
            var owned = inventory?.GetItem(type);
            service.Reward(
                new RewardParams(
                    iapId,
                    Missing,
                    type,
                    owned?.Level ?? -1,
                    config.Type,
                    config.GetRarityString(),
                    amount,
                    owned?.GetAmount() ?? 0,
                    source,
                    inventory?.GetItem("TROPHY_ROAD")?.DataFields.Trophies ?? -1,
                    rewardStep
                )
            );
        }
    }

    /// <summary>Nothing for the empty record; an empty text travels as "0", an empty rarity as "Common".</summary>
    public static void Reward(this AnalyticsService? service, RewardParams reward)
    {
        if (reward == default || service is null)
            return;
        service.CustomEvent(
            RewardString,
            new ParameterBuilder()
                .Append("rewardID", OrMissing(reward.rewardID))
                .Append("rewardSourceID", OrMissing(reward.rewardSourceID))
                .Append("itemType", OrMissing(reward.itemType))
                .Append("itemLevel", reward.itemLevel)
                .Append("itemName", OrMissing(reward.itemName))
                .Append("itemRarity", string.IsNullOrEmpty(reward.itemRarity) ? CommonRarity : reward.itemRarity)
                .Append("amount", reward.amount)
                .Append("currentAmount", reward.currentAmount)
                .Append("source", OrMissing(reward.source))
                .Append("totalTrophies", reward.totalTrophies)
                .Append("step", reward.step)
        );
    }

    public static void BeginCurrencyAccrual(this AnalyticsService service, TavimResourceGainType type)
    {
        Assert(
            CurrentResourceGainType == TavimResourceGainType.Invalid || CurrentResourceGainType == type,
            $"Failed to set resource gain type {type}, type has already been set to {CurrentResourceGainType}"
        );
        CurrentResourceGainType = type;
    }

    /// <summary>A currency gain for each reward whose type names a currency; other rewards are not currencies.</summary>
    public static void CurrencyAccrual(this AnalyticsService? service, IReadOnlyList<ItemCount>? rewards)
    {
        Assert(
            CurrentResourceGainType != TavimResourceGainType.Invalid,
            $"resource gain type has no active context set! resource gain type = {CurrentResourceGainType}"
        );
        foreach (var (type, amount) in rewards ?? [])
        {
            if (type.Contains("CURRENCY", StringComparison.Ordinal))
                service?.CurrencyGain(new Currency(type, amount), TransformResourceGainType(CurrentResourceGainType));
        }
    }

    public static void StopCurrencyAccrual(this AnalyticsService service) =>
        CurrentResourceGainType = TavimResourceGainType.Invalid;

    /// <summary>Earned and purchased pass through; anything else is taken as earned, with a warning.</summary>
    public static ResourceGainType TransformResourceGainType(TavimResourceGainType type)
    {
        if (type is TavimResourceGainType.Earned or TavimResourceGainType.Purchased)
            return type == TavimResourceGainType.Earned ? ResourceGainType.Earned : ResourceGainType.Purchased;
        Logger.Warning(
            $"resource gain type has no active context set! resource gain type = {CurrentResourceGainType}. Fallback to {ResourceGainType.Earned}"
        );
        return ResourceGainType.Earned;
    }

    /// <summary>Whether the item is a chest.</summary>
    public static bool IsChest(ItemConfig? itemConfig) => itemConfig?.MainCategory == "CHESTS";

    /// <summary>Nothing without a service, or without the pass's and its season's ids.</summary>
    public static void PassProgression(this AnalyticsService? service, PassProgressionParams pass)
    {
        if (service is not null && pass.passId is { Length: > 0 } && pass.passSeasonId is { Length: > 0 })
            service.CustomEvent(
                BattlePassProgressionString,
                new ParameterBuilder()
                    .Append("passId", pass.passId)
                    .Append("passSeasonId", pass.passSeasonId)
                    .Append("passTier", pass.passTier)
                    .Append("passType", pass.passType)
            );
    }

    public static void TokensGained(this AnalyticsService service, string source, int gainedTokens, int totalTokens) =>
        service.CustomEvent(
            TokensGainedString,
            new ParameterBuilder()
                .Append("source", source)
                .Append("gainedTokens", gainedTokens)
                .Append("totalTokens", totalTokens)
        );

    private static string OrMissing(string? text) => string.IsNullOrEmpty(text) ? Missing : text;
}

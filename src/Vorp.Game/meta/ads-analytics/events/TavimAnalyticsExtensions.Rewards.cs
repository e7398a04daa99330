/*
 * Reports what a player gains: a "reward" event for each known item, a gain for each currency, and
 * events for pass progress and tokens. The reward source and the gain type are static state that a
 * Begin method sets, the reporting method reads and the matching Stop clears. ReportRewards runs
 * both sequences in order, and ReportCurrencies runs the currency one alone. All callers share
 * this state, so one sequence has to reach its Stop before another with a different source or type
 * begins.
 */
namespace Qel.Analytics;

public static partial class TavimAnalyticsExtensions
{
    private static readonly QelLogger rewardLogger = QelLogger.GetLogger("AnalyticsService");

    public enum TavimResourceGainType
    {
        /// <summary>
        /// Marks that no context is open. Earned is 0 and so the enum's default, which is why
        /// CurrentResourceGainType has to be set to Invalid explicitly.
        /// </summary>
        Invalid = -1,
        Earned,
        Purchased,
    }

    public static RewardSource ActiveRewardSource { get; private set; } = RewardSource.Invalid;

    public static TavimResourceGainType CurrentResourceGainType { get; private set; } = TavimResourceGainType.Invalid;

    /// <summary>Reports a reply's rewards under their source, and then the currencies among them.</summary>
    public static void ReportRewards(
        this AnalyticsService service,
        RewardSource source,
        JsonNode? rewards,
        TavimResourceGainType gain,
        int step = -1
    )
    {
        // The source must be set before ContextReward, which writes it into each event, and
        // cleared after it, or the next Begin with another source would log a warning.
        service.BeginRewardContext(source);
        service.ContextReward(rewards, "", Game.FindModule<InventoryManager>(), step);
        service.StopRewardContext();
        service.ReportCurrencies(rewards, gain);
    }

    /// <summary>
    /// Opens and closes its own gain context, so callers need no Begin or Stop around it.
    /// </summary>
    public static void ReportCurrencies(this AnalyticsService service, JsonNode? rewards, TavimResourceGainType gain)
    {
        service.BeginCurrencyAccrual(gain);
        service.CurrencyAccrual(rewards);
        service.StopCurrencyAccrual();
    }

    public static void BeginRewardContext(this AnalyticsService service, RewardSource source, int step = -1)
    {
        // Opening the same source twice is silent. A different source is logged but still replaces
        // the old one, so the last Begin wins.
        if (ActiveRewardSource != RewardSource.Invalid && ActiveRewardSource != source)
            rewardLogger.Warning(
                $"Failed to set reward context to {source}, context has already been set to {ActiveRewardSource}"
            );
        ActiveRewardSource = source;
    }

    /// <summary>One "reward" event for each known item in a reward or an array of them.</summary>
    public static void ContextReward(
        this AnalyticsService service,
        JsonNode? rewardsJson,
        string iapId,
        InventoryManager? inventories,
        int step = -1
    )
    {
        // A missing context is only logged; the events still go out, with "Invalid" as their
        // source.
        if (ActiveRewardSource == RewardSource.Invalid)
            rewardLogger.Warning($"Context reward has no active context set! context={ActiveRewardSource}");
        // Without rewards or an inventory no event is sent. If both are missing, the warning names
        // the reward json only.
        if (rewardsJson is null || inventories?.PlayerInventory is not { } inventory)
        {
            rewardLogger.Warning(
                $"Failed to send reward analytic, provided {(rewardsJson is null ? "reward json" : "inventory")} is null"
            );
            return;
        }
        // A single reward object is handled as a list of one.
        foreach (var reward in rewardsJson.IsArray() ? rewardsJson.Elements() : [rewardsJson])
        {
            // A type without an item config is skipped, and the rewards after it are still
            // reported.
            if (ItemConfig.GetItemConfig(reward.GetString("type")) is not { } config)
                continue;
            // Null when the player does not hold the item, which is then reported with level -1
            // and a current amount of 0. The amount is read at this moment, so it includes the new
            // reward only if the inventory was updated before the call.
            var owned = inventory.GetItem(config.Type);
            service.CustomEvent(
                "reward",
                new ParameterBuilder()
                    .Append("rewardID", iapId == "" ? "0" : iapId)
                    .Append("rewardSourceID", "0")
                    .Append("itemType", config.Type)
                    .Append("itemLevel", owned?.Level ?? -1)
                    .Append("itemName", config.Type)
                    .Append("itemRarity", config.GetRarityString() is { Length: > 0 } rarity ? rarity : "Common")
                    .Append("amount", reward.GetInt("amount", 1))
                    .Append("currentAmount", owned?.GetAmount() ?? 0)
                    .Append("source", $"{ActiveRewardSource}")
                    .Append("totalTrophies", inventory.GetItem("TROPHY_ROAD")?.Data.GetInt("trophies", -1) ?? -1)
                    .Append("step", step)
            );
        }
    }

    public static void StopRewardContext(this AnalyticsService service) => ActiveRewardSource = RewardSource.Invalid;

    public static void BeginCurrencyAccrual(this AnalyticsService service, TavimResourceGainType type)
    {
        // Follows the same rule as BeginRewardContext: a conflict is logged, and the new type
        // takes over.
        if (CurrentResourceGainType != TavimResourceGainType.Invalid && CurrentResourceGainType != type)
            rewardLogger.Warning(
                $"Failed to set resource gain type {type}, type has already been set to {CurrentResourceGainType}"
            );
        CurrentResourceGainType = type;
    }

    public static void CurrencyAccrual(this AnalyticsService service, JsonNode? rewards)
    {
        if (CurrentResourceGainType == TavimResourceGainType.Invalid)
            rewardLogger.Warning(
                $"resource gain type has no active context set! resource gain type = {CurrentResourceGainType}"
            );
        // Only Purchased maps to Purchased. Anything else counts as Earned, an unset type
        // included, after the warning above.
        var gain =
            CurrentResourceGainType == TavimResourceGainType.Purchased
                ? ResourceGainType.Purchased
                : ResourceGainType.Earned;
        // The type is matched by substring, so "CURRENCY" may stand anywhere in it; other rewards
        // are passed over without a log entry.
        foreach (var reward in rewards.Elements().Where(reward => reward.GetString("type").Contains("CURRENCY")))
            service.CurrencyGain(new Currency(reward.GetString("type"), reward.GetInt("amount", -1)), gain);
    }

    public static void StopCurrencyAccrual(this AnalyticsService service) =>
        CurrentResourceGainType = TavimResourceGainType.Invalid;

    /// <summary>
    /// Sends nothing, and logs nothing, unless both ids pass the check.
    /// </summary>
    public static void PassProgression(
        this AnalyticsService service,
        string passId,
        string passSeasonId,
        int tier,
        string type
    )
    {
        if (passId != "" && passSeasonId != "")
            service.CustomEvent(
                "passProgression",
                new ParameterBuilder()
                    .Append("passId", passId)
                    .Append("passSeasonId", passSeasonId)
                    .Append("passTier", tier)
                    .Append("passType", type)
            );
    }

    /// <summary>
    /// Both numbers come from the caller; the total is not worked out from the gain.
    /// </summary>
    public static void TokensGained(this AnalyticsService service, string source, int gained, int total) =>
        service.CustomEvent(
            "tokensGained",
            new ParameterBuilder().Append("source", source).Append("gainedTokens", gained).Append("totalTokens", total)
        );
}

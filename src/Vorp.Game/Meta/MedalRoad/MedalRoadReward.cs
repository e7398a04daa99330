/*
 * Turns one reward entry of the road's data into an item id, an amount and a reward type. The
 * constructor looks up the item's config by id and classifies last, because Classify reads both
 * rewardId and itemConfig. GUIWindowMedalRoad.TemplateFor searches for a cell template by the
 * type's name, so renaming an enum member changes which template is found.
 */
namespace Qel;

/// <summary>One reward of a medal-road level.</summary>
public sealed class MedalRoadReward
{
    private static readonly QelLogger logger = QelLogger.GetLogger("MedalRoadLevelReward");

    public MedalRoadReward(JsonNode? data)
    {
        this.data = data;
        var entry = DataRecord.Read<RewardEntry>(data);
        rewardId = entry.Type;
        rewardAmount = entry.Amount;
        itemConfig = ItemConfig.GetItemConfig(rewardId);
        rewardType = Classify();
    }

    /// <summary>The names choose the reward's template.</summary>
    public enum MedalRoadRewardType
    {
        UNDEFINED,
        VORP_CRATE,
        WEAPON,
        CURRENCY,
        COSTUME,
        BLASTER_POINT,
        RANDOM_BLASTER_POINTS,
        CHOOSE_BLASTER_POINTS,
        POWER_CARD,
    }

    public JsonNode? data { get; }

    /// <summary>The item type.</summary>
    public string rewardId { get; }

    public int rewardAmount { get; }
    public MedalRoadRewardType rewardType { get; }
    public ItemConfig? itemConfig { get; }

    /// <summary>
    /// The first matching arm wins, so narrow cases stand before broad ones: a CURRENCY item with
    /// SubCategory BLASTER_POINT would become plain CURRENCY if those two arms were swapped.
    /// </summary>
    private MedalRoadRewardType Classify() =>
        itemConfig switch
        {
            null => MemberNamedLikeTheItem(),
            { Type: "CHOOSE_BLASTER_POINTS" } => MedalRoadRewardType.CHOOSE_BLASTER_POINTS,
            { Type: "RANDOM_BLASTER_POINTS" } => MedalRoadRewardType.RANDOM_BLASTER_POINTS,
            { MainCategory: "POWER_CARDS" } => MedalRoadRewardType.POWER_CARD,
            { MainCategory: "CHESTS" } => MedalRoadRewardType.VORP_CRATE,
            { MainCategory: "CURRENCY", SubCategory: "BLASTER_POINT" } => MedalRoadRewardType.BLASTER_POINT,
            { MainCategory: "CURRENCY" } => MedalRoadRewardType.CURRENCY,
            { MainCategory: "WEAPONS" } => MedalRoadRewardType.WEAPON,
            { MainCategory: "COSTUME" } => MedalRoadRewardType.COSTUME,
            _ => MedalRoadRewardType.UNDEFINED,
        };

    private MedalRoadRewardType MemberNamedLikeTheItem()
    {
        // IsDefined accepts only an exact, case-sensitive member name, so an id such as "3" ends
        // as UNDEFINED instead of being parsed as a number.
        if (Enum.IsDefined(typeof(MedalRoadRewardType), rewardId))
            return Enum.Parse<MedalRoadRewardType>(rewardId);
        logger.Warning($"No MedalRoadRewardType could be found for {rewardId}.");
        return MedalRoadRewardType.UNDEFINED;
    }
}

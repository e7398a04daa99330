using System.Diagnostics.CodeAnalysis;
using Vorp.Protocol;

namespace Qel;

/// <summary>What a reward sequence has to present: the chests, opened one at a time, and every other reward.</summary>
public sealed class RewardSequenceRewardsToDisplay
{
    private const string Chests = "CHESTS";

    public RewardSequenceRewardsToDisplay() { }

    /// <summary>
    /// Reads a reply: an array of {"type", "amount"}, or one such object, which is taken as it is even when it is a
    /// chest.
    /// </summary>
    /// <param name="splitChests">Whether a chest of amount n becomes n chests of one.</param>
    public RewardSequenceRewardsToDisplay(JsonNode? rewardData, bool splitChests)
    {
        if (!rewardData.IsArray())
        {
            var reward = DataRecord.Read<RewardEntry>(rewardData);
            items.Add(new(reward.Type, reward.Amount));
            return;
        }
        foreach (var element in rewardData.Elements().Select(DataRecord.Read<RewardEntry>))
            Add(element.Type, element.Amount, splitChests);
    }

    /// <summary>Takes the rewards of a reply's record, in their order.</summary>
    /// <param name="splitChests">Whether a chest of amount n becomes n chests of one.</param>
    public RewardSequenceRewardsToDisplay(IEnumerable<ItemCount> rewards, bool splitChests)
    {
        foreach (var reward in rewards)
            Add(reward.type, reward.amount, splitChests);
    }

    /// <summary>What a reply's rewards present, each chest opened on its own; none for no reply.</summary>
    [return: NotNullIfNotNull(nameof(rewardData))]
    public static RewardSequenceRewardsToDisplay? Of(JsonNode? rewardData) =>
        rewardData is null ? null : new(rewardData, splitChests: true);

    /// <inheritdoc cref="Of(JsonNode?)"/>
    [return: NotNullIfNotNull(nameof(rewards))]
    public static RewardSequenceRewardsToDisplay? Of(IEnumerable<ItemCount>? rewards) =>
        rewards is null ? null : new(rewards, splitChests: true);

    /// <summary>Every reward that is not a chest, in the order of the source.</summary>
    public List<RewardSequenceReward> items { get; } = [];

    /// <summary>The chests, in the order of the source.</summary>
    public List<RewardSequenceReward> chests { get; } = [];

    public bool IsEmpty => !items.Exists(item => !item.hasSeen) && !chests.Exists(chest => !chest.hasSeen);

    private void Add(string type, int amount, bool splitChests)
    {
        if (ItemConfig.GetItemConfig(type)?.MainCategory != Chests)
            items.Add(new(type, amount));
        else if (splitChests)
            AddChestItem(type, amount);
        else
            chests.Add(new(type, amount));
    }

    /// <summary>Adds so many chests of one; none for an amount below 1.</summary>
    public void AddChestItem(string type, int amount)
    {
        for (var i = 0; i < amount; i++)
            chests.Add(new(type, 1));
    }

    public bool TryGetUnseenRewards(out List<RewardSequenceReward> unseen, bool markAsSeen)
    {
        unseen = items.FindAll(item => !item.hasSeen);
        if (markAsSeen)
            unseen.ForEach(item => item.hasSeen = true);
        return unseen.Count > 0;
    }

    public bool TryGetUnseenChest([NotNullWhen(true)] out RewardSequenceReward? chest, bool markAsSeen)
    {
        chest = chests.Find(entry => !entry.hasSeen);
        chest?.hasSeen = markAsSeen;
        return chest is not null;
    }
}

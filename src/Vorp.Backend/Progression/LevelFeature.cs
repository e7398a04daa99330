/*
 * Derives account and mastery levels from amounts in the inventory, comparing them with thresholds
 * read once from the game data. Upgrades raise those amounts through OnUpgraded, but no level
 * reward is paid then: it waits until the player calls Claim, which pays every level between the
 * stored claimed level and the one reached.
 */
namespace Vorp.Backend.Progression;

/// <summary>Account levels and their rewards, and the experience and mastery that upgrades give.</summary>
public sealed class LevelFeature(GameData data) : IFeature
{
    public const string Experience = "PLAYER_XP";
    public const string Mastery = "MASTERY_XP";

    /// <summary>
    /// Kept in the data of the experience item itself, beside the amount that it is compared with.
    /// </summary>
    private const string ClaimedLevel = "claimed_level";

    private readonly Level[] levels = ReadLevels(data);
    private readonly UpgradeRules upgrades = data.Rules["UPGRADE_EXPERIENCE"].As<UpgradeRules>();
    private readonly int[] masteryThresholds =
    [
        .. data.Game["BLASTER_MASTERY"].Items().Select(level => level["xp_required"].Int(0)),
    ];

    public void Configure(FeatureSetup setup)
    {
        setup.Map(ProgressionRoutes.ClaimLevelRewards, Claim);
        setup.On<ItemUpgraded>(OnUpgraded);
    }

    /// <summary>The level that the experience reaches, claimed or not.</summary>
    public int LevelOf(PlayerInventory inventory) =>
        levels.Count(level => level.Experience <= inventory.AmountOf(Experience));

    /// <summary>
    /// Reaching a threshold exactly counts: with thresholds of 0, 50 and 200, a mastery of 50 gives
    /// level 2.
    /// </summary>
    public int MasteryLevelOf(PlayerInventory inventory) =>
        masteryThresholds.Count(threshold => threshold <= inventory.AmountOf(Mastery));

    /// <summary>
    /// LevelOf returns a count that Claim compares with these numbers, so they must run 1, 2, 3 in
    /// list order. A level of reward type "none" still counts but pays nothing.
    /// </summary>
    private static Level[] ReadLevels(GameData data) =>
        [
            .. data.Game["PLAYER_LEVELS"]
                .Items()
                .Select(
                    (entry, index) =>
                        new Level(
                            entry["level"].Int(index + 1, index + 1),
                            entry["xp_required"].Int(0),
                            entry["reward_type"].Text() == "none"
                                ? []
                                : [new(data.Items.ReadType(entry["reward_type"]).Type, entry["reward_amount"].Int(1))]
                        )
                ),
        ];

    private LevelRewards Claim(Call call)
    {
        // A player who never claimed is taken to have claimed level 1. On reaching level 4 they
        // are paid for 2, 3 and 4 in one call, and a second call is refused.
        var claimed = call.Inventory.Get(Experience).Data.GetInt(ClaimedLevel, 1);
        var reached = LevelOf(call.Inventory);
        Refusal.Unless(claimed < reached, "NOT_EARNED");
        call.Inventory.Edit(Experience, item => item.Data[ClaimedLevel] = reached);
        var earned = levels.Where(level => level.Number > claimed && level.Number <= reached);
        return new([
            .. call.Inventory.Grant(earned.SelectMany(level => level.Rewards), "level").Select(line => line.ToWire()),
        ]);
    }

    /// <summary>
    /// Both gains grow with the item's level: at 10 per level, an item at level 4 gives 40.
    /// Categories outside the rules give neither.
    /// </summary>
    private void OnUpgraded(Transaction db, ItemUpgraded upgrade)
    {
        var (inventory, level) = (db.Inventory(upgrade.PlayerId), upgrade.Item.Level);
        if (!upgrades.Categories.Contains(upgrade.Item.Definition.MainCategory))
            return;
        inventory.Grant(Mastery, upgrades.MasteryPerLevel * level, "upgrade");
        inventory.Grant(Experience, upgrades.ExperiencePerLevel * level, "upgrade");
    }

    private sealed record Level(int Number, int Experience, ItemAmount[] Rewards);

    private sealed record UpgradeRules(string[] Categories, int MasteryPerLevel, int ExperiencePerLevel);
}

/*
 * Reads the level tables from the game config at initialization, then works out the account level
 * and the mastery level from the experience items in the local inventory. Upgrades and claimed
 * rewards request those items again, and the callbacks recalculate the levels before listeners are
 * told. The account level follows the experience owned, while the progress figures are measured
 * from the claimed level. The static methods build the mastery table from the config themselves
 * and need no instance, so they work for any inventory.
 */
using Qel.Analytics;
using Qel.Inventory;
using Qel.Rewards.Data;

namespace Qel;

/// <summary>Turns the player's experience into an account level, and mastery experience into a level and a buff.</summary>
public sealed class ProgressManager : Module
{
    public const string Id = "ProgressManager";

    private const string ExperienceType = "PLAYER_XP";
    private const string MasteryType = "MASTERY_XP";

    private static readonly QelLogger Logger = QelLogger.GetLogger(Id);
    private static readonly IGameEvent[] upgradeEvents =
    [
        GameEvents.OnWeaponUpgraded,
        GameEvents.OnCardUpgraded,
        GameEvents.OnPerkPurchased,
    ];

    /// <summary>
    /// Level to total experience required, kept in the table's order, which Reached depends on.
    /// </summary>
    private readonly OrderedDictionary<int, int> playerLevels = [];
    private readonly Dictionary<int, Reward> levelRewards = [];
    private OrderedDictionary<int, int> masteryLevels = [];
    private OrderedDictionary<int, float> masteryBuffs = [];
    private InventoryManager? inventoryManager;
    private InventoryItem? playerExperienceItem;
    private InventoryItem? masteryExperienceItem;
    /// <summary>
    /// Total experience at which the claimed level starts; the progress figures subtract it.
    /// </summary>
    private int previousLevelExperience;
    private int previousMasteryExperience;

    /// <summary>The highest level that the experience reaches. It is shown only once its reward is claimed.</summary>
    public int playerLevel { get; private set; } = 1;

    /// <summary>
    /// Stays 1 until the experience item is first read, and becomes -1 when that item carries no
    /// claimed level.
    /// </summary>
    public int claimedLevel { get; private set; } = 1;
    public int masteryLevel { get; private set; } = 1;

    /// <summary>The total experience of the level after the claimed one; 0 when there is none.</summary>
    public int nextLevelRequirement { get; private set; }

    public bool levelUpAvailable { get; private set; }

    /// <summary>Cleared by the screen that has shown the new mastery level.</summary>
    public bool masteryLevelUpAvailable { get; set; }

    public int nextMasteryLevelRequirement { get; private set; }

    public int currentTotalExperience => playerExperienceItem?.GetAmount() ?? 0;
    /// <summary>
    /// Subtraction binds tighter than ??, so a missing item gives 0. With the claimed level at 300,
    /// the next at 500 and 350 owned, this is 50 and neededExperience is 200.
    /// </summary>
    public int currentExperience => playerExperienceItem?.GetAmount() - previousLevelExperience ?? 0;
    public int neededExperience => nextLevelRequirement - previousLevelExperience;
    public int currentMasteryExperience => masteryExperienceItem?.GetAmount() - previousMasteryExperience ?? 0;
    public int masteryToNextLevel => nextMasteryLevelRequirement - previousMasteryExperience;
    public bool masteryInitialized => masteryExperienceItem is not null;

    public PlayerInventory? LocalPlayerInventory => inventoryManager.LocalInventoryOrError();

    public AnalyticsService? Analytics => AnalyticsModule.Service;

    /// <summary>The multiplier of a blaster's statistics, for any player's or bot's inventory.</summary>
    public static float GetMasteryBuffModifier(PlayerInventory? inventory) => 1 + GetModifierFromInventory(inventory);

    public static float GetModifierFromInventory(PlayerInventory? inventory) =>
        inventory?.GetItem(MasteryType) is { } mastery ? ConvertMasteryXpToModifier(mastery.GetAmount()) : 0;

    /// <summary>
    /// Builds the table on each call and takes the buff of the last level reached, or 0 when none
    /// is. The buff is a share: 0.1 makes GetMasteryBuffModifier return 1.1.
    /// </summary>
    public static float ConvertMasteryXpToModifier(int masteryExperience)
    {
        GetMasteryLevelData(GameConfig.GetMasteryData(), out var levels, out var buffs);
        return Reached(levels, masteryExperience).Select(level => buffs[level.Key]).LastOrDefault();
    }

    public static void GetMasteryLevelData(
        JsonNode? table,
        out OrderedDictionary<int, int> levels,
        out OrderedDictionary<int, float> buffs
    )
    {
        (levels, buffs) = ([], []);
        foreach (var entry in table.Elements().Select(DataRecord.Read<LevelEntry>))
        {
            // A repeated level gives null here, so the first entry keeps both its requirement and
            // its buff.
            if (AddLevel(levels, entry) is { } level)
                buffs[level] = entry.RewardAmount ?? 0;
        }
    }

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        foreach (var entry in GameConfig.GetPlayerLevelData().Elements().Select(DataRecord.Read<LevelEntry>))
        {
            // The cast drops any fraction, and a missing amount becomes -1. A level with "none"
            // gets no entry, so GetUnclaimedReward returns null for it.
            if (AddLevel(playerLevels, entry) is { } level && entry.RewardType is not "none" and var type)
                levelRewards[level] = new Reward(type, (int?)entry.RewardAmount ?? -1);
        }
        GetMasteryLevelData(GameConfig.GetMasteryData(), out masteryLevels, out masteryBuffs);
        inventoryManager = game.GetGameModule<InventoryManager>();
        Logger.Info("ProgressManager initialize");
        // Runs without the check because the next requirement still stands at 0, and this first
        // read would otherwise pass for a level gained.
        RefreshMasteryLevel(checkForLevelUp: false);
        RefreshPlayerLevel();
        GameEvents.OnLevelRewardClaimed.Subscribe(OnLevelRewardClaimed);
        foreach (var upgrade in upgradeEvents)
            upgrade.Subscribe(OnItemUpgraded);
        IsInitialized = true;
    }

    public override void Terminate()
    {
        GameEvents.OnLevelRewardClaimed.Unsubscribe(OnLevelRewardClaimed);
        foreach (var upgrade in upgradeEvents)
            upgrade.Unsubscribe(OnItemUpgraded);
    }

    /// <summary>
    /// The levels change only in the callback; without a local inventory nothing is requested and
    /// no event is raised.
    /// </summary>
    public void RefreshExperience() =>
        LocalPlayerInventory?.RequestItem(
            ExperienceType,
            _ =>
            {
                // Matches pay mastery too.
                if (masteryExperienceItem?.GetAmount() >= nextMasteryLevelRequirement)
                    RefreshMasteryLevel(checkForLevelUp: true);
                RefreshPlayerLevel();
                // Raised last, so that listeners read the recalculated levels.
                GameEvents.OnLevelRewardRefreshed.Raise();
            }
        );

    /// <summary>Reads the levels again from the inventory as it stands, without asking the backend: for previews.</summary>
    internal void ReadInventory()
    {
        RefreshMasteryLevel(checkForLevelUp: false);
        RefreshPlayerLevel();
    }

    public bool TryGetExperienceRequirementForLevel(int level, out int experience) =>
        playerLevels.TryGetValue(level, out experience);

    /// <summary>The reward of the level reached. Claiming it also pays any levels passed on the way.</summary>
    public Reward? GetUnclaimedReward() =>
        claimedLevel < playerLevel ? levelRewards.GetValueOrDefault(playerLevel) : null;

    public float GetCurrentRewardModifier() => masteryBuffs.GetValueOrDefault(masteryLevel);

    /// <summary>
    /// Returns the level when it was added and null for a duplicate, which tells the caller to skip
    /// the entry's reward or buff too.
    /// </summary>
    private static int? AddLevel(OrderedDictionary<int, int> levels, LevelEntry entry)
    {
        var level = entry.Level;
        if (levels.TryAdd(level, entry.XpRequired))
            return level;
        Logger.Error($"Level {level} is listed twice.");
        return null;
    }

    /// <summary>
    /// Stops at the first requirement not met, so the table must list requirements in ascending
    /// order. With 0, 100 and 250, an experience of 120 yields the first two entries, and callers
    /// take the last.
    /// </summary>
    private static IEnumerable<KeyValuePair<int, int>> Reached(OrderedDictionary<int, int> levels, int experience) =>
        levels.TakeWhile(level => experience >= level.Value);

    private void RefreshPlayerLevel()
    {
        if ((playerExperienceItem = LocalPlayerInventory?.GetItem(ExperienceType)) is not { } item)
            return;
        claimedLevel = item.DataFields.ClaimedLevel ?? -1;
        // Keeps the present level when the experience reaches no entry.
        playerLevel = Reached(playerLevels, item.GetAmount()).Select(level => level.Key).LastOrDefault(playerLevel);
        levelUpAvailable = claimedLevel < playerLevel;
        if (levelUpAvailable && Analytics is { } analytics)
            analytics.LevelUp(playerLevel);
        else if (levelUpAvailable)
            Logger.Error("[RefreshPlayerLevel] Analytics is null!");
        // Looked up from the claimed level, not the reached one: with level 3 claimed and 5
        // reached, progress still runs from 3 to 4 until the claim.
        nextLevelRequirement = playerLevels.GetValueOrDefault(claimedLevel + 1);
        // At claimed level 1 the base is left as it was, 0 from the start, whatever the table
        // lists for that level.
        if (claimedLevel != 1)
            previousLevelExperience = playerLevels.GetValueOrDefault(claimedLevel);
    }

    private void RefreshMasteryLevel(bool checkForLevelUp)
    {
        // With no item the level figures keep their last values, but masteryInitialized turns
        // false.
        if ((masteryExperienceItem = LocalPlayerInventory?.GetItem(MasteryType)) is not { } item)
            return;
        foreach (var (level, requirement) in masteryLevels)
        {
            // Each level passed overwrites the one before, so the highest one reached remains when
            // the loop meets a requirement that is too high.
            if (item.GetAmount() >= requirement)
            {
                (masteryLevel, previousMasteryExperience) = (level, requirement);
                continue;
            }
            // Must compare before the next line overwrites the old requirement. A rise from 100 to
            // 250 means a level was passed and sets the flag; 250 again clears it.
            if (checkForLevelUp)
                masteryLevelUpAvailable = nextMasteryLevelRequirement < requirement;
            nextMasteryLevelRequirement = requirement;
            return;
        }
    }

    private void OnLevelRewardClaimed() => RefreshExperience();

    private void OnItemUpgraded() =>
        LocalPlayerInventory?.RequestItem(
            MasteryType,
            _ =>
            {
                // Mastery goes first: while a further level remains, this moves the next
                // requirement above the amount owned, so the test in RefreshExperience does not
                // repeat the check and clear the flag.
                RefreshMasteryLevel(checkForLevelUp: true);
                RefreshExperience();
            }
        );
}

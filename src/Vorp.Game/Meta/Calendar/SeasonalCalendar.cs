/*
 * Holds one calendar's days, answers which day is current or next, and starts claims. Initialize
 * must run first: it reads the price and days from the configuration, then marks the claimed days
 * from the player's item, which UpdateClaimedDays can repeat later. TryClaimReward chooses by the
 * day's state between claiming at once, asking for payment and refusing. The claim itself goes
 * through the manager, and nothing here marks the day as claimed when it is sent.
 */
using System.Diagnostics.CodeAnalysis;
using Qel.Inventory;

namespace Qel;

/// <summary>A run of numbered days, each with its own dates and rewards.</summary>
public sealed class SeasonalCalendar
{
    private SeasonalCalendarManager? calendarManager;
    private GUIManager? guiManager;
    /// <summary>
    /// Cache for TryGetCurrentReward, replaced once its window no longer contains the present time.
    /// </summary>
    private SeasonalCalendarReward? currentReward;

    /// <summary>By day number, in the configuration's order.</summary>
    public OrderedDictionary<int, SeasonalCalendarReward> rewards { get; } = [];

    /// <summary>The price of a day that was missed before yesterday.</summary>
    public SeasonCalendarDayCost missedDayCost { get; private set; }

    public void Initialize(
        JsonNode? calendarDayInfo,
        InventoryItem? playerCalendarItem,
        SeasonalCalendarManager manager,
        GUIManager? guiManager
    )
    {
        calendarManager = manager;
        this.guiManager = guiManager;
        var cost = DataRecord.Read<CalendarDayCost>(calendarDayInfo.GetField("unlock_cost"));
        missedDayCost = new(cost.Type, cost.Amount);
        rewards.Clear();
        // The cached day belongs to the old set and could otherwise still be returned after the
        // rebuild.
        currentReward = null;
        // A repeated day number overwrites the earlier entry. Claims are applied after this loop
        // because they are written onto these new objects.
        foreach (var reward in calendarDayInfo.GetElements("days").Select(day => new SeasonalCalendarReward(day)))
            rewards[reward.day] = reward;
        UpdateClaimedDays(playerCalendarItem);
    }

    public void UpdateClaimedDays(InventoryItem? playerCalendarItem)
    {
        // A missing item or list keeps the present marks, while an empty array clears them all.
        if (playerCalendarItem?.Data.GetField("collected_days") is not JsonArray collected)
            return;
        // Marks are set both ways: with days 1 to 3 and a list of [1, 3], day 2 becomes unclaimed
        // even if it was claimed before.
        foreach (var (day, reward) in rewards)
            reward.isClaimed = collected.Any(entry => entry.AsInt() == day);
    }

    /// <summary>Both are the largest date for a calendar without days.</summary>
    public (DateTime Start, DateTime End) GetCalendarDuration() =>
        rewards.Count == 0
            ? (DateTime.MaxValue, DateTime.MaxValue)
            : (rewards.Values.Min(day => day.startDate), rewards.Values.Max(day => day.endDate));

    public bool TryGetNextRewardUnlockDate(out DateTime nextRewardUnlockDate)
    {
        var now = NetworkRequestManager.UtcNow;
        // Takes the earliest start that is not yet past. With days starting at midnight on the
        // 1st, 2nd and 3rd, noon on the 2nd gives the 3rd. The appended largest date keeps Min
        // from throwing when no day is left, and then serves as the sign for false.
        nextRewardUnlockDate = rewards
            .Values.Where(day => day.endDate >= now && day.startDate >= now)
            .Select(day => day.startDate)
            .Append(DateTime.MaxValue)
            .Min();
        return nextRewardUnlockDate != DateTime.MaxValue;
    }

    /// <summary>Where windows overlap, the day found first stays current for as long as its window lasts.</summary>
    public bool TryGetCurrentReward([NotNullWhen(true)] out SeasonalCalendarReward? reward)
    {
        var now = NetworkRequestManager.UtcNow;
        // A null cache also fails this test and leads to a search; between windows the result is
        // null.
        if (currentReward?.Contains(now) != true)
            currentReward = rewards.Values.FirstOrDefault(day => day.Contains(now));
        reward = currentReward;
        return reward is not null;
    }

    /// <summary>True when a claim was sent, or the player is being asked to pay for one.</summary>
    public bool TryClaimReward(
        SeasonalCalendarReward reward,
        float rewardSequenceDelay = 0,
        Action? onRequestAction = null,
        Action<Answer<ItemCount[]>>? response = null
    )
    {
        // The state is asked for anew at the click, not taken from the cached one.
        switch (reward.GetRewardState())
        {
            case SeasonalCalendarRewardState.Claimable:
                Claim();
                return true;
            // Claim is handed over as the window's callback, so nothing is sent at this point.
            case SeasonalCalendarRewardState.ClaimableWithCurrency when CanAffordReward(reward):
                guiManager?.ShowPurchaseConfirmationWindow(
                    LocManager.GetLocalizedKey("MULTIPLE_WORDS/CONFIRM_PURCHASE"),
                    LocManager.GetLocalizedKey("MULTIPLE_WORDS/CONFIRM_PURCHASE_TEXT"),
                    (missedDayCost.type, missedDayCost.amount),
                    Claim
                );
                return true;
            // Reached only when the guard above failed, so the price is not covered or no
            // inventory is available. The order of these two cases matters.
            case SeasonalCalendarRewardState.ClaimableWithCurrency:
                var currency = LocManager.GetLocalizedKey(TextKeys.Word(missedDayCost.type.ToUpperInvariant()));
                guiManager?.ShowNotification(LocManager.GetFormattedLocalization("NOT_ENOUGH_X", currency));
                return false;
            default:
                return false;
        }

        void Claim()
        {
            // Runs before the request so that the caller can subscribe to the claim's event ahead
            // of any reply.
            onRequestAction?.Invoke();
            calendarManager?.ClaimCalendarReward(reward.day, rewardSequenceDelay, response);
        }
    }

    /// <summary>Every missed day costs the same.</summary>
    public bool CanAffordReward(SeasonalCalendarReward reward) =>
        calendarManager?.LocalInventory?.CanAfford(missedDayCost.type, missedDayCost.amount) == true;
}

/// <summary>The price of a missed day.</summary>
public readonly record struct SeasonCalendarDayCost(string type, int amount);

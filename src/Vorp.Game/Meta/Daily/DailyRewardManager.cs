/*
 * Keeps the player's place on the login tracks and works out which reward comes next. Initialize
 * starts it at once for an owner of the login item; otherwise it tries again after each claimed
 * trophy road reward until the item is there. Starting means asking the backend for the status and
 * reading the tracks from the configuration. Each reply, a claim's included, goes through
 * OnDailyRewardStatusReceived, which stores the status, tells listeners and plans the next
 * request.
 */
using System.Diagnostics.CodeAnalysis;
using Qel.NetworkRequestModule;
using Qel.Rewards.Data;
using Vorp.Protocol;

namespace Qel.DailyRewards;

/// <summary>The login tracks and the player's place on them, for a player who owns "DAILY_LOGIN".</summary>
public sealed class DailyRewardManager : Module
{
    private const string DailyLogin = "DAILY_LOGIN";
    private const string FtueTrack = "FTUE";
    private const float RetrySeconds = 60;

    private readonly Dictionary<string, List<DailyReward>> rewardTrackDictionary = [];
    private readonly AutomaticDataRefresher automaticRefresher = new();
    private InventoryManager? inventoryManager;

    /// <summary>The day that can be claimed, or else the one claimed last; -1 until known.</summary>
    public int DailyRewardDay { get; private set; } = -1;

    public bool CanClaimDailyReward { get; private set; }

    /// <summary>The highest day that the player has ever reached; -1 until known.</summary>
    public int totalCalendarHighestDay { get; private set; } = -1;

    /// <summary>
    /// In UTC, and compared with NetworkRequestManager.UtcNow. Until the first good reply it is
    /// DateTime.MinValue, which counts as past.
    /// </summary>
    public DateTime NexClaimableDate { get; private set; }
    public bool IsFTUETrack { get; private set; }

    /// <summary>
    /// The order of the tests matters: a type containing "POWER" is looked up under POWER_CARDS
    /// whatever else it contains. Only an empty translation leads on to the weapon names and then
    /// to the fixed text.
    /// </summary>
    public static string GetLocalizedRewardName(string type)
    {
        var group =
            type.Contains("POWER") ? "POWER_CARDS"
            : type is "CHOOSE_BLASTER_POINTS" or "RANDOM_BLASTER_POINTS" ? "BATTLE_PASS"
            : "MULTIPLE_WORDS";
        return LocManager.GetLocalizedKey($"{group}/{type}") is { Length: > 0 } name ? name
            : type.Contains("WEAPON") ? LocManager.GetWeaponLocalization(type)
            : "Power Card";
    }

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        inventoryManager = game.GetGameModule<InventoryManager>();
        // Also marks the module as initialized, so that does not wait for the backend's reply.
        SetDailyRewardStatus(-1, false, -1);
        if (!TryActivate())
            GameEvents.TrophyRoadRewardClaimed.Subscribe(OnTrophyRoadRewardClaimed);
    }

    public override void Terminate()
    {
        GameEvents.TrophyRoadRewardClaimed.Unsubscribe(OnTrophyRoadRewardClaimed);
        automaticRefresher.StopRefreshRoutine();
    }

    public void GetDailyRewardInfo() => NetworkRequest.Send(TimedRewardRoutes.Daily, OnDailyRewardStatusReceived);

    public void DebugRefresh() => GetDailyRewardInfo();

    /// <summary>Takes the reply of a claim too. After an error the status stands, and is asked for again.</summary>
    public void OnDailyRewardStatusReceived(Answer<DailyRewardState> answer)
    {
        // Drops the request planned earlier, so that each reply leaves at most one waiting.
        automaticRefresher.StopRefreshRoutine();
        if (!answer.TryGetValue(out var response))
        {
            automaticRefresher.StartRefreshRoutine(DateTime.MinValue, GetDailyRewardInfo, RetrySeconds);
            return;
        }
        SetDailyRewardStatus(response.day, response.canClaim, response.totalCalendarHighestDay);
        IsFTUETrack = response.track == FtueTrack;
        NexClaimableDate = response.claimableDate.UtcDateTime;
        // Raised only after the day, track and date are set, because listeners such as
        // GUIWidgetDailyReward read them straight away. After an error it is not raised.
        GameEvents.DailyCalendarRewardRefreshed.Raise();
        if (NexClaimableDate > NetworkRequestManager.UtcNow)
            automaticRefresher.StartRefreshRoutine(NexClaimableDate, GetDailyRewardInfo, RetrySeconds);
    }

    public void SetDailyRewardStatus(int rewardDay, bool claimable, int totalCalendarHighestDay)
    {
        (DailyRewardDay, CanClaimDailyReward) = (rewardDay, claimable);
        this.totalCalendarHighestDay = totalCalendarHighestDay;
        IsInitialized = true;
    }

    /// <summary>
    /// Gives the stored list itself, or a new empty one when the track has not been read.
    /// </summary>
    public List<DailyReward> GetCurrentTrack() =>
        rewardTrackDictionary.GetValueOrDefault(IsFTUETrack ? FtueTrack : "NORMAL") ?? [];

    public bool TryGetNextReward([NotNullWhen(true)] out Reward? reward)
    {
        reward = null;
        // With day 4 still to claim, 4 is wanted; once it is claimed, 5. If the highest day is 4,
        // day 5 is new and gives its ordinary reward; if it is 6, day 5 gives the backup. Past the
        // end of the track no day matches and the result is false.
        var wanted = CanClaimDailyReward ? DailyRewardDay : DailyRewardDay + 1;
        return GetCurrentTrack().Find(day => day.rewardDay == wanted) is { } next
            && (
                totalCalendarHighestDay < wanted
                    ? next.TryGetSingleReward(out reward)
                    : next.TryGetSingleBackupReward(out reward)
            );
    }

    /// <summary>Reads the tracks from the configuration, without asking the backend: for previews.</summary>
    internal void ReadTracks()
    {
        foreach (var track in GameConfig.GetSection(DailyLogin).Elements())
        {
            // A track without a list of days is skipped. A name that comes again replaces the
            // earlier entry, so reading twice doubles nothing.
            if (track.GetField("rewards") is JsonArray days)
                rewardTrackDictionary[DataRecord.Read<DailyTrackEntry>(track).Track] =
                [
                    .. days.Select(day => new DailyReward(day)),
                ];
        }
    }

    private bool TryActivate()
    {
        // A missing inventory counts as not owning the item.
        if (inventoryManager?.PlayerInventory?.HasItem(DailyLogin) != true)
            return false;
        GetDailyRewardInfo();
        ReadTracks();
        return true;
    }

    private void OnTrophyRoadRewardClaimed(Answer<ItemCount[]> _)
    {
        // The event only prompts another look at the inventory; its answer is not used.
        // Unsubscribing after success keeps later claims from activating again.
        if (TryActivate())
            GameEvents.TrophyRoadRewardClaimed.Unsubscribe(OnTrophyRoadRewardClaimed);
    }
}

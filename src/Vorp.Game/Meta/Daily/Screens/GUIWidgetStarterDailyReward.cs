using Qel.DailyRewards;
using Qel.Rewards.Data;

namespace Qel.GUI.Widgets;

/// <summary>
/// The seven days of the starter login track, for a player who is on it; the days are the calendar's own and claim
/// as they do, but count down to nothing. For any other player it takes itself away.
/// </summary>
public sealed class GUIWidgetStarterDailyReward : Widget
{
    private const string DailyLogin = "DAILY_LOGIN";

    /// <summary>The seventh day, which has a template and a place of its own.</summary>
    private const int FinalDay = 6;

    /// <summary>An ordinary day; it carries a <see cref="GUIWidgetDailyRewardItem"/>.</summary>
    public required Template d7RewardPrefab { get; init; }

    /// <summary>The seventh day; it carries a <see cref="GUIWidgetDailyRewardItem"/>.</summary>
    public required Template d7FinalRewardPrefab { get; init; }

    /// <summary>Holds the ordinary days; shown once they are built.</summary>
    public required SceneObject rewardGrid { get; init; }

    /// <summary>Where the seventh day goes.</summary>
    public required SceneObject lastRewardTransform { get; init; }

    public DailyRewardManager? dailyRewardManager { get; set; }

    private bool isFirstEnable = true;
    private bool left;

    /// <summary>Whether it stands for the player's track, rather than having taken itself away.</summary>
    public bool IsShowing => !left && dailyRewardManager?.IsFTUETrack == true;

    protected override void OnInitialize()
    {
        dailyRewardManager ??= Game.FindModule<DailyRewardManager>();
        if (dailyRewardManager?.IsFTUETrack != true)
        {
            Leave();
            return;
        }
        Build();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!isFirstEnable)
            Rebuild();
        isFirstEnable = false;
    }

    /// <summary>Lays the days again from the module's status; the calendar calls it when the status changes.</summary>
    public void Rebuild()
    {
        if (left || !IsInitialized)
            return;
        Clear();
        // A player who has finished the starter week is on the next track now, which the calendar shows.
        if (dailyRewardManager?.IsFTUETrack == true)
            Build();
        else
            Leave();
    }

    private void Build()
    {
        if (dailyRewardManager is not { } manager)
            return;
        var track = GameConfig.GetSection(DailyLogin).Elements().FirstOrDefault();
        rewardGrid.Active = true;
        foreach (var entry in track.GetElements("rewards"))
        {
            var day = DataRecord.Read<DayEntry>(entry).Day;
            if (day == -1)
                return;
            var reward = Reward.FromJsonObject(entry);
            var item = (day == FinalDay ? d7FinalRewardPrefab : d7RewardPrefab)
                .Instantiate(day == FinalDay ? lastRewardTransform : rewardGrid)
                .Require<GUIWidgetDailyRewardItem>();
            // Initialised first, since filling a day loads its picture through the GUI.
            item.Initialize(GUI);
            item.SetReward(reward, day, manager.DailyRewardDay, manager.CanClaimDailyReward, false, default);
            item.Open();
        }
    }

    private void Clear()
    {
        foreach (var parent in (ReadOnlySpan<SceneObject>)[rewardGrid, lastRewardTransform])
            for (var i = parent.Children.Count - 1; i >= 0; i--)
                parent.Children[i].Discard();
    }

    private void Leave()
    {
        Clear();
        (left, rewardGrid.Active) = (true, false);
        Destroy();
    }
}

using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Profile;
using Qel.TeamUp;
using Vorp.Protocol;

namespace Vorp.UI;

/// <summary>
/// Where the player picks the mode of the next match, and sees that mode's medal road: a row of cells, one a level,
/// scrolled to the first reward to claim or the next level to reach. The mode chosen becomes the player's mode for
/// every menu, and a party's when the player leads one. Opened by the menu's mode panel, or with a mode to show.
/// </summary>
public sealed class GUIWindowMedalRoad : Window, IOpenedWith<string?>
{
    /// <summary>Frames that the first scroll waits, for the row to be laid out.</summary>
    private const int LayoutFrames = 3;

    /// <summary>Seconds before a refreshed row scrolls.</summary>
    private const float RefreshScrollDelay = 0.25f;

    private readonly List<GUIWidgetMedalRoadLevelReward> medalRoadRewardItemList = [];
    private MedalRoadManager? medalRoadManager;
    private TeamUpManager? teamUpManager;
    private ProfileManager? profileManager;
    private Routine? scrollHandle;
    private PlayerMedalRoadProgress? playerProgress;
    private string challengeAtOpen = "";

    /// <summary>The cell templates, each by an id that holds the name of its reward type, and one with "DEFAULT".</summary>
    public required PrefabReferenceList prefabReferenceList { get; init; }

    /// <summary>The row that holds the cells.</summary>
    public required SceneObject medalRoadRewardGrid { get; init; }

    public required GUIWidgetGameModeSelection gameModeSelection { get; init; }
    public LabelView? topInfoLabel { get; init; }
    public required ScrollArea scrollView { get; init; }

    public bool isInitialized { get; private set; }

    /// <summary>A mode's medal road: the text as it is when it already names one, else "MEDAL_ROAD_" and the mode.</summary>
    public static string ConvertGameModeText(string gameMode) => MedalRoadManager.KeyOf(gameMode);

    /// <summary>
    /// The cell that the row scrolls to: the first level that can be claimed, or the level after the player's; null
    /// when there is none, and the row shows its end.
    /// </summary>
    public static int? ScrollTargetIndex(IReadOnlyList<MedalRoadLevelReward> levels, PlayerMedalRoadProgress progress)
    {
        for (var index = 0; index < levels.Count; index++)
        {
            if (IsScrollTarget(levels[index], progress))
                return index;
        }
        return null;
    }

    private static bool IsScrollTarget(MedalRoadLevelReward level, PlayerMedalRoadProgress progress) =>
        progress.CanClaim(level) || level.level == progress.level + 1;

    /// <summary>The first template whose id holds the reward type's name, else the first with "DEFAULT".</summary>
    public Template? TemplateFor(MedalRoadReward.MedalRoadRewardType type)
    {
        var identifier = type.ToString();
        if (prefabReferenceList.GetPrefabContaining(identifier) is { } template)
            return template;
        Logger.Error(
            $"Used backup NYI prefab for medal road reward. Could not find a reward item in the list with identifier \"{identifier}\""
        );
        return prefabReferenceList.GetPrefabContaining("DEFAULT");
    }

    protected override void OnInitialize()
    {
        medalRoadManager = Game.FindModule<MedalRoadManager>();
        teamUpManager = Game.FindModule<TeamUpManager>();
        profileManager = Game.FindModule<ProfileManager>();
        var mode = PreferredMode;
        LoadAndInstantiateMedalRoadLevelRewardPrefabsInGrid(mode);
        SetTopLabel(mode);
        gameModeSelection.OnGameModeSelected += OnGameModeSelected;
        isInitialized = true;
    }

    void IOpenedWith<string?>.OnOpen(string? args) => OnOpen(args);

    private void OnOpen(string? args)
    {
        if (!isFirstOpen && isInitialized && profileManager is { IsInitialized: true })
            RefreshMedalRoadLevelPrefabVisuals(PreferredMode);
        base.OnOpen();
        GameEvents.OnMedalRoadUpdated.Subscribe(OnMedalRoadUpdated);
        GameEvents.MedalRoadRewardClaimed.Subscribe(OnMedalRoadRewardClaimed);
        GameEvents.OnMedalRoadChallengeUpdated.Subscribe(OnMedalRoadChallengeUpdated);
        GameEvents.OnAvailableGameModesUpdated.Subscribe(OnAvailableGameModesUpdated);
        challengeAtOpen = medalRoadManager?.CurrentMedalRoadChallenge.id ?? "";
        if (args is string mode)
            gameModeSelection.TrySelectGameMode(mode);
        GUI.ShowResources(Currency.None);
    }

    protected override void OnClose()
    {
        base.OnClose();
        GameEvents.OnMedalRoadUpdated.Unsubscribe(OnMedalRoadUpdated);
        GameEvents.MedalRoadRewardClaimed.Unsubscribe(OnMedalRoadRewardClaimed);
        GameEvents.OnMedalRoadChallengeUpdated.Unsubscribe(OnMedalRoadChallengeUpdated);
        GameEvents.OnAvailableGameModesUpdated.Unsubscribe(OnAvailableGameModesUpdated);
    }

    protected override void OnDispose(bool disposing)
    {
        base.OnDispose(disposing);
        scrollHandle?.Stop();
        gameModeSelection.OnGameModeSelected -= OnGameModeSelected;
    }

    private string PreferredMode => profileManager?.PreferredGameMode ?? AvailableGameModesManager.FallbackMode;

    private void OnGameModeSelected(string gameMode)
    {
        var changed = profileManager is null || profileManager.PreferredGameMode != gameMode;
        profileManager?.PreferredGameMode = gameMode;
        if (teamUpManager?.IsLocalPlayerInLobby == true)
            teamUpManager.SetGameMode(gameMode);
        if (!changed)
        {
            RefreshMedalRoadLevelPrefabVisuals(PreferredMode);
            return;
        }
        LoadAndInstantiateMedalRoadLevelRewardPrefabsInGrid(PreferredMode);
        SetTopLabel(PreferredMode);
    }

    private void SetTopLabel(string gameMode) =>
        topInfoLabel?.Text = LocManager.GetLocalizedKey(
            gameMode == "VorpZombies" ? "DESCS/MEDAL_ROAD_ZOMBIE_DESC" : "DESCS/MEDAL_ROAD_DESC"
        );

    private void LoadAndInstantiateMedalRoadLevelRewardPrefabsInGrid(string gameMode)
    {
        if (profileManager is null)
            return;
        foreach (var cell in medalRoadRewardItemList)
            cell.Object.Destroy();
        medalRoadRewardItemList.Clear();
        var key = ConvertGameModeText(gameMode);
        if (medalRoadManager is null || !medalRoadManager.TryGetMedalRoadLevelRewards(key, out var levels))
            return;
        if (levels.Count == 0)
            return;
        playerProgress = medalRoadManager.LocalPlayerMedalRoadProgress(key);
        GUIWidgetMedalRoadLevelReward? target = null;
        foreach (var level in levels)
        {
            if (CreateCell(level) is not { } made)
            {
                Logger.Error($"No prefab was loaded for Medal Road Reward Level {level.level}.");
                continue;
            }
            made.Object.Name = $"Level {level.level} reward";
            made.Object.SetParent(medalRoadRewardGrid, keepWorldPose: false);
            made.Object.ResetLocalPose();
            // Among the cells made: a level without one passes the turn to the next that qualifies.
            if (target is null && IsScrollTarget(level, playerProgress))
                target = made;
            made.Initialize(GUI);
            made.Initialize(level, playerProgress, gameMode);
            made.Open();
            medalRoadRewardItemList.Add(made);
        }
        scrollView.Stop();
        scrollHandle?.Stop();
        // Not tied to the window's object: a window covered at once still scrolls; closing it stops the handle.
        scrollHandle = Routine.Run(
            ScrollToCurrentReward(target ?? medalRoadRewardItemList.LastOrDefault(), target is null)
        );
        GameEvents.OnUINotificationUpdate.Raise();
    }

    private GUIWidgetMedalRoadLevelReward? CreateCell(MedalRoadLevelReward level)
    {
        if (level.rewards.Count == 0)
        {
            Logger.Error($"No reward configured for level {level.level} in medal road for {PreferredMode}");
            return null;
        }
        if (level.GetRewardOrBackupReward() is not { } shown)
        {
            Logger.Error("Medal road configured wrong, no reward found for " + level.GetReward()?.rewardId);
            return null;
        }
        if (TemplateFor(shown.rewardType) is not { } template)
            return null;
        if (template.Prototype.GetComponent<GUIWidgetMedalRoadLevelReward>() is null)
        {
            Logger.Error(
                $"Prefab with name {template.Name} does not contain component of type GUIWidgetMedalRoadLevelReward."
            );
            return null;
        }
        return template.Instantiate(medalRoadRewardGrid).Require<GUIWidgetMedalRoadLevelReward>();
    }

    /// <summary>Fills the cells again in place; a row that no longer lines up with the road stops it, unscrolled.</summary>
    private void RefreshMedalRoadLevelPrefabVisuals(string gameMode)
    {
        if (profileManager is null || medalRoadManager is null)
            return;
        var key = ConvertGameModeText(PreferredMode);
        if (!medalRoadManager.TryGetMedalRoadLevelRewards(key, out var levels) || levels.Count == 0)
            return;
        var current = medalRoadManager.LocalPlayerMedalRoadProgress(key);
        var targetIndex = ScrollTargetIndex(levels, playerProgress ?? current);
        GUIWidgetMedalRoadLevelReward? target = null;
        foreach (var (index, level) in levels.Index())
        {
            if (index >= medalRoadRewardItemList.Count)
            {
                Logger.Error(
                    "Discrepancy detected in the medal road prefabs, more medal road rewards than loaded prefabs. Either someone changed data in the database, or some rewards did not spawn prefabs."
                );
                return;
            }
            var cell = medalRoadRewardItemList[index];
            if (cell.RewardLevel != level.level)
            {
                Logger.Error(
                    $"Prefab level and medal road reward item level did not line up, possibly a prefab missing for reward level {level.level}. Stopping refresh."
                );
                return;
            }
            if (index == targetIndex)
                target = cell;
            cell.Initialize(level, current, gameMode);
        }
        scrollView.Stop();
        scrollHandle?.Stop();
        var (aim, isLastItem) = (target ?? medalRoadRewardItemList.LastOrDefault(), target is null);
        scrollHandle = Routine.After(RefreshScrollDelay, () => ScrollTo(aim, isLastItem));
        GameEvents.OnUINotificationUpdate.Raise();
    }

    // Waits for the row's layout, and then for the target for as long as the handle lives.
    private IEnumerator<Wait> ScrollToCurrentReward(GUIWidgetMedalRoadLevelReward? target, bool isLastItem)
    {
        for (var frame = 0; frame < LayoutFrames; frame++)
            yield return Wait.Frame;
        while (!target.IsAlive())
            yield return Wait.Frame;
        ScrollTo(target, isLastItem);
    }

    private void ScrollTo(GUIWidgetMedalRoadLevelReward? target, bool isLastItem)
    {
        if (target.IsAlive() && target!.GetComponent<Element>() is { } element)
        {
            var edge = isLastItem ? 1f : 0f;
            scrollView.ScrollTargetToRelativePanelPositionHorizontal(element, edge, edge);
        }
    }

    private void OnMedalRoadUpdated() => RefreshMedalRoadLevelPrefabVisuals(PreferredMode);

    private void OnAvailableGameModesUpdated() => RefreshMedalRoadLevelPrefabVisuals(PreferredMode);

    // A refusal changed nothing: the road's cells, fetched again, show it as it is, and nothing opens.
    private void OnMedalRoadRewardClaimed(Answer<ItemCount[]> answer)
    {
        if (answer.TryGetValue(out var paid))
            GUI.OpenRewardSequence(RewardSequenceRewardsToDisplay.Of(paid));
        else
            Logger.Error($"The data of the game event \"OnMedalRoadRewardClaimed\" held no rewards: {answer}");
    }

    // This window is where modes are picked, so it leaves only when a challenge that was running has ended, not
    // whenever an update comes without one.
    private void OnMedalRoadChallengeUpdated(TrophyRoadLeague args)
    {
        if (medalRoadManager is null || medalRoadManager.CurrentMedalRoadChallenge.id != "" || challengeAtOpen == "")
            return;
        GUI.ShowNotification(LocManager.GetLocalizedKey("ERRORS/LEAGUE_ENDED"));
        GUI.Pop();
    }
}

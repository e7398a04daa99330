using Qel.Competitions;
using Qel.GUI.Views;
using Qel.Match.Gamemode;

namespace Qel.GUI;

/// <summary>
/// The panel beside the mode list: the chosen mode's name, what its medal road counts and how it is played, a
/// countdown to the end of its event or of the medal season, the player's way along its road, and the road's last
/// reward, or the tournament that runs for the mode.
/// </summary>
public sealed class GUIWidgetGameModeInfo : Widget
{
    /// <summary>Seconds between the updates of the two countdowns.</summary>
    private const int EventInterval = 10;

    private const int LeagueInterval = 5;

    private MedalRoadManager? medalRoadManager;
    private TavimWeaponManager? weaponManager;
    private TournamentManager? tournamentManager;
    private LiveEventManager? liveEventManager;

    /// <summary>One state for each mode's name, such as its emblem.</summary>
    public required StateObjectWrapper gameModeVisuals { get; init; }

    public LabelView? gameModeDescriptionLabelView { get; init; }
    public LabelView? gameModeNameLabelView { get; init; }
    public LabelView? gameModeHowToLabelView { get; init; }

    /// <summary>Where a blaster reward is shown: its rarity, picture, name and class.</summary>
    public SceneObject? finalRewardVisuals { get; init; }

    public GUIAdvancedSpriteView? weaponSpriteView { get; init; }
    public LabelView? weaponNameLabelView { get; init; }
    public GUIRarityView? weaponRarityView { get; init; }
    public GUIWeaponClassView? weaponClassView { get; init; }

    /// <summary>"LiveEvent" and "Tournament".</summary>
    public StateObjectWrapper? gameModeTypeVisuals { get; init; }

    /// <summary>Tinted with the colour listed under the mode's name.</summary>
    public Engine.UI.Plate? headerSprite { get; init; }

    public ColorListAsset? headerColorList { get; init; }

    /// <summary>Shows a final reward that is not a blaster.</summary>
    public RewardItemLoader? finalRewardLoader { get; init; }

    public ProgressView? progressView { get; init; }
    public GUIProgressLabelView? progressLabelView { get; init; }
    public AutomaticTimer? eventTimer { get; init; }
    public AutomaticTimer? leagueTimer { get; init; }
    public GUIWidgetGameModeTicketCost? gameModeTicketCost { get; init; }

    /// <summary>Takes the place of the final reward while a tournament runs for the mode.</summary>
    public SceneObject? tournamentInfoVisuals { get; init; }

    /// <summary>Within <see cref="tournamentInfoVisuals"/>: the player's place in the mode's tournament.</summary>
    public GUIWidgetTournamentInfo? tournamentInfo { get; init; }

    /// <summary>The mode shown.</summary>
    public string gameMode { get; private set; } = "";

    /// <summary>
    /// Progress in medals for the modes whose row says so, the mode named in any case; in wins for the others, where
    /// their road's levels count wins.
    /// </summary>
    public static bool CountsMedals(string gameMode) =>
        ModeDefinitions.All.Any(row =>
            row.Traits.RoadCountsMedals && string.Equals(row.Key, gameMode, StringComparison.OrdinalIgnoreCase)
        );

    /// <summary>Whether a road counts wins: the mode does, and its levels say how many.</summary>
    public static bool UsesWins(string gameMode, List<MedalRoadLevelReward> levels) =>
        !CountsMedals(gameMode) && levels.Count > 0 && levels.TrueForAll(level => level.wins >= 0);

    /// <summary>
    /// The player's way along a road: in medals, towards the last level's; in wins, the sum of the levels' wins,
    /// of which the levels reached count whole and the level in progress counts the player's own wins.
    /// </summary>
    public static (int Current, int Target) Progress(
        List<MedalRoadLevelReward> levels,
        PlayerMedalRoadProgress progress,
        bool useWins
    )
    {
        if (!useWins)
            return (Math.Max(0, progress.medals), levels.Count == 0 ? 0 : levels[^1].medals);
        var (current, target) = (0, 0);
        foreach (var level in levels)
        {
            target += level.wins;
            if (progress.level >= level.level)
                current += level.wins;
            else if (level.level == progress.level + 1)
                current += progress.wins;
        }
        return (current, target);
    }

    public void Initialize(MedalRoadManager? medalRoads, TavimWeaponManager? weapons) =>
        (medalRoadManager, weaponManager) = (medalRoads, weapons);

    /// <summary>Shows everything for the mode. A mode without a medal road leaves the panel as it was.</summary>
    public void DisplayGameModeInfo(string mode)
    {
        gameMode = mode;
        medalRoadManager ??= Game.FindModule<MedalRoadManager>();
        // The list shows its first mode before this panel has initialised itself, and an event's countdown needs these.
        liveEventManager ??= Game.FindModule<LiveEventManager>();
        tournamentManager ??= Game.FindModule<TournamentManager>();
        var key = MedalRoadManager.KeyOf(mode);
        if (medalRoadManager is null || !medalRoadManager.TryGetMedalRoadLevelRewards(key, out var levels))
            return;
        var useWins = UsesWins(mode, levels);
        InitializeHeader(mode);
        InitializeExtraVisuals(mode);
        InitializeTimer(mode);
        if (TryInitializeTournamentVisuals(mode))
        {
            finalRewardLoader?.Object.Active = false;
            finalRewardVisuals?.Active = false;
        }
        else
        {
            tournamentInfoVisuals?.Active = false;
            InitializeFinalReward(levels);
        }
        InitializeProgress(levels, medalRoadManager.LocalPlayerMedalRoadProgress(key), useWins);
        var row = ModeDefinitions.Find(mode);
        gameModeNameLabelView?.Text = LocManager.GetLocalizedKey(row?.NameKey ?? mode);
        var upper = mode.ToUpperInvariant();
        gameModeDescriptionLabelView?.Text = LocManager.GetLocalizedKey(
            row?.WinTrackerKey ?? "MULTIPLE_WORDS/" + upper + "_WIN_TRACKER"
        );
        gameModeHowToLabelView?.Text = LocManager.GetLocalizedKey(
            row?.HowToPlayKey ?? "MULTIPLE_WORDS/" + upper + "_HOW_TO_PLAY"
        );
        gameModeTicketCost?.Initialize(mode);
        gameModeTypeVisuals?.ActivateState(
            liveEventManager?.TryGetActiveLiveEventForGameMode(mode, out _) == true ? "LiveEvent" : "Tournament"
        );
    }

    /// <summary>Recomputes only the way along the shown mode's road.</summary>
    public void RefreshGameModeInfo()
    {
        var key = MedalRoadManager.KeyOf(gameMode);
        if (medalRoadManager is null || !medalRoadManager.TryGetMedalRoadLevelRewards(key, out var levels))
            return;
        InitializeProgress(levels, medalRoadManager.LocalPlayerMedalRoadProgress(key), UsesWins(gameMode, levels));
    }

    /// <summary>Tints the header with the colour listed under the mode's name.</summary>
    private void InitializeHeader(string mode) =>
        headerSprite?.Color = headerColorList?.GetColorOrDefault(mode) ?? headerSprite.Color;

    /// <summary>Shows the mode's own look, such as its emblem.</summary>
    private void InitializeExtraVisuals(string mode) => gameModeVisuals.ActivateState(mode);

    protected override void OnInitialize()
    {
        liveEventManager = Game.FindModule<LiveEventManager>();
        tournamentManager = Game.FindModule<TournamentManager>();
    }

    protected override void OnOpen() => GameEvents.OnMedalRoadUpdated.Subscribe(OnMedalRoadUpdated);

    protected override void OnClose() => GameEvents.OnMedalRoadUpdated.Unsubscribe(OnMedalRoadUpdated);

    protected override void OnDispose(bool disposing)
    {
        OnClose();
        base.OnDispose(disposing);
    }

    private void OnMedalRoadUpdated()
    {
        if (gameMode != "")
            DisplayGameModeInfo(gameMode);
    }

    private void InitializeTimer(string mode)
    {
        if (liveEventManager?.IsLiveEvent(mode) == true)
        {
            leagueTimer?.Object.Active = false;
            if (liveEventManager.TryGetActiveLiveEventForGameMode(mode, out var running) && eventTimer is not null)
            {
                eventTimer.Object.Active = true;
                eventTimer.InitializeTimer(
                    running.GetRemainingTimeSpan(),
                    EventInterval,
                    LocManager.GetFormatLocalization("GAMEMODE_CLOSED_IN_X")
                );
            }
            else
                eventTimer?.Object.Active = false;
            return;
        }
        eventTimer?.Object.Active = false;
        if (leagueTimer is null || medalRoadManager is null)
            return;
        leagueTimer.Object.Active = true;
        leagueTimer.InitializeTimer(
            medalRoadManager.CurrentMedalRoadChallenge.endDate,
            LeagueInterval,
            LocManager.GetFormatLocalization("ENDS_IN_X")
        );
    }

    private bool TryInitializeTournamentVisuals(string mode)
    {
        TournamentInfo? info = null;
        var running = tournamentManager?.CurrentTournaments.TryGetTournamentInfo(mode, out info) == true;
        tournamentInfoVisuals?.Active = running;
        if (running)
            tournamentInfo?.Initialize(info);
        return running;
    }

    private void InitializeFinalReward(List<MedalRoadLevelReward> levels)
    {
        if (levels.Count == 0 || levels[^1].GetReward() is not { } reward)
            return;
        if (reward.itemConfig is { MainCategory: "WEAPONS" })
        {
            finalRewardLoader?.Object.Active = false;
            InitializeWeaponReward(reward);
            return;
        }
        finalRewardVisuals?.Active = false;
        if (finalRewardLoader is null)
            return;
        finalRewardLoader.Object.Active = true;
        finalRewardLoader.LoadReward(reward.rewardId, reward.rewardAmount);
    }

    // Without the blaster's info neither the blaster nor the loader shows.
    private void InitializeWeaponReward(MedalRoadReward reward)
    {
        finalRewardVisuals?.Active = false;
        weaponManager ??= Game.FindModule<TavimWeaponManager>();
        if (weaponManager?.GetWeaponInfo<WeaponInfo>(reward.rewardId) is not { } info)
            return;
        weaponRarityView?.Rarity = info.rarity;
        weaponSpriteView?.SpriteIdentifier = reward.rewardId;
        weaponNameLabelView?.Text = LocManager.GetLocalizedKey(TextKeys.Blaster(reward.rewardId));
        weaponClassView?.WeaponClass = info.weaponClass;
        finalRewardVisuals?.Active = true;
    }

    private void InitializeProgress(List<MedalRoadLevelReward> levels, PlayerMedalRoadProgress progress, bool useWins)
    {
        var (current, target) = Progress(levels, progress, useWins);
        progressView?.SetValue(target == 0 ? 0 : (float)current / target);
        progressLabelView?.SetProgress(current, target);
    }
}

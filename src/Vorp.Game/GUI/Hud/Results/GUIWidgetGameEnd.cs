using Qel.Achievements;
using Qel.Diagnostics;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel.GUI;

/// <summary>Base of the result screens. Opened with a match's id, it fetches the result and refreshes what that changed.</summary>
public class GUIWidgetGameEnd : HUDWidget, IOpenedWith<string?>
{
    private readonly List<Camera> hiddenCameras = [];
    private IProfilingSession? profilingScope;

    /// <summary>The mode whose tournament it shows.</summary>
    public GameModeTypes gameModeType { get; init; } = (GameModeTypes)(-1);

    /// <summary>Empty while the result is unknown.</summary>
    protected string localPlayerWinState { get; set; } = "";

    /// <summary>The page of the mode's tournament; none where the mode has no tournament.</summary>
    public GUIWidgetMatchEndTournamentProgress? tournamentProgress { get; init; }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        tournamentProgress?.Initialize(GUI);
    }

    /// <summary>
    /// Opens the tournament's page for a player who takes part in tournaments, when it is not open yet and the mode has
    /// a tournament to show; otherwise closes it. True when it opened.
    /// </summary>
    protected bool TryOpenTournamentProgress()
    {
        if (tournamentProgress is not { } page)
            return false;
        if (!page.Object.Active && GUIWidgetMatchEndTournamentProgress.IsOwned && page.TryInitialize(gameModeType))
        {
            page.Open();
            return true;
        }
        if (page.Object.Active)
            page.Close();
        return false;
    }

    void IOpenedWith<string?>.OnOpen(string? args) => OnOpen(args);

    protected virtual void OnOpen(string? args)
    {
        if (args is string matchId)
            RequestResult(matchId);
        GUI.SetUICameraCullingLayer();
        HideMatch();
    }

    protected override void OnClose()
    {
        foreach (var camera in hiddenCameras.Where(camera => camera.IsAlive()))
            camera.Enabled = true;
        hiddenCameras.Clear();
        if (localPlayerWinState != "")
            GameEvents.SetRateGamePopup.Raise(localPlayerWinState == EndScreenRoutines.Winner);
    }

    // The screen covers the window, so the match's cameras would only draw the map where nobody sees it.
    private void HideMatch()
    {
        hiddenCameras.AddRange(Camera.All.Where(camera => !camera.IsOverlay && camera != GUI.uiCamera));
        foreach (var camera in hiddenCameras)
            camera.Enabled = false;
    }

    /// <summary>Null while the backend has no result, or if its reply did not fit the record.</summary>
    protected virtual void OnMatchResultsReceived(MatchPayout? result)
    {
        if (!IsDestroyed)
            RefreshManagers();
    }

    protected override void OnEnable() => GameEvents.EscapePressed.Subscribe(OnEscapePressed);

    protected override void OnDisable() => GameEvents.EscapePressed.Unsubscribe(OnEscapePressed);

    protected virtual void OnEscapePressed() { }

    /// <summary>Each request, a resent one too, is timed until the result is shown.</summary>
    protected void RequestResult(string matchId)
    {
        profilingScope?.Dispose();
        profilingScope = new ErrorReportProfilingService(LoggingLevel.Warning).StartProfilingSession(
            "Battle result loading",
            "Open result screen"
        );
        NetworkRequest.Send(
            MatchRoutes.Result,
            reply => OnMatchResultsReceived(reply.TryGetValue(out var result) ? result : null),
            MatchRoutes.Result.PathWith(matchId)
        );
    }

    protected void RefreshManagers()
    {
        Game.GetGameModule<AchievementManager>()?.GetPlayerAchievementsProgress();
        Game.GetGameModule<QuestManager>()?.RefreshQuests();
        Game.GetGameModule<TrophyRoadManager>()?.RefreshTrophyRoadProgressFromServer();
        Game.GetGameModule<TrophyRoadManager>()?.AutoRefreshSeasons = true;
        Game.GetGameModule<ProgressManager>()?.RefreshExperience();
        Game.GetGameModule<MedalRoadManager>()?.RefreshMedalRoadProgressFromServer();
        Game.GetGameModule<AvailableGameModesManager>()?.AutoCheckGameMode = true;
        Game.GetGameModule<LiveEventManager>()?.AutoRefresh = true;
    }

    protected void LoadingCompleted()
    {
        profilingScope?.Dispose();
        profilingScope = null;
    }
}

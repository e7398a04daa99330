/*
 * Runs the match as a client sees it: ties the mode to the match manager, follows the countdown
 * and the clock, and announces the start. ClientStartRoutine calls Initialize first, since that
 * sets matchManager and loads the settings. The start can arrive by RPC or by the isActivated
 * hook; both lead to NotifyClientOfStart, where a flag lets only the first through. Status
 * messages renew matchTimeLeft and lastTimeUpdate, from which GetMatchTimeLeft runs the clock in
 * between.
 */
using Qel.Values;

namespace Qel.Match.Gamemode;

public abstract partial class GameMode
{
    private const string CountDownValue = "preMatchCountDown";
    private const float CountDownShownFrom = 3;

    private bool _gameModeStartActivateCalled;

    public virtual void OnClientMatchEnd() => Net.RequireClient();

    protected override void OnClientSpawn()
    {
        if (NetClient.Active)
            StartRoutine(ClientStartRoutine());
    }

    /// <summary>Runs each frame on every side.</summary>
    protected virtual void OnClientUpdate() { }

    [ToClients]
    private partial void RpcGameModeStarted();

    [ToClients]
    private partial void RpcHandleMatchStatus(MatchStatusMessage? status);

    private void OnRpcGameModeStarted() => NotifyClientOfStart();

    private void OnRpcHandleMatchStatus(MatchStatusMessage? status)
    {
        if (status is null)
            return;
        // These two belong together: GetMatchTimeLeft subtracts the time since lastTimeUpdate, so
        // 42 seconds received at 100 read as 39 at 103.
        matchTimeLeft = status.matchTimeLeft;
        lastTimeUpdate = NetworkTime;
        CustomNetworkManager.Instance?.UpdateMatchInfo(status);
    }

    private void OnGameModeActivated(bool previous, bool current) => NotifyClientOfStart();

    private void NotifyClientOfStart()
    {
        if (_gameModeStartActivateCalled)
            return;
        _gameModeStartActivateCalled = true;
        // What the line-up and the countdown made, their portraits and icons among it, leaves the young generations as
        // play begins, rather than being copied by the first collection in play, which held up a frame by 6 to 10 ms.
        if (Screen.HasWindow)
            GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        GameEvents.MatchStarted.Raise(NetworkPlayerController.Instance.OrNull()?.MyTeamIndex ?? 0);
        GameSoundsController.AddBattleMusic();
    }

    private void OnStartTimeLeftChanged(float previous, float current)
    {
        GameEvents.OnStartTimeLeftChanged.Raise(current);
        // Listeners of the event above get the higher values too, but the text begins at 3. It is
        // rounded up, so 2.4 shows as "3"; 0 gives way to the start text, which is cleared a
        // second later.
        if (IsServerOnly || current > CountDownShownFrom || gui is not { } values)
            return;
        values.SetValue<StringValue>(CountDownValue, Scalar.CeilToInt(current).ToString());
        if (current > 0)
            return;
        StartRoutine(DisableMessageRoutine());
        values.SetValue<StringValue>(CountDownValue, LocManager.GetLocalizedKey("HUD/START", "START!"));
    }

    private IEnumerator<Wait> DisableMessageRoutine()
    {
        yield return Wait.Seconds(1);
        gui?.SetValue<StringValue>(CountDownValue, "");
    }

    private IEnumerator<Wait> ClientStartRoutine()
    {
        while (MatchManager.Instance is null)
            yield return Wait.Frame;
        Initialize(MatchManager.Instance);
        MatchManager.Instance.SetGameMode(this);

        // A missing controller yields null, which also differs from true, so the wait goes on.
        // Past this loop the controller exists, as the lookup of its team below requires.
        while (NetworkPlayerController.Instance.OrNull()?.SelectedCharacter.IsAlive() != true)
            yield return Wait.Frame;
        if (isActivated)
            CatchUpWaitingAreas(NetworkPlayerController.Instance!.MyTeamIndex);
    }

    // For a player who joins a running match.
    private void CatchUpWaitingAreas(int localTeam)
    {
        if (MatchData.SpawnAreas.Value.SpawnAreaSafeZoneEnabled)
            return;
        foreach (var area in WaitingArea)
        {
            area.SetMeshRendererStates(false);
            area.SetColliderStates(false);
        }
    }
}

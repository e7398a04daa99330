/*
 * Runs the win countdown on the server and shows it on clients. CheckForCountDown compares the
 * team totals whenever a caller has changed them, and starts, restarts or stops the clock.
 * OnServerUpdate then advances that clock and ends the match when it runs out. Clients only draw
 * what the start and stop calls bring them, so a change of state here has to be followed by one of
 * those calls.
 */
using Qel.Values;

namespace Qel.Match.Gamemode;

// The countdown to a win.
public partial class TicketGrab
{
    private const int CountdownShownFrom = 15;

    private float countdownTime = 15;
    private float countdownTimeDone;
    /// <summary>
    /// No time left above zero rounds to -1, so the first update is sent.
    /// </summary>
    private int lastCountdownUpdateSent = -1;

    public bool countdownActive { get; private set; }

    /// <summary>Whether the running countdown is team 1's.</summary>
    public bool team1CountDown { get; private set; } = true;

    /// <summary>
    /// Clears the elapsed time whether switched on or off, and tells no client; the caller sends
    /// the matching call.
    /// </summary>
    public void ResetCountdown(bool on) => (countdownTimeDone, countdownActive) = (0, on);

    public override void OnClientMatchEnd()
    {
        base.OnClientMatchEnd();
        ClearCountdownTexts();
    }

    protected override void OnServerUpdate()
    {
        base.OnServerUpdate();
        if (!countdownActive || matchEnded)
            return;

        countdownTimeDone += Time.Delta;
        var left = countdownTime - countdownTimeDone;
        if (left <= 0)
        {
            // The scores are set from the tickets held now, before EndGameMode, so that whatever
            // it reads of them is final.
            Team1Score = GetTicketsPerTeam(true);
            Team2Score = GetTicketsPerTeam(false);
            EndGameMode();
        }
        else if (Scalar.RoundToInt(left) != lastCountdownUpdateSent)
        {
            // Sent once per rounded second, not per frame: 14.4 and 13.6 seconds both round to 14
            // and make one call.
            RpcStartCountdown(team1CountDown, left);
            lastCountdownUpdateSent = Scalar.RoundToInt(left);
        }
    }

    protected virtual void OnRpcStartCountdown(bool teamOne, float secondsLeft)
    {
        if (gui is not { } values)
            return;
        values.SetValue<GUIColorValue>("countDownColor", Color.White);
        var seconds = Scalar.RoundToInt(secondsLeft);
        if (seconds < 0)
        {
            ClearCountdownTexts();
            return;
        }

        // A longer countdown shows its digits only from here on, while the team message below
        // appears at once.
        if (seconds <= CountdownShownFrom)
            values.SetValue<StringValue>("countDown", seconds.ToString());
        if (values.GetValue<ObjectValue>("player").Value is not PlayerCharacter player)
            return;
        // Reads as (player.Team == 1) == teamOne: for a player of team 2 and a countdown of team
        // 2, both sides are false, which gives the "your team" text.
        var key =
            player.Team == 1 == teamOne ? "MULTIPLE_WORDS/YOUR_TEAM_WINNING" : "MULTIPLE_WORDS/ENEMY_TEAM_WINNING";
        if (Localization.TryGet(key, out var message))
            values.SetValue<StringValue>("winningTeamMessage", message);
    }

    protected virtual void OnRpcStopCountdown() => ClearCountdownTexts();

    [ToClients]
    protected partial void RpcStartCountdown(bool teamOne, float secondsLeft);

    [ToClients]
    protected partial void RpcStopCountdown();

    private void CheckForCountDown()
    {
        var (first, others) = (GetTicketsPerTeam(true), GetTicketsPerTeam(false));
        if (first == others || Math.Max(first, others) < WinningRushTicketCount)
        {
            if (!countdownActive)
                return;
            ResetCountdown(on: false);
            RpcStopCountdown();
        }
        else if (!countdownActive || (team1CountDown ? first : others) < WinningRushTicketCount)
        {
            // Reached with no countdown running, or when its team fell below the threshold while
            // the other holds enough. With a threshold of 10, a fall from 11 to 4 against 10
            // starts a full countdown for the other team.
            ResetCountdown(on: true);
            team1CountDown = first > others;
            RpcStartCountdown(team1CountDown, countdownTime);
        }
    }

    private void ClearCountdownTexts()
    {
        gui?.SetValue<StringValue>("countDown", "");
        gui?.SetValue<StringValue>("winningTeamMessage", "");
    }
}

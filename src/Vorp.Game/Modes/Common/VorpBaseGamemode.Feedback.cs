using Qel.Values;

namespace Qel.Match.Gamemode;

public abstract partial class VorpBaseGamemode
{
    private const float MessageSeconds = 5;
    private const string MinuteLeftKey = "MULTIPLE_WORDS/MINUTE_LEFT";
    private const string SecondsLeftKey = "MULTIPLE_WORDS/SECONDS_LEFT";

    private bool minuteLeftShown;
    private bool halfMinuteLeftShown;

    /// <summary>Says in the HUD's message line, once each in a match, that a minute and then thirty seconds are left.</summary>
    protected void ShowTimeLeft()
    {
        var left = GetMatchTimeLeft();
        if (!minuteLeftShown && left <= 60)
        {
            if (LocManager.GetLocalizedKey(MinuteLeftKey) is { Length: > 0 } minute)
                ShowMessage(minute);
            minuteLeftShown = true;
        }
        else if (!halfMinuteLeftShown && left <= 30)
        {
            if (LocManager.GetLocalizedKey(SecondsLeftKey) is { Length: > 0 } seconds)
                ShowMessage(seconds.Replace("{0}", "30"));
            halfMinuteLeftShown = true;
        }
    }

    /// <summary>On a client, hands the teams' scores to the HUD's status, which reads "team1Score" and "team2Score".</summary>
    protected void ShowTeamScores()
    {
        if (!Net.RequireClient())
            return;
        gui?.SetValue<IntValue>("team1Score", Team1Score);
        gui?.SetValue<IntValue>("team2Score", Team2Score);
    }

    /// <summary>Shows a line in the HUD's message line for a few seconds, once the local player is in.</summary>
    protected void ShowMessage(string message)
    {
        if (gui is not { } values || values.GetValue<ObjectValue>("player").Value is null)
            return;
        values.SetValue<StringValue>("winningTeamMessage", "");
        values.SetValue<StringValue>("winningTeamMessage", message);
        Routine.After(MessageSeconds, () => values.SetValue<StringValue>("winningTeamMessage", ""), this);
    }
}

using Qel.GUI.Views;
using Qel.Values;

namespace Qel.GUI;

/// <summary>Base of the widgets at the top of the HUD: the clock and two scores, the player's own side in blue.</summary>
public abstract class MatchStatusWidget : HUDWidget
{
    private TimeSpanValue timeValue = null!;
    private ObjectValue player = null!;

    public required GUITimeView time { get; init; }
    public required GUIScoreView blueScore { get; init; }
    public required GUIScoreView redScore { get; init; }
    public required SceneObject blueTeamLeadingVFXObject { get; init; }
    public required SceneObject redTeamLeadingVFXObject { get; init; }

    /// <summary>The player's team, 1 or 2.</summary>
    protected int team { get; private set; } = 1;

    protected static GameMode? Mode => MatchManager.Instance.OrNull()?.GetSelectedGameMode();

    protected override void OnInitialize()
    {
        (timeValue, player) = (GetValue<TimeSpanValue>("matchTime"), GetValue<ObjectValue>("player"));
        timeValue.OnValueChanged += time.SetTime;
        time.SetTime(timeValue.Value);
        player.OnValueChanged += OnPlayerValueChanged;
        OnPlayerValueChanged(player.Value);
        GameEvents.CharacterTeamChanged.Subscribe(OnTeamChanged);
    }

    protected override void OnOpen() => ShowScores();

    protected override void OnDispose(bool disposing)
    {
        base.OnDispose(disposing);
        timeValue.OnValueChanged -= time.SetTime;
        player.OnValueChanged -= OnPlayerValueChanged;
        GameEvents.CharacterTeamChanged.Unsubscribe(OnTeamChanged);
    }

    protected abstract void ShowScores();

    protected void Show(int blue, int red, int limit)
    {
        blueScore.Limit = redScore.Limit = limit;
        (blueScore.Amount, redScore.Amount) = (blue, red);
    }

    /// <summary>Shows a line in the middle of the screen and a side's effect, after any that is showing now.</summary>
    protected void Notify(string? text, SceneObject effect, int seconds)
    {
        // These outlast the object being switched off, as it is while the player is out.
        if (blueTeamLeadingVFXObject.Active || redTeamLeadingVFXObject.Active)
            Routine.After(seconds, () => Notify(text, effect, seconds)).StopWhen(() => IsDisposed);
        else
        {
            if (!string.IsNullOrEmpty(text))
                SetValue<StringValue>("winningTeamMessage", text);
            effect.Active = true;
            Routine.After(seconds, Clear).StopWhen(() => IsDisposed);
        }

        void Clear()
        {
            SetValue<StringValue>("winningTeamMessage", "");
            effect.Active = false;
        }
    }

    private void OnTeamChanged(Character character) => OnPlayerValueChanged(character);

    private void OnPlayerValueChanged(object? value)
    {
        if (value is not PlayerCharacter { Team: 1 or 2 } character || value != player.Value)
            return;
        team = character.Team;
        ShowScores();
    }
}

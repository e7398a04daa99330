namespace Qel;

/// <summary>Warns a player who neither moves nor turns, and in the end takes them out of the match.</summary>
public sealed class GUIWidgetAFK : IdleWatchWidget
{
    public required SceneObject WarningObject { get; init; }

    private float disconnectTime = 10;

    protected override SceneObject Notice => WarningObject;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        var config = MatchData.Afk.Value;
        warningShowtime = config.WarningShowTime ?? 5;
        disconnectTime = config.DisconnectTime ?? disconnectTime;
    }

    protected override bool RunsIn(ModeTraits mode) => !mode.Tutorial;

    protected override bool IsBusy(Inputs inputs, bool turned) =>
        turned || inputs.MoveAxisForward != 0 || inputs.MoveAxisRight != 0;

    protected override bool GivesUp(float idleTime)
    {
        if (idleTime <= disconnectTime)
            return false;
        Game.Reset();
        return true;
    }
}

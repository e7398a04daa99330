namespace Qel;

/// <summary>In the second and third tutorial matches, tells a player who has not turned for a while how to.</summary>
public sealed class GUIWidgetInputHelp : IdleWatchWidget
{
    public required SceneObject helpObject { get; init; }

    protected override SceneObject Notice => helpObject;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        warningShowtime = MatchData.InputHelp.Value.WarningShowTime ?? 8;
    }

    protected override bool RunsIn(ModeTraits mode) => mode.InputHelp;

    protected override bool IsBusy(Inputs inputs, bool turned) => turned;
}

namespace Qel;

/// <summary>In the second and third tutorial matches, tells a player who has not turned for a while how to.</summary>
public sealed class GUIWidgetInputHelp : IdleWatchWidget
{
    public required SceneObject helpObject { get; init; }

    protected override SceneObject Notice => helpObject;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        warningShowtime = GameConfig.GetSection("INPUTHELPER_SETTINGS").GetFloat("warning_show_time", 8);
    }

    protected override bool RunsIn(GameModeTypes mode) =>
        mode is GameModeTypes.Ftue2ndMatch or GameModeTypes.Ftue3rdMatch;

    protected override bool IsBusy(Inputs inputs, bool turned) => turned;
}

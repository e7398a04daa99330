using Qel.Engine.Storage;
using Qel.GUI;

namespace Qel;

/// <summary>Introduces each new season of the pass once, while "SEASON_TRANSITION_ENABLED" is set.</summary>
public sealed class BattlePassTransitionPriorityPopup(Game game) : PriorityPopup(game, "BattlePassTransitionPopup")
{
    public const string EnabledConfig = "SEASON_TRANSITION_ENABLED";

    private readonly BattlePassManager? battlePassManager = game.GetGameModule<BattlePassManager>();

    protected override string WidgetId =>
        GUIWidgetBattlePassTransition.AddressPrefix + (battlePassManager?.SeasonData?.Name ?? "");

    protected override bool IsDue =>
        GameConfig.GetConfigValue(EnabledConfig, false)
        && battlePassManager?.SeasonData is { IsLoaded: true } season
        && PreferenceStore.GetString(GUIWidgetBattlePassTransition.SeenSeasonKey) is var seen
        && (seen.Length == 0 || seen != season.SeasonId);

    public override string ShownFor => battlePassManager?.SeasonData?.SeasonId ?? "";

    public override void ShowPopup()
    {
        if (Game.GetGameModule<GUIManager>() is not { } gui)
            return;
        // One pop-up serves the whole run: a run that outlasts a season shows the next one in it.
        var made = gui.FindWidget(widget => widget is GUIWidgetBattlePassTransition) ?? gui.AddWidget(WidgetId);
        if (made is not GUIWidgetBattlePassTransition transition)
            return;
        transition.LeadsToOffers = true;
        transition.Initialize();
        transition.Open();
    }
}

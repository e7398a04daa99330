using Qel.GUI;

namespace Qel;

/// <summary>The battle state of team war.</summary>
public class VorpWarGameState(Game game) : BattleGameState(game)
{
    protected override Type? MinimapWidget => typeof(GUIWidgetMinimap);

    protected override void CreateGameModeUI()
    {
        AddWidgetsForGamemode();
        base.CreateGameModeUI();
    }

    protected override void AddTargetHealthBars() => AddCrateHealthBars();

    protected virtual void AddWidgetsForGamemode()
    {
        AddStatusAndEnd();
        AddInteractableMessages();
        AddInputHelp();
    }

    // A team match that the third tutorial runs; that tutorial's own mode number has no state of its own.
    protected void AddInputHelp()
    {
        if (Game.GetGameModule<FtueManager>()?.IsInThirdMatchSequence == true)
            hudWidgets.AddWidget<GUIWidgetInputHelp>();
    }
}

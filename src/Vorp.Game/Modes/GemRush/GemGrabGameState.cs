using Qel.GUI;

namespace Qel;

/// <summary>The battle state of gem grab, and of any mode that has none of its own.</summary>
public class GemGrabGameState(Game game) : BattleGameState(game)
{
    protected override Type? MinimapWidget => typeof(GUIWidgetMinimapGemGrab);

    protected override void CreateGameModeUI()
    {
        Place(hudWidgets.AddWidget<GUIWidgetTicketSpawnerPointer>());
        flyoverWidgets.AddWidget<GUIWidgetTicketSpawnerFlyoverPointer>();
        AddStatusAndEnd();
        AddInteractableMessages();
        Place(hudWidgets.AddWidget<GUIWidgetPinballMeter>());
        base.CreateGameModeUI();
    }
}

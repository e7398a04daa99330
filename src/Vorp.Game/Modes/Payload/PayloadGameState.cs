/*
 * Builds the battle UI in a set order: payload pointer first, then status and end widgets, then
 * the base's own.
 */
using Qel.GUI;
using Qel.Optimization;

namespace Qel;

/// <summary>The battle state of payload.</summary>
public class PayloadGameState(Game game) : OutlineFreeGameState(game)
{
    protected override void CreateGameModeUI()
    {
        Place(hudWidgets.AddWidget<GUIWidgetPayloadPointer>());
        AddStatusAndEnd();
        base.CreateGameModeUI();
    }
}

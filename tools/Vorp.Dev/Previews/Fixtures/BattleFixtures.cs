using Qel;
using Qel.GUI;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>The HUD of a match of team war against bots, which the stage hosts: it reads the match, not the account.</summary>
public sealed class BattleFixtures : IScreenFixtures
{
    private static readonly string[] hud =
    [
        nameof(Crosshair),
        nameof(GUIWidgetPlayerStatus),
        nameof(GUIWidgetWeaponButtons),
        nameof(GUIWidgetPowerCard),
        nameof(GUIWidgetInputController),
        nameof(GUIWidgetKillfeed),
        nameof(GUIWidgetMatchStatusVorpWar),
        nameof(GUIWidgetMinimap),
        nameof(GUIWidgetHealthbar),
        nameof(GUIWidgetPing),
        nameof(GUIWidgetMessages),
    ];

    public IEnumerable<ScreenFixture> Fixtures() =>
        hud.Select(widget => new ScreenFixture(widget, "battle", stage => stage.InBattle(widget)) { InBattle = true });
}

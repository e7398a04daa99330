using Qel;
using Qel.Characters;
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
        nameof(GUIWidgetMatchStatusVorpWar),
        nameof(GUIWidgetMinimap),
        nameof(GUIWidgetHealthbar),
        nameof(GUIWidgetPing),
        nameof(GUIWidgetMessages),
    ];

    public IEnumerable<ScreenFixture> Fixtures() =>
        [
            .. hud.Select(widget => new ScreenFixture(widget, "battle", stage => stage.InBattle(widget))
            {
                InBattle = true,
            }),
            new(nameof(GUIWidgetKillfeed), "battle", Feed) { InBattle = true },
        ];

    // A full feed between the match's own characters; whose side tagged whom follows from their teams.
    private static SceneObject Feed(PreviewStage stage)
    {
        var root = stage.InBattle(nameof(GUIWidgetKillfeed));
        var feed = root.Require<GUIWidgetKillfeed>();
        var fighters = Character.AllCharacters;
        for (var entry = 0; entry < GUIWidgetKillfeed.MaxAmountOfEntries; entry++)
        {
            var (killer, killed) = (fighters[entry % fighters.Count], fighters[(entry + 3) % fighters.Count]);
            feed.InstantiateKillFeedEntry(killer.Team == NetworkPlayerController.LocalPlayer?.Team, killer, killed);
        }
        return root;
    }
}

using Qel;
using Qel.Characters;
using Qel.GUI;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>The HUD, the fall and the results of a match of team war against bots that the stage hosts: they read the match.</summary>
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
        nameof(DynamicPanelWindow),
    ];

    public IEnumerable<ScreenFixture> Fixtures() =>
        [
            .. hud.Select(widget => new ScreenFixture(
                widget,
                "battle",
                stage => stage.InMatch(PreviewPlace.Battle, widget)
            )
            {
                Place = PreviewPlace.Battle,
            }),
            new(nameof(GUIWidgetKillfeed), "battle", Feed) { Place = PreviewPlace.Battle },
            new(nameof(GUIWidgetGameSettings), "battle", Settings) { Place = PreviewPlace.Battle },
            new(nameof(GUIWidgetRespawn), "down", stage => stage.InMatch(PreviewPlace.Down, nameof(GUIWidgetRespawn)))
            {
                Place = PreviewPlace.Down,
            },
            new(
                nameof(GUIWidgetVorpWarEnd),
                "result",
                stage => stage.InMatch(PreviewPlace.Result, nameof(GUIWidgetVorpWarEnd))
            )
            {
                Place = PreviewPlace.Result,
            },
        ];

    // As the button in the corner opens them.
    private static SceneObject Settings(PreviewStage stage)
    {
        var root = stage.InMatch(PreviewPlace.Battle, nameof(GUIWidgetGameSettings));
        var settings = root.Require<GUIWidgetGameSettings>();
        if (!settings.isOpen)
            settings.ButtonClick();
        stage.WhenClosing(() =>
        {
            if (settings.isOpen)
                settings.ButtonClick();
        });
        return root;
    }

    // A full feed between the match's own characters; whose side tagged whom follows from their teams.
    private static SceneObject Feed(PreviewStage stage)
    {
        var root = stage.InMatch(PreviewPlace.Battle, nameof(GUIWidgetKillfeed));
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

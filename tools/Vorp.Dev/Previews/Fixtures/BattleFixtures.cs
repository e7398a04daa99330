using Qel;
using Qel.Characters;
using Qel.GUI;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>The HUD, the fall and the results of a match of team war against bots that the stage hosts: they read the match.</summary>
public sealed class BattleFixtures : IScreenFixtures
{
    /// <summary>Metres above the player's feet at which a hit's number starts.</summary>
    private const float HeadHeight = 1.8f;

    /// <summary>Metres ahead of the player, and between two hits, at which the numbers start.</summary>
    private const float HitDistance = 7f,
        HitSpacing = 1.4f;

    private const int Hits = 5;

    private static readonly string[] hud =
    [
        nameof(Crosshair),
        nameof(GUIWidgetPlayerStatus),
        nameof(GUIWidgetWeaponButtons),
        nameof(GUIWidgetPowerCard),
        nameof(GUIWidgetPassivePower),
        nameof(GUIWidgetInputController),
        nameof(GUIWidgetMatchStatusVorpWar),
        nameof(GUIWidgetMinimap),
        nameof(GUIWidgetMinimapPlayer),
        nameof(GUIWidgetHealthbar),
        nameof(GUIWidgetPing),
        nameof(GUIWidgetMessages),
        nameof(DynamicPanelWindow),
    ];

    public IEnumerable<ScreenFixture> Fixtures() =>
        [
            .. hud.Select(widget => new ScreenFixture(widget, "battle", _ => PreviewStage.InMatch(widget))
            {
                Place = PreviewPlace.Battle,
            }),
            new(nameof(GUIWidgetKillfeed), "battle", Feed) { Place = PreviewPlace.Battle },
            new(nameof(GUIWidgetGameSettings), "battle", Settings) { Place = PreviewPlace.Battle },
            new(nameof(GUIWidgetDamage), "battle", Struck) { Place = PreviewPlace.Battle },
            new(nameof(GUIWidgetRespawn), "down", _ => PreviewStage.InMatch(nameof(GUIWidgetRespawn)))
            {
                Place = PreviewPlace.Down,
            },
            new(nameof(GUIWidgetRespawn), "train", Train) { Place = PreviewPlace.Down },
            new(nameof(GUIWidgetVorpWarEnd), "result", _ => PreviewStage.InMatch(nameof(GUIWidgetVorpWarEnd)))
            {
                Place = PreviewPlace.Result,
            },
        ];

    // The fall told as one by a train would be, with the train's mark in place of the killer's card.
    private static SceneObject Train(PreviewStage stage)
    {
        var root = PreviewStage.InMatch(nameof(GUIWidgetRespawn));
        // Only its kind is read: one on no track would only be taken off the map.
        var train = new TrainInteractable();
        var gui = Game.RequireModule<GUIManager>();
        var killer = gui.GetValue<Qel.Values.ObjectValue>("killerCharacter").Value;
        gui.SetValue<Qel.Values.ObjectValue>("killerCharacter", train);
        stage.WhenClosing(() => gui.SetValue<Qel.Values.ObjectValue>("killerCharacter", killer));
        return root;
    }

    // The numbers that rise where the player's darts land, spread over the view ahead of the player.
    private static SceneObject Struck(PreviewStage stage)
    {
        var root = PreviewStage.InMatch(nameof(GUIWidgetDamage));
        var numbers = root.Require<GUIWidgetDamage>();
        var me = NetworkPlayerController.LocalPlayer!.Object;
        for (var hit = 0; hit < Hits; hit++)
        {
            var aside = me.Right * (hit - Hits / 2) * HitSpacing + Vector3.UnitY * (HeadHeight + hit % 2 * 0.4f);
            numbers.ShowDamage(120 + hit * 235, me.Position + me.Forward * HitDistance + aside);
        }
        return root;
    }

    // As the button in the corner opens them.
    private static SceneObject Settings(PreviewStage stage)
    {
        var root = PreviewStage.InMatch(nameof(GUIWidgetGameSettings));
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
        var root = PreviewStage.InMatch(nameof(GUIWidgetKillfeed));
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

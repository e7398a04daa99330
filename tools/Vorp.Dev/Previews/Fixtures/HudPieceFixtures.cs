using System.Reflection;
using Qel;
using Qel.Characters;
using Qel.GUI;
using Qel.Weapons;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>
/// HUD pieces that follow a perk of the blaster in hand or an object of another mode's level: the mega charge's bar,
/// a two-mode perk's button, the automatic launchers' meter, the marker over the team's pinball button, the notice of
/// a ball launched, and the dragon's lives. Each opens over the stage's match, its perk or object made for the preview.
/// </summary>
public sealed class HudPieceFixtures : IScreenFixtures
{
    /// <summary>Hits landed towards a charge of ten.</summary>
    private const int HitsLanded = 6;

    /// <summary>Metres ahead of the player at which the pinball button stands.</summary>
    private const float Ahead = 10;

    public IEnumerable<ScreenFixture> Fixtures() =>
        [
            Battle(
                nameof(GUIWidgetPerkQuenbar),
                "battle",
                stage => Extra(stage, nameof(GUIWidgetPerkQuenbar), Charge())
            ),
            Battle(
                nameof(GUIWidgetPerkSelect),
                "battle",
                stage => Extra(stage, nameof(GUIWidgetPerkSelect), TwoModes(second: false))
            ),
            Battle(
                nameof(GUIWidgetPerkSelect),
                "second-mode",
                stage => Extra(stage, nameof(GUIWidgetPerkSelect), TwoModes(second: true))
            ),
            Battle(nameof(GUIWidgetPinballMeter), "battle", stage => Meter(stage, launched: false)),
            Battle(nameof(GUIWidgetPinballMeter), "launch", stage => Meter(stage, launched: true)),
            Battle(nameof(GUIWidgetPinballShootIndicator), "battle", Indicator),
            Battle(nameof(GUIWidgetInteractableMessages), "battle", Launched),
            Battle(nameof(GUIWidgetMatchStatusDragonHunters), "battle", DragonLives),
        ];

    private static ScreenFixture Battle(string widget, string name, Func<PreviewStage, SceneObject> open) =>
        new(widget, name, open) { Place = PreviewPlace.Battle };

    private static SceneObject Extra<TArgs>(PreviewStage stage, string widget, TArgs args) =>
        PreviewOpen.Extra(stage, widget, args);

    private static SceneObject Extra(PreviewStage stage, string widget) => PreviewOpen.Extra(stage, widget);

    // A mega charge part way to full, as after a few hits of its blaster.
    private static PerkMegaCharge Charge()
    {
        var perk = new PerkMegaCharge();
        SetHidden<PerkMegaCharge>(perk, nameof(PerkMegaCharge.currentHits), HitsLanded);
        return perk;
    }

    private static PerkTrickShot TwoModes(bool second)
    {
        var perk = new PerkTrickShot();
        SetHidden<TwoModePerk>(perk, nameof(TwoModePerk.InSecondMode), second);
        return perk;
    }

    // A perk's figure that only its own play moves, set through the class that declares it.
    private static void SetHidden<TDeclaring>(TDeclaring perk, string property, object value) =>
        (
            typeof(TDeclaring).GetProperty(property, BindingFlags.Public | BindingFlags.Instance)
            ?? throw new InvalidOperationException($"{typeof(TDeclaring).Name} has no {property}.")
        ).SetValue(perk, value);

    private static SceneObject Point(PreviewStage stage, string name) => stage.Stage(new SceneObject(name));

    // The meter shows on a level with an automatic launcher: one stands for the preview.
    private static SceneObject Meter(PreviewStage stage, bool launched)
    {
        stage.Stage(
            new SceneObject(nameof(AutoPinballInteractableElementHandler)).With(
                new AutoPinballInteractableElementHandler { spawnPoint = Point(stage, "launcher spawn") }
            )
        );
        var meter = Extra(stage, nameof(GUIWidgetPinballMeter));
        if (launched)
            meter.Require<GUIWidgetPinballMeter>().StartPinball(null);
        return meter;
    }

    // The player's team's button ahead, ready to be shot.
    private static SceneObject Indicator(PreviewStage stage)
    {
        var me = NetworkPlayerController.LocalPlayer!.Object;
        var button = new PinballButtonElement { spawnPoint = Point(stage, "button spawn") };
        stage
            .Stage(new SceneObject(nameof(PinballButtonElement)).With(button))
            .At(me.Position + me.Forward * Ahead + Vectors.Up);
        button.owningTeamTag = me.Tag;
        var indicator = Extra(stage, nameof(GUIWidgetPinballShootIndicator));
        GameEvents.OnInteractableReady.RaiseImmediately(me.Tag);
        return indicator;
    }

    // The player's team has just launched a ball.
    private static SceneObject Launched(PreviewStage stage)
    {
        var notices = Extra(stage, nameof(GUIWidgetInteractableMessages));
        GameEvents.OnInteractableTriggered.RaiseImmediately(NetworkPlayerController.LocalPlayer!.Object.Tag);
        return notices;
    }

    // Without the mode's match the status knows no dragon; it shows the lives of one that has lost its first.
    private static SceneObject DragonLives(PreviewStage stage)
    {
        var root = PreviewOpen.Extra(
            stage,
            nameof(GUIWidgetMatchStatusDragonHunters),
            nameof(GUIWidgetMatchStatusVorpWar)
        );
        var status = root.Require<GUIWidgetMatchStatusDragonHunters>();
        status.livesParent.Active = true;
        for (var life = 0; life < status.lives.Count; life++)
            status.lives[life].Active = life < status.lives.Count - 1;
        return root;
    }
}

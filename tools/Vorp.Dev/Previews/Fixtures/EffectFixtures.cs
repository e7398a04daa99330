using Qel;
using Qel.Characters;
using Qel.GUI;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>
/// What happens to the player in the stage's match, each shown as its cause would show it: the overlays of healing,
/// stuns and tasers, the boost of a card, the shield after a return, and the map's banner of the camera drive.
/// </summary>
public sealed class EffectFixtures : IScreenFixtures
{
    /// <summary>Seconds of a stun: longer than any preview is open.</summary>
    private const float StunTime = 30;

    private static readonly string[] overlays = [nameof(GUIWidgetHealthRegen), nameof(GUIWidgetTaserEffect)];

    public IEnumerable<ScreenFixture> Fixtures() =>
        [
            .. overlays.Select(overlay => new ScreenFixture(overlay, "battle", stage => Overlay(stage, overlay))
            {
                Place = PreviewPlace.Battle,
            }),
            new(nameof(GUIWidgetStunEffect), "battle", Stun) { Place = PreviewPlace.Battle },
            new(nameof(GUIWidgetBoostDamage), "battle", Boost) { Place = PreviewPlace.Battle },
            new(nameof(GUIWidgetRespawnShield), "battle", Shield) { Place = PreviewPlace.Battle },
            PreviewOpen.InMatch(nameof(GUIWidgetMapName), PreviewPlace.Start),
        ];

    private static PlayerCharacter Player => (PlayerCharacter)NetworkPlayerController.LocalPlayer!;

    // On for as long as the preview is open, as if its cause had just come.
    private static SceneObject Overlay(PreviewStage stage, string widget)
    {
        var root = PreviewStage.InMatch(widget);
        var effect = root.Require<OverlayEffectWidget>().effectObject;
        effect.Active = true;
        stage.WhenClosing(() => effect.Active = false);
        return root;
    }

    // As a critical hit announces it, without stunning the player for real.
    private static SceneObject Stun(PreviewStage stage)
    {
        var root = PreviewStage.InMatch(nameof(GUIWidgetStunEffect));
        GameEvents.CharacterStunned.Raise(new StunFeature(Player, "SINGLE_WORDS/CRIT") { stunDuration = StunTime });
        var effect = root.Require<OverlayEffectWidget>().effectObject;
        stage.WhenClosing(() => effect.Active = false);
        return root;
    }

    private static SceneObject Boost(PreviewStage stage)
    {
        GameEvents.ShowGUIVFX.Raise(Player);
        stage.WhenClosing(() => GameEvents.HideGUIVFX.Raise(Player));
        return PreviewStage.InMatch(nameof(GUIWidgetBoostDamage));
    }

    private static SceneObject Shield(PreviewStage stage)
    {
        var player = Player;
        player.protectionStatus = true;
        stage.WhenClosing(() => player.protectionStatus = false);
        return PreviewStage.InMatch(nameof(GUIWidgetRespawnShield));
    }
}

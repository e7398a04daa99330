using Qel.Engine.UI;
using Qel.GUI;
using static Vorp.Content.Screens.Hud.HudParts;

namespace Vorp.Content.Screens.Hud;

/// <summary>The overlays of a player who is healed, shielded, boosted, stunned, tased or out of the area.</summary>
public sealed class EffectScreens : IContentPack
{
    // Canvas units from the middle, up. A card often plays while its owner is still shielded, so the shield's notice
    // and the effects' notices have places of their own, and both keep clear of the card's face, which rises to
    // about 160 below the middle as it plays.
    private const float ShieldNoticeHeight = -120f;
    private const float EffectNoticeHeight = 150f;

    /// <summary>A star in a draining ring. The timer goes on an object above it, which stays active.</summary>
    public static SceneObject StunClock(out EffectTimer timer, float size)
    {
        var clock = Layout.Stack(
            Ring(Palette.Sunflower, size, size / 8).Get(out Plate ring),
            Theme.Icon(Icons.Star, size * 0.65f)
        );
        timer = new EffectTimer { effectObject = clock, effectTimer = ring };
        return clock.Inactive();
    }

    public void Register()
    {
        AssetCatalog.Register(
            nameof(GUIWidgetBoostDamage),
            () =>
                Overlay(out var boost, Vignette(Palette.Orange, 0.4f), Notice(Theme.Icon(Icons.Bolt, 40f).Throb()))
                    .With(new GUIWidgetBoostDamage { screenEffect = boost })
        );
        AssetCatalog.Register(
            nameof(GUIWidgetBRAreaWarning),
            () =>
                Layout
                    .Layer(
                        Strata.Screen,
                        Vignette(Palette.Coral, 0.45f),
                        Notice(
                            Theme.Icon(Icons.Warning, 40f).Throb(),
                            Theme.Heading("HUD/OUTSIDE_AREA").FontSize(TypeScale.Caption)
                        )
                    )
                    .With(new GUIWidgetBRAreaWarning())
        );
        AssetCatalog.Register(
            nameof(GUIWidgetHealthRegen),
            () =>
                Overlay(out var glow, Vignette(Palette.Mint, 0.25f))
                    .With(new GUIWidgetHealthRegen { effectObject = glow })
        );
        AssetCatalog.Register(
            nameof(GUIWidgetTaserEffect),
            () =>
                Overlay(out var glow, Vignette(Palette.Sky, 0.5f), Notice(Theme.Icon(Icons.Bolt, 56f).Throb()))
                    .With(new GUIWidgetTaserEffect { effectObject = glow })
        );
        AssetCatalog.Register(
            nameof(GUIWidgetRespawnShield),
            () =>
                Overlay(
                        out var shield,
                        Vignette(Palette.Ally, 0.3f),
                        Notice(
                            ShieldNoticeHeight,
                            Theme.Icon(Icons.Shield, 40f),
                            Theme.Heading("HUD/SHIELDED").FontSize(TypeScale.Caption)
                        )
                    )
                    .With(new GUIWidgetRespawnShield { respawnShieldObject = shield })
        );
        AssetCatalog.Register(
            nameof(GUIWidgetStunEffect),
            () =>
                Overlay(
                        out var daze,
                        Vignette(Palette.Sunflower, 0.5f),
                        Notice(StunClock(out var timer, 64f), Theme.Heading(out var title))
                    )
                    .With(
                        timer,
                        new GUIWidgetStunEffect
                        {
                            effectObject = daze,
                            timerObject = timer,
                            titleLabel = title,
                        }
                    )
        );
    }

    private static SceneObject Overlay(out SceneObject effect, params IEnumerable<SceneObject> parts) =>
        Layout.Layer(Strata.Screen, effect = Layout.Layer(Strata.Screen, parts).FadeIn().Inactive());

    private static SceneObject Notice(params IEnumerable<SceneObject> parts) => Notice(EffectNoticeHeight, parts);

    private static SceneObject Notice(float height, params IEnumerable<SceneObject> parts) =>
        Theme.Pill(parts).Dock(Pivot.Center, 0f, height).PopIn();
}

using Qel.Engine.UI;
using Qel.GUI;
using static Vorp.Content.Screens.Hud.HudParts;

namespace Vorp.Content.Screens.Hud;

/// <summary>The marker over a team's own pinball target while it is ready, and the countdown to the next ball.</summary>
public sealed class PinballScreens : IContentPack
{
    public void Register()
    {
        AssetCatalog.Register(nameof(GUIWidgetPinballShootIndicator), ShootIndicator);
        AssetCatalog.Register(nameof(GUIWidgetPinballMeter), Meter);
    }

    private static SceneObject ShootIndicator()
    {
        var sign = Layout
            .Column(
                Theme.Pill(Theme.Icon(Icons.Target, 48f), Theme.Heading("HUD/PINBALL_SHOOT")).Padding(10f),
                Theme.Icon(Icons.Down, 36f).Tint(Palette.Sunflower).Throb(1.2f)
            )
            .Gap(0f);
        return OverWorld(sign)
            .With(new GUIWidgetPinballShootIndicator { indicatorObject = sign, maxScale = new(0.65f) });
    }

    private static SceneObject Meter()
    {
        var flash = Theme.Icon(Icons.Bolt, 52f).Tint(Palette.Sunflower).Throb(1.25f);
        var ball = Theme.Caption("HUD/PINBALL_NEXT");
        var train = Theme.Caption("HUD/TRAIN_NEXT").Inactive();
        // Under the kill feed, which it would cover at its full three rows.
        var panel = Glass(
                Theme.Icon(Icons.Clock, 40f),
                Layout
                    .Column(Layout.Stack(ball, train), Theme.Bar(out var bar, Palette.Sunflower, 18f).Width(180f))
                    .Gap(Spacing.Tiny),
                flash
            )
            .Dock(Pivot.TopLeft, Spacing.Large, -(FeedScreens.Bottom + Spacing.Medium));
        return Layout
            .Layer(Strata.Screen, panel)
            .With(
                new GUIWidgetPinballMeter
                {
                    ballActiveEffect = flash,
                    ballProgress = bar,
                    panel = panel,
                    ballCaption = ball,
                    trainCaption = train,
                }
            );
    }
}

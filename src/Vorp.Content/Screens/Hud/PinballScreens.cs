using Qel.Engine.UI;
using Qel.GUI;
using static Vorp.Content.Screens.Hud.HudParts;

namespace Vorp.Content.Screens.Hud;

/// <summary>
/// The marker over a team's own pinball target while it is ready, the countdown to the next ball, and the notices of
/// who launched one.
/// </summary>
public sealed class PinballScreens : IContentPack
{
    public void Register()
    {
        AssetCatalog.Register(nameof(GUIWidgetPinballShootIndicator), ShootIndicator);
        AssetCatalog.Register(nameof(GUIWidgetPinballMeter), Meter);
        AssetCatalog.Register(nameof(GUIWidgetInteractableMessages), Notices);
    }

    /// <summary>Seconds that a notice is seen before it fades; it stays switched on until the next one.</summary>
    private const float NoticeSeconds = 5f;

    private const float NoticeWidth = 360f;

    /// <summary>From the top of the screen to the bottom of the meter: its icon or its caption and bar, padded.</summary>
    private const float MeterBottom = MeterTop + 2 * 12f + 56f;

    private const float MeterTop = FeedScreens.Bottom + Spacing.Medium;

    // At the left edge, under the pinball meter, which is under the kill feed, and above the player's status.
    private static SceneObject Notices()
    {
        SceneObject Notice(string key, string icon, Color tint) =>
            Glass(Theme.Icon(icon, 40f).Tint(tint), Theme.Body(key).MaxSize(NoticeWidth))
                .Dock(Pivot.TopLeft, Spacing.Large, -(MeterBottom + Spacing.Medium))
                .FadeOut(NoticeSeconds)
                .Inactive();
        var ready = Notice("HUD/PINBALL_READY", Icons.Target, Palette.Sunflower);
        var mine = Notice("HUD/PINBALL_OURS", Icons.Bolt, Palette.Ally);
        var theirs = Notice("HUD/PINBALL_THEIRS", Icons.Bolt, Palette.Enemy);
        var machine = Notice("HUD/PINBALL_MACHINE", Icons.Clock, Palette.Cream);
        return Layout
            .Layer(Strata.Screen, ready, mine, theirs, machine)
            .WaitsForStart()
            .With(
                new GUIWidgetInteractableMessages
                {
                    yourInteractableReady = ready,
                    myTeamTriggered = mine,
                    otherTeamTriggered = theirs,
                    serverTriggered = machine,
                }
            );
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
            .Dock(Pivot.TopLeft, Spacing.Large, -MeterTop)
            .WaitsForStart();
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

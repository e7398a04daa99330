using Qel;
using Qel.Engine.UI;
using Qel.GUI;

namespace Vorp.Content.Screens.Hud;

/// <summary>The lines that the modes write in the middle of the screen.</summary>
public sealed class MessageScreens : IContentPack
{
    /// <summary>From the top of the screen to the banner of who is winning.</summary>
    private const float BannerTop = 260f;

    /// <summary>The banner's widest: what the middle leaves beside a full kill feed of the longest names.</summary>
    private const float BannerWidth = 540f;

    /// <summary>The banner's height at its most: two lines of a heading in a pill.</summary>
    private const float BannerHeight = 120f;

    public void Register() => AssetCatalog.Register(nameof(GUIWidgetMessages), Messages);

    private static SceneObject Messages()
    {
        var winning = Theme
            .Pill(
                Line(
                    Theme.Heading(out var winningLine).Lines(2).Align(Pivot.Center).MaxSize(BannerWidth),
                    winningLine,
                    "WinningTeamInfoView"
                )
            )
            .Named("WinningTeam")
            .PopIn();
        var helper = Theme.Body(out var helperText).Align(Pivot.Center).Width(900f);
        return Layout
            .Layer(
                Strata.Screen,
                Line(Theme.Display(out var preMatch).Tint(Palette.Sunflower), preMatch, "PreMatchCountDown")
                    .Dock(Pivot.Center, 0f, 160f),
                // Under the banner that says whose countdown it is, which shows with it, and in the title's size, so
                // that a banner of two lines leaves it clear of the crosshair.
                Line(Theme.Display(out var countDown).FontSize(TypeScale.Title), countDown, "CountDown")
                    .Dock(Pivot.Top, 0f, -(BannerTop + BannerHeight + Spacing.Tiny)),
                // Below the banner of the respawn screen, which a line such as "Your bunker is under attack!" must not cover.
                winning.Dock(Pivot.Top, 0f, -BannerTop),
                Line(
                        Theme.Heading("HUD/OUT_OF_DARTS").Get(out Label outOfAmmo).Tint(Palette.Coral),
                        outOfAmmo,
                        "OutOfAmmo"
                    )
                    .Dock(Pivot.Center, 0f, -120f),
                helper.Dock(Pivot.Bottom, 0f, 260f).With(new UIMessageView { messageLabel = helperText }, out var hints)
            )
            .With(new GUIWidgetMessages { winningTeamObject = winning, helperTexts = hints });
    }

    // The view's object carries the name that the widget looks it up by; its label is hidden while empty.
    private static SceneObject Line(SceneObject line, Label label, string id) =>
        new SceneObject(id).With(new Panel()).Hug().Add(line).With(new UIMessageView { messageLabel = label });
}

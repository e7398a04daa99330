/*
 * Lays out one row of pills at the top of the screen with a notice beneath it, and returns in
 * Parts the pieces that a mode's own widget has to drive. Board only builds and keeps no
 * reference, so the caller must hold on to Parts.
 */
using Qel.Engine.UI;
using Qel.GUI;

namespace Vorp.Content.Screens.Hud;

/// <summary>
/// The kit of the battle royales' status at the top of the HUD: lives, fighters left, and the last-two notice; each
/// mode's own is in its folder.
/// </summary>
public static class RoyaleStatusScreens
{
    internal static SceneObject Board(out Parts parts, SceneObject? clock)
    {
        // Made into a list since the same three hearts go both to the pill and to Parts; a lazy
        // query would make a second, unseen set.
        var lives = Enumerable.Range(0, 3).Select(_ => Theme.Icon(Icons.Heart, 40f).Tint(Palette.Coral)).ToList();
        var livesParent = Theme.Pill(lives).Gap(Spacing.Tiny).Height(68f).Named("Lives").Inactive();
        var left = Theme
            .Pill(Theme.Icon(Icons.Person, 40f), Theme.HeadingView(out var count).FontSize(40f))
            .Gap(Spacing.Tiny)
            .Height(68f)
            .Named("PlayersLeft");
        var notice = Theme
            .Pill(Theme.Icon(Icons.Crown, 44f), Theme.Heading("HUD/TWO_PLAYERS_LEFT").FontSize(TypeScale.Caption))
            .Padding(Spacing.Medium, Spacing.Tiny)
            .Named("TwoLeft")
            .PopIn();
        parts = new(livesParent, lives, count, notice);
        // With no clock the row closes up to the lives and the fighters left.
        SceneObject[] row = clock is null ? [livesParent, left] : [livesParent, clock, left];
        return Layout.Layer(
            Strata.Screen,
            Layout
                .Column(Layout.Row(row).Gap(Spacing.Small), notice)
                .Gap(Spacing.Tiny)
                .Dock(Pivot.Top, 0f, -Spacing.Small)
        );
    }

    internal sealed record Parts(
        SceneObject LivesParent,
        List<SceneObject> Lives,
        UILabelView PlayersLeft,
        SceneObject Notice
    );
}

/*
 * Builds the top board for the wave modes and fills WaveStatusParts with the views that a mode's
 * own widget updates. The lives, the buff, the message and its effect start hidden, while the
 * clock and the counts in the row do not. The arguments decide whether the enemies alive are
 * counted and whether something stands between the row and the message.
 */
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Views;

namespace Vorp.Content.Screens.Hud;

/// <summary>
/// The status of the co-op wave modes at the top of the HUD: lives, the clock, the enemies tagged and alive, the
/// buff's marker and each wave's notice; each mode's own is in its folder, where payload adds the cart's metres
/// beneath.
/// </summary>
public static class WaveStatusScreens
{
    internal static SceneObject Board(
        out WaveStatusParts parts,
        string enemyIcon,
        bool withAlive = true,
        SceneObject? below = null
    )
    {
        // A list, as the pill and the parts must share the same hearts and not each run the query.
        var lives = Enumerable.Range(0, 3).Select(_ => Theme.Icon(Icons.Heart, 40f).Tint(Palette.Coral)).ToList();
        var livesParent = Theme.Pill(lives).Gap(Spacing.Tiny).Height(68f).Named("Lives").Inactive();
        var clock = Theme
            .Pill(Theme.Heading(out var digits).FontSize(44f))
            .Size(170f, 68f)
            .Named("TimeCountLabel")
            .With(new UITimeView { timeLabel = digits }, out var time);
        var tagged = Theme
            .Pill(
                Theme.Icon(Icons.HitMark, 40f).Tint(Palette.Mint),
                Theme.HeadingView(out var taggedCount).FontSize(40f)
            )
            .Gap(Spacing.Tiny)
            .Height(68f)
            .Named("Tagged");
        // Gives the label a number to show before the first update reaches it.
        taggedCount.Text = "0";
        var alive = Theme
            .Pill(Theme.Icon(enemyIcon, 40f).Tint(Palette.Enemy), Theme.HeadingView(out var aliveCount).FontSize(40f))
            .Gap(Spacing.Tiny)
            .Height(68f)
            .Named("EnemiesAlive");
        aliveCount.Text = "0";
        var buff = Theme.Icon(Icons.Bolt, 52f).Tint(Palette.Coral).Named("Buffed").Inactive();
        var effect = Sparkle().Named("MessageEffect").Inactive();
        var message = Theme
            .Pill(
                Theme.Icon(Icons.Warning, 44f).Tint(Palette.Sunflower),
                Theme.HeadingView(out var text).FontSize(TypeScale.Caption)
            )
            .Gap(Spacing.Small)
            .Padding(Spacing.Medium, Spacing.Tiny)
            .Named("WaveMessage")
            .PopIn()
            .Inactive();
        // Without the alive count the parts carry null for it, so whoever updates it has to allow
        // for that.
        parts = new(livesParent, lives, time, taggedCount, withAlive ? aliveCount : null, buff, text, message, effect);
        // The alive pill is built in either case. With withAlive false it is left out of the row
        // and then switched off, as it has no parent here.
        SceneObject[] row = withAlive ? [livesParent, clock, tagged, alive, buff] : [livesParent, clock, tagged, buff];
        if (!withAlive)
            alive.Active = false;
        // What is passed as below goes between the row and the message, which moves down for it.
        SceneObject[] column = below is null
            ? [Layout.Row(row).Gap(Spacing.Small), message, effect]
            : [Layout.Row(row).Gap(Spacing.Small), below, message, effect];
        return Layout.Layer(Strata.Screen, Layout.Column(column).Gap(Spacing.Tiny).Dock(Pivot.Top, 0f, -Spacing.Small));
    }

    private static SceneObject Sparkle() => Theme.Icon(Icons.Star, 36f).Tint(Palette.Sunflower);
}

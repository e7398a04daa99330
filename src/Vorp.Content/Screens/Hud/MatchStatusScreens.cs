/*
 * Builds the score board for two match widgets, which differ in their icon and in whether a hint
 * hangs below. Board lays out the clock between two mirrored sides and returns the layer, while
 * the views inside it come back in a Parts record. Each registration then copies those parts into
 * its own widget's fields, so a new part has to be wired up in both.
 */
using Qel.Engine.UI;
using Qel.GUI;

namespace Vorp.Content.Screens.Hud;

/// <summary>The clock between the two teams' scores, at the top of the HUD.</summary>
public sealed class MatchStatusScreens : IContentPack
{
    /// <summary>
    /// Board and Hint are evaluated before With, so the parts and the hint are assigned by the time
    /// the initializers read them.
    /// </summary>
    public void Register()
    {
        AssetCatalog.Register(
            nameof(GUIWidgetMatchStatus),
            () =>
                Board(Icons.MatchGem, out var parts, Hint("MATCH_STATUS/TICKET_HINT", out var hint))
                    .With(
                        new GUIWidgetMatchStatus
                        {
                            time = parts.Time,
                            blueScore = parts.Blue,
                            redScore = parts.Red,
                            blueTeamLeadingVFXObject = parts.BlueLeads,
                            redTeamLeadingVFXObject = parts.RedLeads,
                            ticketInfo = hint,
                        }
                    )
        );
        // Nothing is passed for the space below, so this board is the row alone and its widget
        // gets no ticket hint.
        AssetCatalog.Register(
            nameof(GUIWidgetMatchStatusVorpWar),
            () =>
                Board(Icons.Target, out var parts)
                    .With(
                        new GUIWidgetMatchStatusVorpWar
                        {
                            time = parts.Time,
                            blueScore = parts.Blue,
                            redScore = parts.Red,
                            blueTeamLeadingVFXObject = parts.BlueLeads,
                            redTeamLeadingVFXObject = parts.RedLeads,
                        }
                    )
        );
    }

    /// <summary>
    /// Whatever is passed as below goes under the row in the same column, in the order given.
    /// </summary>
    internal static SceneObject Board(string icon, out Parts parts, params SceneObject[] below)
    {
        // A fixed size keeps the two sides from shifting as the digits change width.
        var clock = Theme
            .Pill(Theme.Heading(out var digits).FontSize(48f))
            .Size(190f, 76f)
            .Align(Pivot.Center)
            .Named("TimeCountLabel")
            .With(new UITimeView { timeLabel = digits }, out var time);
        var row = Layout.Row(
            Side(icon, Palette.Ally, -1, out var blue, out var blueLeads).Named("BlueTeam"),
            clock,
            Side(icon, Palette.Enemy, 1, out var red, out var redLeads).Named("RedTeam")
        );
        // The arguments go by position, and blue and red have the same types, so a swap would
        // compile and show each team the other's score.
        parts = new(time, blue, red, blueLeads, redLeads);
        return Layout.Layer(
            Strata.Screen,
            Layout.Column([row.Gap(Spacing.Tiny), .. below]).Gap(Spacing.Tiny).Dock(Pivot.Top, 0f, -Spacing.Small)
        );
    }

    /// <param name="side">−1 left of the clock, 1 right of it.</param>
    private static SceneObject Side(string icon, Color color, int side, out UIScoreView view, out SceneObject leads)
    {
        var number = Theme.Heading(out var amount).FontSize(44f).Width(88f);
        // Listed from the clock outwards. The right side uses this order as it is; the left
        // reverses it to icon, bar, number, so both numbers end up next to the clock.
        SceneObject[] outwards = [number, Theme.Bar(out var bar, color, 28f).Width(150f), Theme.Icon(icon, 44f)];
        // Docked to the pill's outer edge and pushed 68 units beyond it. The crown is 60 wide, so
        // 8 units stay free between the two. On the left, side is −1 and the offset becomes −68.
        leads = Theme
            .Icon(Icons.Crown, 60f)
            .Dock(side < 0 ? Pivot.Left : Pivot.Right, side * 68f, 0f)
            .PopIn()
            .Inactive();
        // Enumerable.Reverse yields a new sequence and leaves the array alone. The crown is added
        // after the row's items, so the reversal does not touch it.
        return Theme
            .Pill(side < 0 ? Enumerable.Reverse(outwards) : outwards)
            .Set<Plate>(plate => (plate.BorderWidth, plate.BorderColor) = (4f, color))
            .Height(68f)
            .Add(leads)
            .With(new UIScoreView { scoreLabel = amount, scoreBar = bar }, out view);
    }

    /// <summary>
    /// The same object is returned for the layout and passed out for the widget, so the widget
    /// controls exactly what the board shows.
    /// </summary>
    internal static SceneObject Hint(string key, out SceneObject hint) =>
        hint = Theme.Pill(Theme.Caption(key).Tint(Palette.Cream));

    /// <summary>
    /// The two Leads objects are the crowns, which start inactive.
    /// </summary>
    internal sealed record Parts(
        UITimeView Time,
        UIScoreView Blue,
        UIScoreView Red,
        SceneObject BlueLeads,
        SceneObject RedLeads
    );
}

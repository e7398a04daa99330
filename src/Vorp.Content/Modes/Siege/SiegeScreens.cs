/*
 * Registers siege's screens under the class names of their widgets or through shared screen
 * helpers. Most of the work is wiring: a helper builds the visible parts and hands them out, and
 * the widget created next takes them as its fields. The bunker's bar is the one screen composed
 * here from smaller pieces.
 */
using static Vorp.Content.Screens.Hud.HudParts;
using static Vorp.Content.Screens.Hud.MatchStatusScreens;
using static Vorp.Content.Screens.Hud.MinimapScreens;
using static Vorp.Content.Screens.Hud.NamePlateScreens;
using static Vorp.Content.Screens.LineUpScreens;
using static Vorp.Content.Screens.LobbyScreens;

namespace Vorp.Content.Modes;

/// <summary>The screens of siege's own: its wait, line-up, status, minimap with its targets, and the bunkers' bars.</summary>
public sealed class SiegeScreens : IContentPack
{
    public void Register()
    {
        Waiting(views => new GUIWidgetSiegeStart { Views = views });
        Teams(cards => new GUIWidgetSiegeStartPlayers { Cards = cards });
        // Board runs before the argument of With is evaluated, so parts is already filled when the
        // widget copies its labels and leading effects from it.
        AssetCatalog.Register(
            nameof(GUIWidgetMatchStatusSiege),
            () =>
                // Each side counts down what the other still needs, which the line under it says.
                Board(Icons.Shield, out var parts, Hint("MATCH_STATUS/SIEGE_HINT", out _))
                    .With(
                        new GUIWidgetMatchStatusSiege
                        {
                            time = parts.Time,
                            blueScore = parts.Blue,
                            redScore = parts.Red,
                            blueTeamLeadingVFXObject = parts.BlueLeads,
                            redTeamLeadingVFXObject = parts.RedLeads,
                        }
                    )
        );
        TeamMap<GUIWidgetMinimapSiege>();

        // A template of its own beside the minimap, for one marker; the view that Thing passes in
        // is what the widget moves as its transform.
        AssetCatalog.Register(
            nameof(GUIWidgetMinimapSiegeTarget),
            () => Thing(Icons.Flag, 30f, view => new GUIWidgetMinimapSiegeTarget { transformView = view })
        );
        AssetCatalog.Register(nameof(BunkerTargetHealthBar), BunkerBar);
    }

    /// <summary>
    /// The tween sits on the same object that As hands out as contents, so it scales the whole bar.
    /// It starts disabled; once enabled by a hit it begins at 1.2 and settles at normal size in 0.2
    /// seconds, which leaves the bar unscaled between hits.
    /// </summary>
    private static SceneObject BunkerBar() =>
        OverWorld(
                HealthBar(out var view, 220f, 26f)
                    .With(
                        new ScaleTween
                        {
                            From = new(1.2f),
                            To = Vector3.One,
                            Duration = 0.2f,
                            Enabled = false,
                        },
                        out var jump
                    )
                    .As(out var bar)
            )
            .With(
                new BunkerTargetHealthBar
                {
                    contents = bar,
                    healthView = view,
                    teamColors = ColorLists.Teams,
                    hitTween = jump,
                    offset = Vectors.Up * 2f,
                    maxScale = FarScale,
                }
            );
}

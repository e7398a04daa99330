/*
 * Registers builders for two widgets under their class names; each build lays out the views first
 * and then hands the widget the parts it has to update.
 */
using Vorp.Content.Screens.Hud;
using static Vorp.Content.Screens.Hud.MatchStatusScreens;

namespace Vorp.Content.Modes;

/// <summary>The screens of dart hunt's own: its status and the count of spare darts.</summary>
public sealed class DartHuntScreens : IContentPack
{
    public void Register()
    {
        AssetCatalog.Register(
            nameof(GUIWidgetMatchStatusDartHunt),
            () =>
                Board(Icons.Dart, out var parts)
                    .With(
                        new GUIWidgetMatchStatusDartHunt
                        {
                            time = parts.Time,
                            blueScore = parts.Blue,
                            redScore = parts.Red,
                            blueTeamLeadingVFXObject = parts.BlueLeads,
                            redTeamLeadingVFXObject = parts.RedLeads,
                        }
                    )
        );
        AssetCatalog.Register(nameof(GUIWidgetProjectileInventory), DartCount);
    }

    /// <summary>The spare darts of dart hunt, beside the reload button; the number flashes red when none are left.</summary>
    private static SceneObject DartCount()
    {
        // The label that comes out here is the one the widget writes to; the "×" beside it is
        // fixed text, so its label is discarded.
        var number = Theme.TitleView(out var count).Named("SpareDarts");
        // Runs from cream to red in 0.35 s and back again, 0.7 s for a full flash.
        var flash = number.With(
            new ColorTween
            {
                From = Palette.Cream,
                To = Palette.Enemy,
                Duration = 0.35f,
                Loop = TweenLoop.PingPong,
            }
        );
        var plate = HudParts.Glass(Theme.Icon(Icons.Dart, 44f), Theme.Heading(out _).Literal("×"), flash);
        // The extra 340 shifts the plate left of the corner to clear the reload button. The widget
        // gets the very tween attached to the number, so it can control the flashing.
        return Layout
            .Layer(Strata.Screen, plate.Dock(Pivot.BottomRight, -Spacing.Large - 340f, Spacing.Large))
            .With(
                new GUIWidgetProjectileInventory
                {
                    ammoLabel = count,
                    emptyFlashColorTweener = flash.Require<ColorTween>(),
                }
            );
    }
}

/*
 * Builds two small readouts of the connection: the overlay of frame rate and delay, which callers
 * create directly through PerformanceOverlay, and the ping widget, which is registered under the
 * name of GUIWidgetPing.
 */
using Qel.Engine.UI;
using Qel.GUI;

namespace Vorp.Content.Screens.Hud;

/// <summary>The latency under the settings button, and the overlay of frame rate and delay.</summary>
public sealed class ConnectionScreens : IContentPack
{
    public static SceneObject PerformanceOverlay() =>
        new SceneObject(nameof(FPSCounterOverlay))
            .With(new Canvas { Depth = Strata.Toast })
            .Add(
                Layout
                    .Row(
                        Theme.Caption(out var rate).Lines(1).Outlined(),
                        Theme.Caption(out var delay).Lines(1).Outlined()
                    )
                    .Dock(Pivot.BottomLeft, Spacing.Large, 2f)
            )
            .With(new FPSCounterOverlay { fpsCounterText = rate, pingCounterLabel = delay });

    public void Register() => AssetCatalog.Register(nameof(GUIWidgetPing), Ping);

    private static SceneObject Ping()
    {
        // Only medium and low have an icon, and both start hidden, so a good connection shows
        // none.
        var (medium, low) = (Signal(Palette.Sunflower), Signal(Palette.Coral));
        var bad = Theme.Icon(Icons.Warning, 40f).Throb().Inactive();
        var row = Layout.Row(
            Theme.HeadingView(out _).FontSize(TypeScale.Caption).Named("Ping"),
            new SceneObject("Connection")
                .Add(medium, low)
                .With(new UIConnectionIndicator { _mediumConnectionIcon = medium, _lowConnectionIcon = low }),
            bad
        );
        // Uses the same left margin as the settings button, and 140 units down leaves room for
        // that button and its key cap; a taller button needs a larger offset.
        return Layout
            .Layer(Strata.Screen, row.Gap(Spacing.Tiny).Dock(Pivot.TopLeft, Spacing.Large, -140f))
            .With(new GUIWidgetPing { badConnectionIndicator = bad });
    }

    private static SceneObject Signal(Color color) => Theme.Icon(Icons.Signal, 40f).Tint(color).Inactive();
}

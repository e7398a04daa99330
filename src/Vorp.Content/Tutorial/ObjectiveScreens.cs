/*
 * Registers a builder for the objectives widget in the asset catalogue, under the widget type's
 * own name. The builder lays out a hidden card and hands it to the widget together with a row
 * template. The template calls Row, which gives its two labels and three state icons to an
 * ObjectiveView.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Tutorial.Objectives.UI;

namespace Vorp.Content.Tutorial;

/// <summary>The local player's objectives on the HUD: a small card under the connection's signal, a row each.</summary>
public sealed class ObjectiveScreens : IContentPack
{
    private const float StateIconSize = 44f;
    private const float TaskWidth = 380f;

    public void Register() => AssetCatalog.Register(nameof(GUIWidgetObjectives), Objectives);

    private static SceneObject Objectives()
    {
        var list = Theme
            .Card(Theme.Caption("OBJECTIVES/TITLE").Tint(Palette.Sunflower))
            .Padding(Spacing.Medium, Spacing.Small)
            .Named("ObjectiveList")
            .Inactive();
        // The widget gets the same list object that is laid out here, so it has hold of the very
        // card that starts inactive.
        return Layout
            .Layer(Strata.Screen, Layout.Column(list).Dock(Pivot.TopLeft, Spacing.Large, -200f))
            .With(new GUIWidgetObjectives { list = list, row = new Template<ObjectiveView>(Row) });
    }

    private static SceneObject Row()
    {
        // The three icons share one stack, so a change of state does not shift the labels. A fresh
        // row shows the clock alone, as the other two start inactive.
        var active = Theme.Icon(Icons.Clock, StateIconSize).Named("Active");
        var completed = Theme.Icon(Icons.Check, StateIconSize).Tint(Palette.Mint).Named("Completed").Inactive();
        var failed = Theme.Icon(Icons.Close, StateIconSize).Tint(Palette.Coral).Named("Failed").Inactive();
        return Layout
            .Row(
                Layout.Stack(active, completed, failed),
                Theme.BodyView(out var task).Width(TaskWidth).Lines(2),
                Theme.HeadingView(out var progress).Lines(1)
            )
            .Gap(Spacing.Small)
            .Align(Pivot.Center)
            .Named("Objective")
            .With(
                new ObjectiveView
                {
                    _taskLabel = task,
                    _progressLabel = progress,
                    _objectiveActiveObject = active,
                    _objectiveCompletedObject = completed,
                    _objectiveFailedObject = failed,
                }
            );
    }
}

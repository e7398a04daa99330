/*
 * Wires one DataGenerator to a DataGeneratorView and builds the panel that the view writes to. The
 * generator redraws its offsets each physics step, while the view copies them to the labels and
 * dots at its own slower pace. Both sit on the panel's root object, and the view also holds the
 * generator directly. The panel has to be built before the view, because building it fills the
 * label array that the view's properties are read from.
 */
using System.Globalization;
using Qel.Engine.UI;
using Qel.Experimental.Sandbox;
using Vorp.Content;

namespace Vorp.Dev.Sandbox;

/// <summary>The aim drift on trial: two smoothed random offsets, as numbers and as dots in their circles.</summary>
public sealed class DispersionExhibit : ISandboxExhibit
{
    /// <summary>
    /// In pixels. The view keeps a dot's centre within half of this, 70: an offset of 0.0005 moves
    /// it 50 pixels, one of 0.001 would be 100 and stops at the rim.
    /// </summary>
    private const float AreaSize = 140f;

    public void AddTo(SceneObject arena)
    {
        var generator = new DataGenerator();
        var free = Area(out var freeDot);
        var upward = Area(out var upwardDot);
        // These labels only fill the slots: each call of Line replaces one with the caption that
        // is really on the panel. An index left out would leave the view writing to a label that
        // nobody sees.
        Label[] labels = [.. Enumerable.Range(0, 7).Select(_ => new Label())];
        SceneObject Line(string name, int index) =>
            Layout
                .Row(
                    Theme.Caption(out _).Literal(name).Width(110).Align(Pivot.Left),
                    Theme.Caption(out labels[index]).Literal("").Width(230).Align(Pivot.Left)
                )
                .Gap(Spacing.Tiny);
        var panel = Theme
            .Panel(
                Theme.Heading(out _).Literal("Aim drift"),
                Layout
                    .Row(
                        Layout.Column(free, Line("max", 0), Line("target", 1), Line("velocity", 2), Line("offset", 3)),
                        Layout.Column(upward, Line("target", 4), Line("velocity", 5), Line("offset", 6))
                    )
                    .Gap(Spacing.Medium)
                    .Align(Pivot.Top)
            )
            .AsColumn(Spacing.Small)
            .Dock(Pivot.TopLeft, Spacing.Large, -Spacing.Large)
            // It only shows: a click on it goes to the scene, which takes the mouse, as a click beside it does.
            .Set<Element>(element => element.Hittable = false);
        // The indexes here must match those given to Line above, or a number appears beside the
        // wrong name.
        new SceneObject("Aim drift")
            .With(new Canvas())
            .Add(panel)
            .With(
                generator,
                new DataGeneratorView
                {
                    dataGenerator = generator,
                    dotContainer = free,
                    dot = freeDot,
                    v2DotContainer = upward,
                    v2Dot = upwardDot,
                    maxRandomMovementLabel = labels[0],
                    targetRandomMovementLabel = labels[1],
                    randomMovementVelocityLabel = labels[2],
                    currentRandomMovementLabel = labels[3],
                    v2TargetRandomMovementLabel = labels[4],
                    v2RandomMovementVelocityLabel = labels[5],
                    v2CurrentRandomMovementLabel = labels[6],
                }
            )
            .Spawn();
    }

    private static SceneObject Area(out SceneObject dot)
    {
        // Docked to the centre only until the view's first refresh, which sets its anchors from
        // the offset.
        dot = new SceneObject("Dot")
            .With(new Plate { Color = Palette.Sunflower, Radius = 10 })
            .Size(20, 20)
            .Dock(Pivot.Center);
        // A corner radius of half the side turns the square plate into a circle, the same one that
        // the view holds the dot in.
        return new SceneObject("Area")
            .With(
                new Plate
                {
                    Color = Palette.Card,
                    Radius = AreaSize / 2,
                    BorderWidth = 3,
                    BorderColor = Palette.Sky,
                }
            )
            .Size(AreaSize, AreaSize)
            .Add(dot);
    }
}

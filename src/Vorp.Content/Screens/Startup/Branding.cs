using Qel.Engine.Graphics;
using Qel.Engine.UI;
using Vorp.Content.Characters;

namespace Vorp.Content.Screens;

/// <summary>The game's name and its key art.</summary>
public static class Branding
{
    /// <summary>Four toy letters that lean on each other.</summary>
    public static SceneObject Logo(float height) =>
        Layout
            .Row(
                Letter("V", Palette.Sunflower, height, 7),
                Letter("O", Palette.Coral, height, -5),
                Letter("R", Palette.Mint, height, 4),
                Letter("P", Palette.Sky, height, -7)
            )
            .Gap(height * 0.05f)
            .Named("Logo");

    private static Costume KeyArtCostume => Costumes.Rookie;

    /// <summary>
    /// Starts making the key art's figure (its costume's meshes and the animations) on another thread, so that the
    /// loader scene's draft, which the loading waits for on the main thread, finds them made or waits only for the
    /// rest. Only where there is a window: nothing else draws the figure. A failure here is met again, and reported,
    /// where the draft asks for them.
    /// </summary>
    public static void PrepareKeyArt()
    {
        if (!Screen.HasWindow)
            return;
        var costume = KeyArtCostume;
        _ = Task.Run(() =>
        {
            _ = FigureAnimations.Locomotion;
            _ = costume.Mesh;
            _ = costume.Levels;
        });
    }

    /// <summary>A figure beside the logo, filling the height that it is given.</summary>
    public static SceneObject KeyArt()
    {
        var figure = new SceneObject("Figure")
            .With(new ModelViewport { Lens = new(new Vector3(0, 1, 0), 2.3f, Pitch: 6, Yaw: 180) })
            .Add(ToyFigure.Create(KeyArtCostume, out _).Turned(0, -22));
        return Layout
            .Row(
                figure.Width(460).FillHeight(),
                Layout.Column(Logo(230), Theme.Heading("STARTUP/TAGLINE")).Gap(Spacing.Large)
            )
            .Named("KeyArt");
    }

    private static SceneObject Letter(string letter, Color color, float height, float lean) =>
        new SceneObject(letter)
            .With(new Plate { Color = color, Radius = height * 0.24f })
            .Size(height * 0.9f, height)
            .Turned(0, 0, lean)
            .Add(Theme.Display(out _).Literal(letter).FontSize(height * 0.8f));
}

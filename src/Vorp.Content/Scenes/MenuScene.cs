using Qel;
using Qel.Engine.Animation;
using Qel.Engine.Graphics;
using Qel.Engine.UI;
using Qel.GraphicsSettings;
using Vorp.Content.Props;

namespace Vorp.Content.Scenes;

/// <summary>The scene between matches: a corner of the playground with a podium, and what starts a match.</summary>
public sealed class MenuScene : IContentPack
{
    /// <summary>Metres. Its top is at the origin, where the window draws the player's figure.</summary>
    private const float PodiumHeight = 0.3f;

    /// <summary>As bright as the sun of a scene that has none, from the same side.</summary>
    private const float SunIntensity = 1;

    /// <summary>Metres from the eye at which the haze of high quality begins and ends.</summary>
    private static readonly (float Start, float End) NearHaze = (12, 120);

    private static readonly AnimatedProperty hazeStart = AnimatedProperty.Of<Atmosphere>(
        air => air.HazeStart,
        (air, metres) => air.HazeStart = metres
    );
    private static readonly AnimatedProperty hazeEnd = AnimatedProperty.Of<Atmosphere>(
        air => air.HazeEnd,
        (air, metres) => air.HazeEnd = metres
    );

    public void Register() =>
        SceneDirector.Register(MainMenuGameState.SceneName, () => [View(), Sky(), Diorama(), MatchStart(), Blocker()]);

    // At high quality the haze draws in, which gives the playground depth; below it the air is as clear as anywhere.
    private static SceneObject Sky()
    {
        var air = new Atmosphere();
        var finish = new AnimationController("Finish").Layer(
            new GraphLayer("Finish")
                .State(QualityPostProcessing.EffectsOn, Haze("Depth", NearHaze))
                .State(QualityPostProcessing.EffectsOff, Haze("Clear", (air.HazeStart, air.HazeEnd)))
        );
        var sun = new Light { Intensity = SunIntensity };
        return new SceneObject("Sky")
            .With(air)
            .With(new Animator { Controller = finish }, out var animator)
            .With(
                new QualityPostProcessing
                {
                    anim = animator,
                    light01 = sun,
                    light01BaseValue = SunIntensity,
                }
            )
            .Add(new SceneObject("Sun").Turned(52.7f, 55).With(sun));
    }

    private static MotionClip Haze(string name, (float Start, float End) metres) =>
        new MotionClip(name, 1, loops: true)
            .Set("", hazeStart, [(0, metres.Start), (1, metres.Start)])
            .Set("", hazeEnd, [(0, metres.End), (1, metres.End)]);

    private static SceneObject MatchStart() =>
        new SceneObject("MatchStart").With(
            new MatchmakerMatchHandler(),
            new SoloMatchHandler(),
            new MatchStartBehaviour(),
            new PingTest()
        );

    private static SceneObject Blocker() =>
        new SceneObject("StartBlocker")
            .With(new Canvas { Depth = Strata.Busy })
            .Add(Layout.Layer(Strata.Screen).Blocking().Inactive().As(out var blocker))
            .With(new UIStartBlocker { blocker = blocker });

    /// <summary>Vertical degrees at the canvas's design height; more on a taller canvas.</summary>
    private const float FieldOfView = 38;

    // Sees the podium as the figure's viewport sees the figure, so that the one stands on the other.
    private static SceneObject View()
    {
        var camera = new Camera { FieldOfView = FieldOfView, CullingMask = ~Layers.Mask(Layers.Preview, Layers.UI) };
        var eye = new SceneObject("Camera") { Tag = Camera.MainTag }.With(
            camera,
            new PerspectiveCamera { camera = camera },
            new CanvasFieldOfView { camera = camera, designFieldOfView = FieldOfView }
        );
        return new SceneObject("View")
            .At(0, 1.17f, 0)
            .Turned(4, 0)
            .Add(new SceneObject("Boom").At(0, 0, -5.4f).Add(eye));
    }

    private static SceneObject Diorama()
    {
        var set = new SceneObject("Diorama").Add(
            PropKit.TiledFloor(
                48,
                48,
                2,
                at =>
                    at.Length() < 3.6f ? Paints.Butter
                    : MathF.Abs(at.X) < 3 ? Paints.Sand
                    : Paints.Grass
            ),
            PropKit.Countryside(60, seed: 5),
            PropKit.Podium(1.1f, PodiumHeight, Paints.Lilac),
            PropKit.FootShade(new(0.1f), 0.5f, 0.05f).At(0, PodiumHeight + 0.01f, 0),
            PropKit.ToyBlock(new(1.2f), 0).At(-3.6f, 0, 3.4f).Turned(0, 24),
            PropKit.ToyBlock(new(1.2f), 2).At(-5, 0, 4.2f).Turned(0, -10),
            PropKit.ToyBlock(new(1.1f), 3).At(-4.2f, 1.2f, 3.9f).Turned(0, 42),
            PropKit.Die(0.6f, Paints.Cream).At(-2.2f, 0, 1.4f).Turned(0, 30),
            PropKit.Carriage(new(4, 2.6f, 2), Paints.Tangerine, engine: true).At(5.8f, 0, 10.5f).Turned(0, 165),
            PropKit.Carriage(new(3.6f, 2, 2), Paints.Lagoon, engine: false).At(9.8f, 0, 11.6f).Turned(0, 165),
            PropKit.PaintPot(0.34f, 0.6f, Paints.Blossom).At(2.3f, 0, 4.4f),
            PropKit.BlockWall(new(11, 2.6f, 1), Paints.Lagoon, battlements: true).At(0, 0, 21),
            PropKit.Bunting(new(-5.5f, 3.7f, 8), new(5.5f, 3.7f, 9))
        );
        foreach (var side in (int[])[-1, 1])
        {
            set.Add(
                PropKit.Crayon(0.2f, 4.1f, Paints.Toy(side + 2)).At(side * 5.5f, 0, 8.5f + side * 0.5f),
                PropKit.Tower(1.5f, 3.6f, side < 0 ? Paints.Tangerine : Paints.Blossom).At(side * 6.5f, 0, 21),
                PropKit.Hedge(new(12, 1.3f, 1.2f), Paints.Blossom).At(side * 12.5f, 0, 17)
            );
            for (var i = 0; i < 3; i++)
                set.Add(PropKit.Tree(5 + i % 2, i + side + 1).At(side * (10 + i * 4), 0, 13 + i * 3));
        }
        StaticMerge.Merge(set);
        return set.At(0, -PodiumHeight, 0);
    }
}

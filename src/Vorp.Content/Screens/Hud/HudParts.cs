using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Particles;
using Qel.Match;

namespace Vorp.Content.Screens.Hud;

/// <summary>What the pieces of the HUD are put together from.</summary>
public static class HudParts
{
    /// <summary>The panel depth of whatever stands in the world, and of tints over it: behind the rest of the HUD.</summary>
    public const int WorldDepth = Strata.Screen - 3;

    /// <summary>The marks of the map's own hazards, as the kill feed and the respawn screen show them, each switched off.</summary>
    public static (
        SceneObject Water,
        SceneObject Hammer,
        SceneObject Pinball,
        SceneObject Train,
        SceneObject Area
    ) Hazards(float size)
    {
        SceneObject Mark(string icon, Color color) => Theme.Icon(icon, size).Tint(color).Inactive();
        return (
            Mark(Icons.Down, Palette.Sky),
            Mark(Icons.Bolt, Palette.Sunflower),
            Mark(Icons.Target, Palette.Orchid),
            Mark(Icons.Warning, Palette.Orange),
            Mark(Icons.Clock, Palette.Coral)
        );
    }

    /// <summary>The root of a widget that is placed over the world, which stands on its point with its children in a column.</summary>
    public static SceneObject OverWorld(params IEnumerable<SceneObject> children) =>
        new SceneObject("Marker")
            .With(new Panel { Depth = WorldDepth, Pivot = Pivot.Bottom })
            .Hug()
            .Float()
            .AsColumn(0f)
            .Add(children);

    /// <summary>A translucent deep indigo plate with a violet rim, like the menu's panels, with its children in a row.</summary>
    public static SceneObject Glass(params IEnumerable<SceneObject> children) =>
        Theme
            .Pill(children)
            .Set<Plate>(plate =>
            {
                plate.Radius = Spacing.Medium;
                plate.Color = Palette.Well;
                plate.Opacity = 0.82f;
                plate.BorderWidth = 3f;
                plate.BorderColor = Palette.Violet.WithAlpha(0.7f);
            })
            .Padding(Spacing.Medium, 12f)
            .Gap(Spacing.Small);

    /// <summary>
    /// Keeps a part of the HUD unseen, though in its place, until the match starts: the line-up's sides stand where it
    /// goes until then.
    /// </summary>
    public static SceneObject WaitsForStart(this SceneObject part) => part.With(new UnseenUntilStarted());

    /// <summary>A dark groove for a bar.</summary>
    public static SceneObject Track(float width, float height) =>
        new SceneObject("Track").With(new Plate { Color = Palette.Ink, Radius = height }).Size(width, height);

    public static SceneObject Filling(Color color, out Plate plate) =>
        new SceneObject("Fill")
            .With(
                new Plate
                {
                    Color = color,
                    Radius = 100f,
                    HasGradient = true,
                    GradientBottom = new(0.82f, 0.82f, 0.82f),
                },
                out plate
            )
            .Cover(3f);

    /// <summary>A bar whose losses linger in cream for a moment.</summary>
    public static SceneObject HealthBar(out UIHealthView view, float width, float height, Label? number = null) =>
        Track(width, height)
            .Add(Band(0.35f, 0.3f, out var trail, out var trailTween), Band(0.08f, 0f, out var bar, out var barTween))
            .With(
                new UIHealthView
                {
                    healthLabel = number,
                    healthbar = bar,
                    healthbarTween = barTween,
                    damagebar = trail,
                    damagebarTween = trailTween,
                },
                out view
            );

    /// <summary>A ring, which fills clockwise.</summary>
    public static SceneObject Ring(Color color, float size, float thickness) =>
        new SceneObject("Ring").With(
            new Plate
            {
                Color = color,
                Size = new(size),
                Radius = 1000f,
                Thickness = thickness,
                FillDirection = FillDirection.Clockwise,
            }
        );

    /// <summary>A colour that creeps in from the top and the bottom of the screen.</summary>
    public static SceneObject Vignette(Color color, float strength)
    {
        SceneObject Edge(Pivot side, float top, float bottom) =>
            new SceneObject("Edge")
                .With(
                    new Plate
                    {
                        Color = color,
                        HasGradient = true,
                        GradientTop = Color.White.WithAlpha(top),
                        GradientBottom = Color.White.WithAlpha(bottom),
                    }
                )
                .Height(220f)
                .FillWidth()
                .Place(side);
        return Layout
            .Layer(WorldDepth, Edge(Pivot.Top, strength, 0f), Edge(Pivot.Bottom, 0f, strength))
            .Named("Vignette");
    }

    /// <summary>Mint crosses that drift up over their parent's middle.</summary>
    public static SceneObject Healing(out Particle particle, float width, float size) =>
        new SceneObject("Healing")
            .With(new Particle { Lifetime = 0.8f }, out particle)
            .Add(
                Enumerable
                    .Range(-1, 3)
                    .Select(i =>
                        Theme
                            .Icon(Icons.Plus, size)
                            .Tint(Palette.Mint)
                            .Float()
                            .Drift(i * width / 3, size * (1.6f + 0.3f * i), 0.8f)
                    )
            )
            .Inactive();

    /// <summary>Rises and fades each time it is shown.</summary>
    public static SceneObject Drift(this SceneObject item, float x, float rise, float seconds) =>
        item.With(
                new PositionTween
                {
                    From = new(x, 0f, 0f),
                    To = new(x, rise, 0f),
                    Duration = seconds,
                    ReplaysOnActivation = true,
                }
            )
            .FadeOut(seconds);

    /// <summary>Holds, and then fades away, each time it is shown.</summary>
    public static SceneObject FadeOut(this SceneObject item, float seconds) =>
        item.With(
            new AlphaTween
            {
                From = 1f,
                To = 0f,
                Duration = seconds,
                Curve = Curve.Through((0, 0), (0.6f, 0), (1, 1)),
                ReplaysOnActivation = true,
            }
        );

    public static SceneObject Throb(this SceneObject item, float scale = 1.12f) =>
        item.With(
            new ScaleTween
            {
                From = Vector3.One,
                To = new(scale),
                Duration = 0.45f,
                Loop = TweenLoop.PingPong,
                Curve = Curve.EaseInOut,
            }
        );

    /// <summary>Makes the element a button that tells of its press and its release.</summary>
    public static SceneObject OnPress(this SceneObject item, Action pressed, Action released) =>
        item.Blocking().With(new PointerEvents { Pressed = down => (down ? pressed : released)() });

    private static SceneObject Band(float seconds, float delay, out UISegmentBar bar, out TweenSegmentBar tween) =>
        Filling(Palette.Cream, out var plate)
            .Add(new SceneObject("Segment").With(new UISegment { mTarget = plate }, out var segment))
            .With(new UISegmentBar { mSegments = [segment], color = Palette.Cream }, out bar)
            .With(
                new TweenSegmentBar
                {
                    Duration = seconds,
                    Delay = delay,
                    Enabled = false,
                },
                out tween
            );

    private sealed class UnseenUntilStarted : Component
    {
        protected override void Update() =>
            Object.Require<Element>().Alpha = MatchManager.Instance is { IsMatchStarted: true } ? 1f : 0f;
    }
}

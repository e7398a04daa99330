using Qel;
using Qel.Engine.Graphics;
using Qel.Engine.Physics;
using Vorp.Content.Props;

namespace Vorp.Content.Modes;

/// <summary>The shooting range's targets: a ringed board on a post that slides from side to side.</summary>
public static class TrainingTargets
{
    /// <summary>Metres from the ground to the middle of the board.</summary>
    private const float BoardHeight = 1.45f;

    private const float BoardRadius = 0.62f;

    /// <summary>Metres a second that a target slides.</summary>
    private const float SlideSpeed = 1.6f;

    /// <summary>
    /// A target on a mount, facing -z; it slides <paramref name="sweep"/> metres along +x and back. Its board is a hit
    /// box, so darts stop there and the lesson hears of each hit.
    /// </summary>
    public static SceneObject Target(float sweep)
    {
        var target = new SceneObject("TrainingTarget") { Tag = FtueFirstMatchGameState.TargetTag }
            .With(new MeshRenderer { Mesh = Look.Value })
            .Add(
                new SceneObject("Board") { Layer = Layers.CharacterHitBox }.With(
                    new BoxCollider
                    {
                        Size = new(BoardRadius * 2, BoardRadius * 2, 0.3f),
                        Center = new(0, BoardHeight, 0),
                        IsTrigger = true,
                    }
                ),
                PropKit.FootShade(new(0.9f, 0.6f), 0.3f, 0.3f)
            );
        if (sweep > 0)
            target.With(
                new PositionTween
                {
                    From = Vector3.Zero,
                    To = new(sweep, 0, 0),
                    Duration = sweep / SlideSpeed,
                    Loop = TweenLoop.PingPong,
                    Curve = Curve.EaseInOut,
                    IgnoresTimeScale = false,
                }
            );
        return new SceneObject("TargetMount").Add(target);
    }

    // Rings from the rim inwards, each standing a little further out towards the shooter.
    private static readonly Lazy<Mesh> Look = new(() =>
    {
        var mesh = new MeshBuilder()
            .Paint(Paints.Tin)
            .Box(new(0, 0.05f, 0), new(0.8f, 0.1f, 0.5f), 0.03f)
            .Paint(Paints.Cream)
            .Box(new(0, BoardHeight / 2, 0.06f), new(0.12f, BoardHeight, 0.12f), 0.03f);
        (Color Paint, float Radius)[] rings =
        [
            (Paints.Tangerine, BoardRadius),
            (Paints.Cream, BoardRadius * 0.78f),
            (Paints.Tangerine, BoardRadius * 0.56f),
            (Paints.Cream, BoardRadius * 0.34f),
            (Paints.Butter, BoardRadius * 0.16f),
        ];
        for (var i = 0; i < rings.Length; i++)
        {
            var face = -0.04f - i * 0.015f;
            mesh.Paint(rings[i].Paint, gloss: 0.4f)
                .Cylinder(new(0, BoardHeight, 0.02f), new(0, BoardHeight, face), rings[i].Radius, 0.01f, sides: 36);
        }
        return mesh.Build();
    });
}

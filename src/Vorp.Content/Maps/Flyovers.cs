using Qel;
using Qel.Engine.Graphics;
using Qel.Engine.UI;
using Qel.Spectating.States;
using Shot = Qel.CameraFlight.Shot;

namespace Vorp.Content.Maps;

/// <summary>A map's camera drive before the match, and the scenic spots along its way.</summary>
internal static class Flyovers
{
    /// <summary>Seconds: a little less than the modes leave between the map's loading and the choice of blaster.</summary>
    private const float FlightTime = 6.4f;

    private const int BehindTheHud = -500;
    private const float ScenicShare = 0.3f;

    /// <summary>A sweep from over the far side, round a flank and down to the team, for a map that is built round the origin.</summary>
    /// <param name="home">Team 1's base, if there are teams.</param>
    public static Shot[] Around(Vector3? home)
    {
        var back = home ?? new Vector3(0, 0, -25);
        var (side, up) = (Rotations.Yaw(90).Rotate(back), Vectors.Up * back.Length());
        return
        [
            new(-back * 0.75f + side * 0.45f + up * 0.42f, Vector3.Zero),
            new(side * 0.9f + up * 0.4f, Vector3.Zero),
            new(back * 0.2f + side * 0.3f + up * 0.3f, back * 0.6f),
            new(back - back.Normalized() * 5.5f + Vectors.Up * 8.5f, back + Vectors.Up * 0.5f),
        ];
    }

    public static SceneObject Create(IReadOnlyList<Shot> shots)
    {
        var about = Rotations.Yaw(180);
        var first = Flight(shots);
        var second = Flight([.. shots.Select(shot => new Shot(about.Rotate(shot.Eye), about.Rotate(shot.Subject)))]);
        var fader = new Plate { Color = Palette.Ink, Alpha = 0 };
        var drive = new SceneObject("CameraDrive") { Tag = Camera.MainTag }
            .Add(
                new SceneObject("Fader")
                    .With(new Canvas { Depth = BehindTheHud })
                    .Add(new SceneObject("Veil").With(fader).Cover(-Spacing.Large))
            )
            .With(
                new Camera { FieldOfView = 55, CullingMask = ~Layers.Mask(Layers.Preview) },
                first,
                second,
                new PreMatchCameraDrive
                {
                    team1Tweeners = [first],
                    team2Tweeners = [second],
                    faderRenderer = fader,
                    startFadeTime = 0.2f,
                }
            );
        return new SceneObject("Cameras").Add(drive, Scenic(first), Scenic(second));
    }

    private static CameraFlight Flight(IReadOnlyList<Shot> shots) =>
        new()
        {
            Shots = shots,
            Duration = FlightTime,
            Curve = Curve.EaseInOut,
            Enabled = false,
        };

    private static SceneObject Scenic(CameraFlight flight)
    {
        var shot = flight.At(ScenicShare);
        return new SceneObject("Scenic") { Tag = SceneSpectatorState.CameraTag, LocalRotation = shot.Rotation }.At(
            shot.Eye
        );
    }
}

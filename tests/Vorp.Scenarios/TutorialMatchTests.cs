using Qel;
using Qel.Characters;
using Qel.GUI;
using Qel.Tutorial;
using Vorp.Dev.Driving;

namespace Vorp.Scenarios;

/// <summary>A new player plays the three tutorial matches by the controls alone, from the gates to the menu.</summary>
public sealed class TutorialMatchTests : IDisposable
{
    private const float MatchPatience = 400;

    private readonly DriveSession session;
    private int pictures;

    public TutorialMatchTests()
    {
        EngineLoop.Reset();
        session = new DriveSession(new DriveOptions { PlaysTutorial = true, Window = PictureFolder is not null });
    }

    /// <summary>Set VORP_TUTORIAL_WINDOW to a folder to watch it in a window, with a picture of each lesson's moments there.</summary>
    private static string? PictureFolder =>
        Environment.GetEnvironmentVariable("VORP_TUTORIAL_WINDOW") is { Length: > 0 } folder ? folder : null;

    private Driver Driver => session.Driver;

    private static FtueManager Tutorial => Game.RequireModule<FtueManager>();

    public void Dispose() => session.Dispose();

    [Fact]
    public void A_new_player_walks_the_range_shoots_its_targets_and_plays_both_matches_to_the_menu()
    {
        Driver.Run("click STARTUP/ACCEPT\ndrag AgeSlider 200 0\nclick STARTUP/CONFIRM");

        var range = Lesson<FtueFirstMatchSequence>();
        Driver.WaitUntil(
            () => range.Index == FtueFirstMatchSequence.Movement && Ticket.AllTickets.Count >= 10,
            "the walking lesson",
            60
        );
        Picture("walk");
        Driver.Press("W");
        Driver.WaitUntil(() => range.Index > FtueFirstMatchSequence.Movement, "ten tickets collected", 30);
        Driver.Release("W");
        foreach (var step in (int[])[2, 3, 4])
            Read($"Step{step}");
        Driver.WaitUntil(() => range.Index == FtueFirstMatchSequence.Shooting, "the shooting lesson");
        Picture("aim");
        ShootTargets(range);
        Driver.WaitUntil(() => Tutorial.CurrentFtue is FtueSecondMatchSequence, "the practice match's lesson", 30);

        var practice = Lesson<FtueSecondMatchSequence>();
        Read("Step0", within: 20);
        Driver.WaitUntil(() => practice.Index == FtueSecondMatchSequence.FirstDialogue, "the practice match", 60);
        Read("Step2");
        Driver.WaitUntil(() => practice.Index == FtueSecondMatchSequence.StartMatch, "the start of the practice", 30);
        Driver.Wait(6);
        Picture("fight");
        Driver.WaitForWindow(nameof(GUIWidgetGemGrabEndFtue), MatchPatience);
        Driver.Wait(3);
        Picture("result");
        Driver.Click("RESULTS/NEXT", within: 30);
        Driver.WaitUntil(() => Tutorial.CurrentFtue is FtueThirdMatchSequence, "the last match's lesson", 60);

        var battle = Lesson<FtueThirdMatchSequence>();
        Read("Step2", within: 60);
        Driver.Wait(20);
        Picture("battle");
        Driver.WaitForWindow(nameof(GUIWidgetVorpWarEnd), MatchPatience);
        Driver.WaitUntil(
            () =>
            {
                if (Tutorial.IsAllFtueCompleted)
                    return true;
                if (SceneDirector.Find<GUIWidgetGameEnd>() is { } screen && screen.Object.ActiveInHierarchy)
                    Driver.Click("RESULTS/NEXT");
                return false;
            },
            "the end of the tutorial",
            60
        );
        Picture("menu");
        Assert.Equal(-1, battle.Index);
    }

    // A step ignores taps for its first moments, while its words are read.
    private void Read(string step, float within = Driver.Patience)
    {
        Driver.WaitFor(step, within);
        Driver.Wait(1.5f);
        Picture(step);
        Driver.Click(step);
    }

    private void Picture(string moment)
    {
        if (PictureFolder is { } folder)
            Driver.Screenshot(
                Path.Combine(folder, $"{++pictures:00}-{Tutorial.CurrentFtue?.GetType().Name}-{moment}.png")
            );
    }

    private static T Lesson<T>()
        where T : FtueSequenceManager => Tutorial.lessons.OfType<T>().Single();

    // Brings the crosshair onto each standing target as a hand would, and clicks once it is on.
    private void ShootTargets(FtueFirstMatchSequence range)
    {
        var eye = ((PlayerCharacter)NetworkPlayerController.LocalPlayer!).Camera!.Object;
        var start = eye.Forward;
        Driver.MoveMouseBy(new(100, 0));
        Driver.Wait(0.1f);
        var turned = eye.Forward;
        Driver.MoveMouseBy(new(0, 100));
        Driver.Wait(0.1f);
        var countsPerDegree = new Vector2(
            100 / Scalar.DeltaAngle(Yaw(start), Yaw(turned)),
            100 / (Pitch(eye.Forward) - Pitch(turned))
        );
        var deadline = Time.Real + 120;
        while (range.Index == FtueFirstMatchSequence.Shooting)
        {
            Assert.True(Time.Real < deadline, "Targets still stand after two minutes.");
            if (SceneDirector.FindByTag(FtueFirstMatchGameState.TargetTag).FirstOrDefault() is not { } target)
            {
                Driver.Wait(0.05f);
                continue;
            }
            var want = target.Position + new Vector3(0, 1.45f, 0) - eye.Position;
            var gap = new Vector2(Scalar.DeltaAngle(Yaw(eye.Forward), Yaw(want)), Pitch(want) - Pitch(eye.Forward));
            Driver.MoveMouseBy(gap * countsPerDegree * 0.6f);
            if (gap.Length() < 1.2f)
                Driver.Tap("MouseLeft");
            else
                Driver.Wait(0.02f);
        }
    }

    private static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Scalar.ToDegrees;

    private static float Pitch(Vector3 direction) =>
        MathF.Atan2(-direction.Y, MathF.Sqrt(direction.X * direction.X + direction.Z * direction.Z)) * Scalar.ToDegrees;
}

using System.Globalization;
using Qel;
using Qel.Characters;
using Qel.Engine.Input;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Tutorial;
using Qel.Weapons;
using Vorp.Dev.Checks;
using Vorp.Dev.Driving;

namespace Vorp.Scenarios.Newcomer;

/// <summary>
/// A newcomer's first hour at 1280×720 (or at the size that <see cref="SizeSetting"/> gives, such as "1920x1080"), played only through the X server's pointer and keys at the places where what
/// is to be clicked is drawn: the licence, the age gate, the look, every lesson of the tutorial with its three matches
/// and the crate, and the first match that the mode list offers afterwards. <c>./test</c> runs it beside the main run,
/// with <see cref="PicturesSetting"/> naming where its pictures go.
/// </summary>
public sealed class FirstHourTests : IDisposable
{
    /// <summary>A folder for the run's pictures; without it the test is skipped.</summary>
    public const string PicturesSetting = "VORP_FIRST_HOUR";

    /// <summary>The screen's size in pixels, as "WIDTHxHEIGHT"; 1280x720 unless set.</summary>
    public const string SizeSetting = "VORP_FIRST_HOUR_SIZE";

    // A tutorial match ends by its clock; the battle after the tutorial by its own.
    private const float MatchPatience = 400;

    // What a person taps to go on where no lesson points: results, reward pages.
    private static readonly string[] GoingOn =
    [
        "Next",
        "Click to continue",
        "Click to open",
        "Click to go on",
        "Continue",
    ];

    private readonly DirectoryInfo profile = Directory.CreateTempSubdirectory("vorp-first-hour-");
    private readonly PrivateDisplay display = ChosenDisplay();
    private readonly DriveSession session;
    private readonly Person me;
    private readonly string pictures;

    private static PrivateDisplay ChosenDisplay() =>
        Environment.GetEnvironmentVariable(SizeSetting)?.Split('x') is [var width, var height]
            ? new(int.Parse(width, CultureInfo.InvariantCulture), int.Parse(height, CultureInfo.InvariantCulture))
            : new(1280, 720);

    public FirstHourTests()
    {
        pictures = Environment.GetEnvironmentVariable(PicturesSetting) is { Length: > 0 } folder
            ? folder
            : Path.Combine(profile.FullName, "pictures");
        session = Start();
        me = new Person(display, session.Driver, pictures);
    }

    private DriveSession Start()
    {
        EngineLoop.Reset();
        return new DriveSession(
            new DriveOptions
            {
                Window = true,
                Size = (display.Width, display.Height),
                FramesPerSecond = 30,
                Profile = Path.Combine(profile.FullName, "profile"),
                PlaysTutorial = true,
                Popups = true,
            }
        );
    }

    private static FtueManager Tutorial => Game.RequireModule<FtueManager>();

    // Which lesson runs, as the screen would tell; nothing while the game starts.
    private static string? Running => Game.FindModule<FtueManager>()?.CurrentFtue?.GetType().Name;

    public void Dispose()
    {
        me.Dispose();
        session.Dispose();
        display.Dispose();
        profile.Delete(recursive: true);
    }

    /// <summary>
    /// The tutorial's lessons in the order that a newcomer meets them, and what the person does in each; between them,
    /// and wherever a lesson has nothing to say, the person follows what the lesson rings or says.
    /// </summary>
    private IEnumerable<(string Lesson, Action Play)> Lessons() =>
        [
            (nameof(FtueFirstMatchSequence), TheRange),
            (nameof(FtueSecondMatchSequence), ThePracticeMatch),
            (nameof(FtueMatchChestSequence), TheCrate),
            (nameof(FtueWelcomeSequenceManager), () => FollowTheLesson(nameof(FtueWelcomeSequenceManager))),
            (
                nameof(FtueBlasterUpgradeSequenceManager),
                () => FollowTheLesson(nameof(FtueBlasterUpgradeSequenceManager))
            ),
            (nameof(FtueThirdMatchSequence), TheLastMatch),
            (nameof(FtueBlasterUnlockSequenceManager), () => FollowTheLesson(nameof(FtueBlasterUnlockSequenceManager))),
            (nameof(FtueOverSequenceManager), () => FollowTheLesson(nameof(FtueOverSequenceManager))),
        ];

    [FirstHourFact]
    public void A_newcomer_plays_the_first_hour_by_the_pointer_and_keys_alone()
    {
        me.Click("Accept", within: 60);
        me.See("How old are you?");
        me.Drag("AgeSlider", 0.7f);
        me.Click("Confirm");
        me.Click("Avatar2", within: 60, shape: true);
        me.Click("That's me!");

        foreach (var (lesson, play) in Lessons())
        {
            // A reward that came with the match before, such as the daily wins' crate, is clicked through first.
            GoOn(() => Running == lesson, $"the lesson {lesson}", 90);
            me.Picture(lesson);
            play();
        }
        me.WaitUntil(() => Tutorial.IsAllFtueCompleted, "the tutorial is over", 30);
        me.Picture("tutorial-over");
        TheStepsWereStoredInOrder();
        TheFirstMatchOfTheModeList();
        me.Finish();
    }

    // The backend keeps the tutorial's steps as the player passed them, each once: the funnel's start before its first
    // step, each lesson's in turn (the upgrade passes over its perk steps), and its end last. They go with the
    // pictures, for whoever reads the run.
    private void TheStepsWereStoredInOrder()
    {
        int[] stored = [];
        me.WaitUntil(
            () =>
            {
                me.Wait(1);
                stored =
                [
                    .. session
                        .StoredAnalytics("tutorialStep")!
                        .Select(step => step["tutorialStepNumber"]!.GetValue<int>()),
                ];
                return stored is [.., -2];
            },
            "the end of the tutorial stored",
            30
        );
        File.WriteAllText(Path.Combine(pictures, "tutorial-steps.txt"), string.Join(", ", stored) + "\n");
        Assert.Equal([-1, .. Enumerable.Range(1, 16), .. Enumerable.Range(23, 12), -2], stored);
    }

    // Back in the menu, the player opens the list of modes, takes the first that it offers, and plays it to its end.
    private void TheFirstMatchOfTheModeList()
    {
        BackToTheMenu();
        me.Click("ChangeMode", shape: true);
        me.See("Pick a mode");
        me.Picture("modes");
        me.ClickTheFirstTile(
            "Modes",
            tile => !Person.ShowsPicture(tile, Vorp.Content.Icons.Lock) && !me.ShowsShape(tile, "Closed"),
            "the first open mode"
        );
        me.Picture("mode-chosen");
        BackToTheMenu();
        me.Click("Battle!");
        me.WaitUntil(() => NetworkPlayerController.LocalPlayer is PlayerCharacter, "the match", 120);
        me.WaitUntil(
            () =>
            {
                if (NetworkPlayerController.LocalPlayer is PlayerCharacter { HasSelectedStartingWeapon: true })
                    return true;
                me.Key("1");
                return false;
            },
            "a blaster in hand",
            60
        );
        me.Wait(10);
        me.Picture("first-match");
        Fight(() => me.Sees("Next"));
        GoOnAfterTheMatch(() => me.Sees("Battle!"));
        BackToTheMenu();
        me.Picture("back-in-the-menu");
    }

    // A pop-up's cross, or else Escape, as a person does, until the menu's Battle button shows with nothing over it.
    private void BackToTheMenu()
    {
        var end = Time.Real + 60;
        while (!(me.Sees("Battle!") && !me.LessonAsks() && me.Uncovered("Battle!")))
        {
            if (Time.Real > end)
                me.Fail("Nothing led back to the menu.");
            if (me.LessonAsks())
                me.DoWhatTheLessonAsks();
            // Not what a pop-up has come over, such as the break's advert after a match: its cross first.
            else if (GoingOn.FirstOrDefault(text => me.Sees(text) && me.Uncovered(text)) is { } next)
                me.Click(next, mayGo: true);
            else if (me.SeesPicture(Vorp.Content.Icons.Close))
                me.ClickThePicture(Vorp.Content.Icons.Close);
            else
            {
                me.Key("Escape");
                me.Wait(1);
            }
        }
    }

    // The first match, on the range: walk until ten tickets are picked up, read, and shoot the standing targets.
    private void TheRange()
    {
        var range = Lesson<FtueFirstMatchSequence>();
        me.WaitUntil(() => range.Index == FtueFirstMatchSequence.Movement, "the walking lesson", 60);
        me.Picture("walk");
        me.Press("w");
        me.WaitUntil(() => range.Index > FtueFirstMatchSequence.Movement, "ten tickets picked up", 30);
        me.Release("w");
        me.FollowTheLesson(() => range.Index >= FtueFirstMatchSequence.Shooting, "the shooting lesson", 30);
        me.Picture("aim");
        ShootTheTargets(range);
        me.WaitUntil(() => Tutorial.CurrentFtue is not FtueFirstMatchSequence, "the end of the range", 60);
    }

    // The practice match: the crate's bar, the words, the match itself, and its results.
    private void ThePracticeMatch()
    {
        me.Click("Let's go", within: 30);
        var practice = Lesson<FtueSecondMatchSequence>();
        me.FollowTheLesson(() => practice.Index >= FtueSecondMatchSequence.StartMatch, "the start of the practice", 90);
        me.Wait(6);
        me.Picture("fight");
        Fight(() => me.Sees("Next"));
        GoOnAfterTheMatch(() => Tutorial.CurrentFtue is not FtueSecondMatchSequence);
    }

    // The crate fills, is opened at a tap, and its pages are tapped through: its blaster leads the loadout from then on.
    private void TheCrate()
    {
        me.Click("Open it", within: 60);
        me.Picture("crate-open");
        GoOn(() => Tutorial.CurrentFtue is not FtueMatchChestSequence, "the crate's rewards", 60);
        Assert.Equal(
            [FtueMatchChestSequence.SecondBlaster, FtueMatchChestSequence.StartingBlaster],
            Game.RequireModule<TavimWeaponManager>().PlayerLoadoutData!.GetDefaultLoadout().equippedWeaponList
        );
    }

    // The last match, from the Battle button that the lesson rings to its results.
    private void TheLastMatch()
    {
        me.ClickTheRing(within: 60);
        me.WaitUntil(() => NetworkPlayerController.LocalPlayer is PlayerCharacter, "the battle", 90);
        me.Wait(20);
        me.Picture("battle");
        Fight(() => me.Sees("Next"));
        GoOnAfterTheMatch(() => Tutorial.CurrentFtue is not FtueThirdMatchSequence);
    }

    private void GoOnAfterTheMatch(Func<bool> over)
    {
        me.WaitUntil(() => me.Sees("Next"), "the match's results", MatchPatience);
        me.WaitUntil(ComposedCheck.ResultFiguresStand, "the players' figures on the results", 15);
        me.Picture("results");
        GoOn(over, "the menu after the match", 90, "Menu");
    }

    private void FollowTheLesson(string lesson)
    {
        // The last lesson stays the current one once the tutorial is over.
        GoOn(
            () => Running != lesson || Game.FindModule<FtueManager>()?.IsAllFtueCompleted == true,
            $"the end of {lesson}",
            120
        );
        me.WaitUntil(TheMenuFigureStands, $"the player's figure on the menu after {lesson}", 10);
        me.Picture($"after-{lesson}");
    }

    // The menu loads the player's figure afresh each time it opens, and the figure grows onto the podium from nothing;
    // a lesson that brings the player home is pictured once it stands there.
    private static bool TheMenuFigureStands() =>
        SceneDirector
            .FindAll<GUIWindowMainMenu>()
            .Where(menu => menu.Object.ActiveInHierarchy)
            .All(menu =>
                menu.characterStage.GetComponentsInChildren<GUIWidgetCharacterModel>()
                    .Any(widget =>
                        widget.characterModelView is { CharacterModel: { } figure } view
                        && figure.Parent == view.Object
                        && figure.ActiveInHierarchy
                        && view.Object.LocalScale == Vector3.One
                        && widget.Object.GetComponent<ModelViewport>() is { IsVisible: true }
                    )
            );

    // Does what the lesson asks, and otherwise taps what goes on, until it is so.
    private void GoOn(Func<bool> done, string until, float within, params string[] alsoGoingOn)
    {
        var end = Time.Real + within;
        while (!done())
        {
            if (Time.Real > end)
                me.Fail($"Nothing led on to {until}.");
            if (me.LessonAsks())
                me.DoWhatTheLessonAsks();
            else if (GoingOn.Concat(alsoGoingOn).FirstOrDefault(me.Sees) is { } next)
                me.Click(next);
            else
                me.Wait(0.2f);
        }
    }

    // Brings the crosshair onto each standing target by moving the mouse, as a hand would, and clicks once it is on.
    // Where the targets stand comes from the game, as a person's eyes would tell.
    private void ShootTheTargets(FtueFirstMatchSequence range)
    {
        Calibrate();
        var deadline = Time.Real + 120;
        while (range.Index == FtueFirstMatchSequence.Shooting)
        {
            if (Time.Real > deadline)
                me.Fail("Targets still stand after two minutes.");
            if (SceneDirector.FindByTag(FtueFirstMatchGameState.TargetTag).FirstOrDefault() is { } target)
                AimAndShoot(target.Position + new Vector3(0, 1.45f, 0));
            me.Wait(0.05f);
        }
    }

    // Plays the match in hand until it is over: turns towards the nearest opponent by the mouse, walks at it with W
    // while it is far, and shoots while it is under the crosshair.
    private void Fight(Func<bool> over)
    {
        var (end, walking) = (Time.Real + MatchPatience, false);
        me.WaitUntil(() => Eye is not null, "the player's view", 60);
        if (countsPerDegree == default)
            Calibrate();
        try
        {
            while (!over())
            {
                if (Time.Real > end)
                    me.Fail($"The match went on for {MatchPatience} s.");
                var foe = NetworkPlayerController.LocalPlayer is PlayerCharacter { IsDead: false } self
                    ? SceneDirector
                        .FindAll<PlayerCharacter>()
                        .Where(other => other != self && !other.IsDead && !other.IsLocalAlly)
                        .MinBy(other => Vector3.Distance(other.Position, self.Position))
                    : null;
                var far = foe is not null && Vector3.Distance(foe.Position, Eye!.Position) > 8;
                if (far != walking)
                {
                    walking = far;
                    if (far)
                        me.Press("w");
                    else
                        me.Release("w");
                }
                if (foe is not null && Mouse.Captured)
                    AimAndShoot(foe.Position + new Vector3(0, 1.1f, 0));
                me.Wait(0.1f);
            }
        }
        finally
        {
            me.Release("w");
        }
    }

    private Vector2 countsPerDegree;

    private static SceneObject? Eye => (NetworkPlayerController.LocalPlayer as PlayerCharacter)?.Camera?.Object;

    // How far the view turns for the mouse's counts, found as a person finds it: by moving the mouse and looking.
    private void Calibrate()
    {
        var eye = Eye!;
        var start = eye.Forward;
        me.MoveMouse(100, 0);
        me.Wait(0.2f);
        var turned = eye.Forward;
        me.MoveMouse(0, 100);
        me.Wait(0.2f);
        countsPerDegree = new Vector2(
            100 / Scalar.DeltaAngle(Yaw(start), Yaw(turned)),
            100 / (Pitch(eye.Forward) - Pitch(turned))
        );
        Assert.True(
            float.IsFinite(countsPerDegree.X) && float.IsFinite(countsPerDegree.Y),
            "The mouse does not turn the view."
        );
    }

    // Moves the mouse a part of the way that brings the crosshair onto the point, and clicks once it is on.
    private void AimAndShoot(Vector3 point)
    {
        if (Eye is not { } eye)
            return;
        var want = point - eye.Position;
        var gap = new Vector2(Scalar.DeltaAngle(Yaw(eye.Forward), Yaw(want)), Pitch(want) - Pitch(eye.Forward));
        var move = gap * countsPerDegree * 0.6f;
        me.MoveMouse((int)MathF.Round(move.X), (int)MathF.Round(move.Y));
        if (gap.Length() < 1.2f)
            me.Fire();
    }

    private static T Lesson<T>()
        where T : FtueSequenceManager => Tutorial.lessons.OfType<T>().Single();

    private static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Scalar.ToDegrees;

    private static float Pitch(Vector3 direction) =>
        MathF.Atan2(-direction.Y, MathF.Sqrt(direction.X * direction.X + direction.Z * direction.Z)) * Scalar.ToDegrees;
}

/// <summary>The first hour in a window, which takes many minutes on a software renderer: <c>./test</c> runs it beside the others.</summary>
public sealed class FirstHourFactAttribute : FactAttribute
{
    public FirstHourFactAttribute() =>
        Skip =
            !OperatingSystem.IsLinux() ? "Needs Xvfb and xdotool."
            : Environment.GetEnvironmentVariable(FirstHourTests.PicturesSetting) is { Length: > 0 } ? null
            : $"Needs {FirstHourTests.PicturesSetting}.";
}

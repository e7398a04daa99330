/*
 * Drives lessons step by step on a bare GUI and checks when each kind of step finishes and what
 * the lesson does next. Begin puts a test's steps into a shared list, from which the registered
 * overlay is built, then initializes and starts the lesson. From there tests move it by Continue,
 * by taps or by letting time pass, and read the result from Index, which is -1 once the lesson is
 * over, and from the notes that NotingLesson keeps.
 */
using Qel;
using Qel.GUI;
using Qel.Tutorial;
using Vorp.Content;
using Vorp.Content.Tutorial;
using Vorp.Protocol;
using static Qel.FtueManager;

namespace Vorp.Game.Tests;

/// <summary>When a lesson's steps finish, and how the lesson passes from one to the next.</summary>
public sealed class TutorialStepTests : GuiTest
{
    private const string Overlay = "Tutorial/Test";

    /// <summary>
    /// Read by the overlay's factory when it runs, so it must be filled before a lesson starts.
    /// </summary>
    private readonly List<SceneObject> steps = [];

    public TutorialStepTests()
    {
        // Only the welcome tutorial has lines: A, B and C at indexes 0 to 2.
        GameConfig.LoadConfig([
            new GameConfigRow(
                FtueUIOverlay.DialogueConfigKey,
                JsonNode.Parse("""{"FTUE_WELCOME_DIALOGUE": [{"text": "A"}, {"text": "B"}, {"text": "C"}]}""")!
            ),
        ]);
        AssetCatalog.Register(Overlay, () => TutorialOverlay.Overlay(SequenceType.Welcome, steps));
        AssetCatalog.Register(
            nameof(LessonWindow),
            () =>
            {
                // Step 2 is supplied by the window alone, through its linker, and is not in the
                // overlay.
                var step = new FtueUISequence { sequenceType = SequenceType.Welcome, sequenceStep = 2 };
                return Theme
                    .Screen(TutorialOverlay.Wait(step))
                    .With(new LessonWindow(), new FtueSequenceReferenceLinker { sequenceList = [step] });
            }
        );
    }

    /// <summary>
    /// Automatic taps every 1.5 seconds fall at 1.5, 3 and 4.5. The first two come before four
    /// seconds and are ignored, so the step is still open at 4.4 and done at 4.6.
    /// </summary>
    [Theory]
    [InlineData(3.9f, 0f, false)]
    [InlineData(4.1f, 0f, true)]
    [InlineData(4.4f, 1.5f, false)]
    [InlineData(4.6f, 1.5f, true)]
    public void A_click_step_counts_a_tap_only_once_it_has_been_shown_for_four_seconds(
        float tapAt,
        float autoTapEvery,
        bool counted
    )
    {
        var lesson = Begin(TutorialOverlay.Tap(new FtueClickSequence { _autoClickDuration = autoTapEvery }));
        RunFor(tapAt);
        // Zero means no automatic tap, so the test taps by hand.
        if (autoTapEvery == 0f)
            Step(lesson.Current!).OnClick();
        Step(2);

        Assert.Equal(counted, lesson.Index == -1);
        Assert.Equal(counted ? 1 : 0, lesson.Notes.Count(note => note == "tap"));
    }

    [Fact]
    public void A_plain_step_waits_for_its_script_even_when_completed()
    {
        var lesson = Begin(TutorialOverlay.Wait(new FtueUISequence()));
        // Completing a plain step leaves it running; only Continue moves the lesson on.
        lesson.Current!.Complete();
        RunFor(1f);
        Assert.Equal((0, SequenceState.Running), (lesson.Index, lesson.Current.State));

        lesson.Continue();
        Assert.Equal(["enter 0", "leave 0"], lesson.Notes);
        Assert.Equal(-1, lesson.Index);
    }

    /// <summary>
    /// The overlay holds steps 0, 1, 3, 4 and 6, and the window adds 2. Step 3 is skipped, so it is
    /// left without being entered. After 4 there is no 5, which ends the lesson, and step 6 is
    /// never reached.
    /// </summary>
    [Fact]
    public void A_lesson_takes_the_steps_of_a_window_that_opens_passes_skipped_ones_and_ends_at_a_gap()
    {
        var ended = 0;
        var lesson = Begin(
            [
                TutorialOverlay.Wait(new FtueUISequence { sequenceStep = 0 }),
                TutorialOverlay.Wait(new FtueUISequence { sequenceStep = 1 }),
                TutorialOverlay.Wait(new FtueUISequence { sequenceStep = 3, skipStep = true }),
                TutorialOverlay.Wait(new FtueUISequence { sequenceStep = 4 }),
                TutorialOverlay.Wait(new FtueUISequence { sequenceStep = 6 }),
            ],
            () => ended++
        );
        // The lesson has already begun, so a second Begin gives no step.
        Assert.Null(lesson.Begin());
        lesson.Continue();
        // Opened while step 1 is current, in time for the next Continue to find step 2.
        Gui.OpenWindow<LessonWindow>();
        Assert.Equal(2, lesson.Continue()!.sequenceStep);
        Assert.Equal(4, lesson.Continue()!.sequenceStep);
        Assert.Null(lesson.Continue());

        Assert.Equal(
            ["enter 0", "leave 0", "enter 1", "leave 1", "enter 2", "leave 2", "leave 3", "enter 4", "leave 4"],
            lesson.Notes
        );
        Assert.Equal((-1, false, 1), (lesson.Index, lesson.IsInProgress, ended));
    }

    [Fact]
    public void A_lesson_marked_to_be_skipped_ends_as_it_begins()
    {
        var ended = 0;
        var lesson = Spawn(new NotingLesson { overlayTemplate = Overlay, skipSequence = true });
        lesson.Initialize(Gui, null);
        // Set before the start, because a skipped lesson ends inside StartMenuTutorial.
        lesson.OnSequenceExitEvent = () => ended++;
        lesson.StartMenuTutorial();
        Assert.Equal((1, false, 0), (ended, lesson.IsInProgress, lesson.Notes.Count));
    }

    [Fact]
    public void What_a_step_hid_comes_back_when_it_is_left_however_it_finished()
    {
        var covered = Show(new SceneObject("Covered").With(new Qel.Engine.UI.Element()));
        // The first step's condition holds at once, so it finishes by itself within the frames
        // below, without a Continue.
        var lesson = Begin([
            TutorialOverlay.Wait(
                new FtueActionWaitSequence { objectsToDisable = [covered], waitFunction = () => true }
            ),
            TutorialOverlay.Wait(new FtueUISequence { sequenceStep = 1 }),
        ]);
        Assert.False(covered.Active);
        Step(2);
        Assert.Equal((1, true), (lesson.Index, covered.Active));
    }

    [Fact]
    public void A_text_step_says_its_first_line_as_it_is_entered_then_one_a_tap_and_ends_when_they_are_used_up()
    {
        var text = new FtueTextSequence
        {
            startTextIndex = 1,
            endTextIndex = 2,
            _waitDuration = 0f,
        };
        var lesson = Begin(TutorialOverlay.Text(text));
        var dialogue = lesson.overlay!.DialogueSystem;
        Assert.Equal((1, true), (dialogue.GetStepIndex(), dialogue.Object.Active));

        Step();
        text.OnClick();
        Assert.Equal((2, true), (dialogue.GetStepIndex(), dialogue.Object.Active));
        Step();
        text.OnClick();
        Step(2);

        Assert.Equal((false, -1), (dialogue.Object.Active, lesson.Index));
    }

    [Fact]
    public void A_line_kept_for_the_last_step_stays_while_it_points_and_goes_with_the_lesson()
    {
        // With disableWhenDone off, its line stays up through the click step that follows and is
        // hidden only when the lesson ends.
        var kept = new FtueTextSequence
        {
            sequenceStep = 0,
            disableWhenDone = false,
            _waitDuration = 0f,
        };
        var press = new FtueClickSequence { sequenceStep = 1, _waitDuration = 0f };
        var lesson = Begin([TutorialOverlay.Text(kept), TutorialOverlay.Tap(press)]);
        var dialogue = lesson.overlay!.DialogueSystem;
        Step();
        kept.OnClick();
        Step(2);
        Assert.Equal((1, true), (lesson.Index, dialogue.Object.Active));

        press.OnClick();
        Step(2);

        // The overlay outlives its lesson until the next one's is up; its words must not.
        Assert.True(lesson.overlay.IsAlive());
        Assert.Equal((-1, false), (lesson.Index, dialogue.Object.Active));
    }

    /// <summary>
    /// The object is not handed to the lesson, yet it reacts to the steps entered. Entering step 1
    /// enables it. Step 2 has both an enable and a disable, and the later one in the list wins.
    /// </summary>
    [Fact]
    public void A_scene_object_follows_the_steps_that_any_lesson_enters_the_last_action_of_a_step_deciding()
    {
        var hint = Spawn(
            new FtueSceneObject
            {
                disableOnAwake = true,
                stepActions =
                [
                    new(1, FtueSceneObject.Action.Enable),
                    new(2, FtueSceneObject.Action.Enable),
                    new(2, FtueSceneObject.Action.Disable),
                ],
            }
        );
        // Already hidden on waking, before any lesson has begun.
        Assert.False(hint.Object.Active);
        var lesson = Begin([
            TutorialOverlay.Wait(new FtueUISequence { sequenceStep = 0 }),
            TutorialOverlay.Wait(new FtueUISequence { sequenceStep = 1 }),
            TutorialOverlay.Wait(new FtueUISequence { sequenceStep = 2 }),
        ]);
        lesson.Continue();
        Assert.True(hint.Object.Active);
        lesson.Continue();
        Assert.False(hint.Object.Active);
    }

    /// <summary>
    /// The config has no lines for BlasterUpgrade or None, but None has nothing to say, so only
    /// BlasterUpgrade warns.
    /// </summary>
    [Theory]
    [InlineData(SequenceType.Welcome, false)]
    [InlineData(SequenceType.BlasterUpgrade, true)]
    [InlineData(SequenceType.None, false)]
    public void An_overlay_warns_of_missing_lines_only_for_a_tutorial_that_speaks(SequenceType type, bool warns)
    {
        var overlay = TutorialOverlay.Overlay(type).Spawn(Gui.Object).Require<FtueUIOverlay>();

        overlay.Initialize(Gui);

        Assert.Equal(warns, Logged.Lines.Any(line => line.Text.Contains("No Dialogue Config found")));
    }

    [Fact]
    public void The_lesson_of_one_more_battle_lets_taps_through_only_while_the_day_is_claimed_and_ends_at_its_fourth_step()
    {
        // The steps are numbered 0 to 3, and all four exist, so the end at step 3 comes from the
        // lesson's script and not from a gap.
        var lesson = Begin(
            new FtueOneMoreBattleSequenceManager { sequencesType = SequenceType.Welcome, overlayTemplate = Overlay },
            [.. Enumerable.Range(0, 4).Select(at => TutorialOverlay.Wait(new FtueUISequence { sequenceStep = at }))]
        );
        // Input is sampled at steps 0, 1 and 2, and only step 1 lets taps through.
        List<bool> tapsThrough = [lesson.overlay!.EnableInput];
        for (var step = 1; step < 3; step++)
        {
            lesson.Continue();
            tapsThrough.Add(lesson.overlay!.EnableInput);
        }
        Assert.Equal([false, true, false], tapsThrough);

        lesson.Continue();
        Assert.Equal((-1, false), (lesson.Index, lesson.IsInProgress));
    }

    private NotingLesson Begin(SceneObject step, Action? ended = null) => Begin([step], ended);

    private NotingLesson Begin(List<SceneObject> lessonSteps, Action? ended = null) =>
        Begin(new NotingLesson { sequencesType = SequenceType.Welcome, overlayTemplate = Overlay }, lessonSteps, ended);

    /// <summary>
    /// Prepares and starts any lesson script; the other overloads end here. The returned lesson has
    /// already entered its first step.
    /// </summary>
    private TLesson Begin<TLesson>(TLesson script, List<SceneObject> lessonSteps, Action? ended = null)
        where TLesson : FtueSequenceManager
    {
        // Gives the steps the type that the scripts in these tests carry, so a step needs only its
        // number.
        foreach (var step in lessonSteps)
            step.Require<FtueUISequence>().sequenceType = SequenceType.Welcome;
        steps.AddRange(lessonSteps);
        var lesson = Spawn(script);
        // The order matters: the steps are listed before the overlay is needed, and the exit
        // handler is set before the start.
        lesson.Initialize(Gui, null);
        lesson.OnSequenceExitEvent = ended;
        lesson.StartMenuTutorial();
        return lesson;
    }

    /// <summary>
    /// Only a cast to reach OnClick; it runs no frames, unlike the inherited Step calls. It throws
    /// if the step is not a click step.
    /// </summary>
    private static FtueClickSequence Step(FtueUISequence step) => (FtueClickSequence)step;

    /// <summary>
    /// Empty: it exists so that OpenWindow can find the template registered under its name.
    /// </summary>
    private sealed class LessonWindow : Window;
}

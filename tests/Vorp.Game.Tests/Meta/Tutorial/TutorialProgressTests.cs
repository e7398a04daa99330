/*
 * Plays the default tutorial against a test backend, across several starts of the game, to see
 * which lesson each start resumes and when custom lessons may run. Start builds a new module and
 * new lessons and logs in, a lesson is ended by Continue, and Quit closes the game before the next
 * start. What carries over therefore has to come from the stored preferences or the backend, not
 * from the lesson objects. A new player must also choose a look before the first lesson begins.
 */
using Qel;
using Qel.Engine.Storage;
using Qel.GUI;
using Qel.Tutorial;
using Vorp.Content;
using Vorp.Content.Screens;
using Vorp.Content.Tutorial;
using Vorp.Game.Tests;
using static Qel.FtueManager;

namespace Qel.Tests;

/// <summary>Where the default tutorial resumes on each start, and when the custom lessons may run.</summary>
public sealed class TutorialProgressTests : BackendTest
{
    private const string Overlay = "Tutorial/Test";

    // Two default lessons; the second needs a purse that no new player has.
    private const string Lessons = """
        { "TUTORIAL_LESSONS": [
          { "lesson": "NotingLesson" },
          { "lesson": "NotingLesson", "prepare": { "at_least": [{ "type": "SOFT_CURRENCY", "amount": 123456 }] } }
        ] }
        """;

    /// <summary>
    /// The backend gets the two lessons as its tutorial file, and every lesson shares one overlay
    /// with a single waiting step, so one Continue ends a lesson.
    /// </summary>
    public TutorialProgressTests()
        : base(("game/tutorial.json", Lessons)) =>
        AssetCatalog.Register(
            Overlay,
            () => TutorialOverlay.Overlay(SequenceType.None, TutorialOverlay.Wait(new FtueUISequence()))
        );

    [Fact]
    public void Each_start_resumes_the_lesson_that_was_left_and_a_finished_tutorial_is_skipped()
    {
        var (game, tutorial, lessons) = Start();
        ChooseTheLook();
        RunUntil(() => lessons[0].IsInProgress);
        Assert.True(tutorial.IsFtueOverlayActive());
        lessons[0].Continue();
        RunUntil(() => lessons[1].IsInProgress);
        // Lets outstanding work finish before quitting, so the next start finds the progress
        // already made.
        Settle();
        game.Quit();

        (game, tutorial, lessons) = Start();
        // ChooseTheLook is not called again: the look was chosen on the first start, and the
        // second lesson (index 1) begins directly.
        RunUntil(() => lessons[1].IsInProgress);
        Assert.Equal((1, false), (tutorial.CurrentFtueIndex, lessons[0].IsInProgress));
        // The balance comes from the lesson's "prepare" entry, which raises the purse to at least
        // 123456.
        Assert.True(Inventory.GetSoftCurrency() >= 123456);
        lessons[1].Continue();
        Assert.True(tutorial.IsAllFtueCompleted);
        Settle();
        game.Quit();

        (_, tutorial, lessons) = Start();
        RunUntil(() => tutorial.IsInitialized);
        // A few more frames, in which a lesson begun by mistake would show.
        Step(3);
        Assert.True(tutorial.IsAllFtueCompleted);
        Assert.DoesNotContain(lessons, lesson => lesson.IsInProgress);
    }

    // The device keeps its credential and nothing else: no cache, no inventory, nothing the lessons left behind.
    [Fact]
    public void A_profile_that_lost_what_it_stored_resumes_at_the_backends_lesson()
    {
        var (game, _, lessons) = Start();
        ChooseTheLook();
        RunUntil(() => lessons[0].IsInProgress);
        lessons[0].Continue();
        RunUntil(() => lessons[1].IsInProgress);
        Settle();
        game.Quit();
        // The credential is read before the wipe and written back after it, so the next login is
        // the same player with nothing else stored.
        var secret = DeviceSecret.Value;
        PreferenceStore.DeleteAll();
        PreferenceStore.SetString(DeviceSecret.Key, secret);
        PreferenceStore.Save();

        (_, var tutorial, lessons) = Start();
        RunUntil(() => lessons[1].IsInProgress);
        Assert.Equal((1, false), (tutorial.CurrentFtueIndex, lessons[0].IsInProgress));
        // The look is not asked for again, so the backend's record of the player is enough to skip
        // that window.
        Assert.Null(SceneDirector.Find<GUIWindowSelectAvatar>());
        Assert.True(Inventory.GetSoftCurrency() >= 123456);
    }

    [Fact]
    public void A_custom_lesson_runs_only_after_the_default_tutorial_and_one_at_a_time()
    {
        var (_, tutorial, lessons) = Start(SequenceType.Welcome);
        ChooseTheLook();
        RunUntil(() => lessons[0].IsInProgress);
        // Too early: the first default lesson is still running, so the request has no effect. The
        // custom lesson is at index 2, behind the two default ones.
        tutorial.StartCustomFtue(SequenceType.Welcome);
        Assert.False(lessons[2].IsInProgress);

        lessons[0].Continue();
        RunUntil(() => lessons[1].IsInProgress);
        lessons[1].Continue();
        tutorial.StartCustomFtue(SequenceType.Welcome);
        // Asked for twice in a row; the running lesson must survive the second request.
        tutorial.StartCustomFtue(SequenceType.Welcome);
        Assert.True(lessons[2].IsInProgress && tutorial.IsFtueOverlayActive());

        lessons[2].Continue();
        Step(2);
        // A finished custom lesson remains CurrentFtue, so whether one is running is to be read
        // from the overlay.
        Assert.Same(lessons[2], tutorial.CurrentFtue);
        Assert.False(tutorial.IsFtueOverlayActive());
    }

    // The menu opens the chests that a player holds by itself, on a later frame; a lesson begun meanwhile would lie over
    // their sequence, and each would take the other's taps.
    [Fact]
    public void A_lesson_of_the_menu_begins_once_the_chests_sequence_is_over()
    {
        var (game, _, lessons) = Start();
        ChooseTheLook();
        RunUntil(() => lessons[0].IsInProgress);
        Give("CHEST_COMMON");
        Settle();
        // Opened before the first lesson ends, so the chest sequence is already under way when the
        // second lesson would begin.
        new UnopenedChestsPriorityPopup(game).ShowPopup();
        lessons[0].Continue();
        Step(2);
        var sequence = SceneDirector.Find<Vorp.UI.GUIWindowRewardSequence>();
        Assert.True(sequence?.IsActive);
        // Waiting alone must not let the lesson through; only the Pop below, which closes the
        // sequence, does.
        Settle();
        Assert.False(lessons[1].IsInProgress);
        Logged.Forgive("couldn't find a GachaManager");

        game.GetGameModule<GUIManager>()!.Pop();
        RunUntil(() => lessons[1].IsInProgress);
    }

    /// <summary>
    /// Makes the two default lessons in the order of the backend's list, then one for each custom
    /// type, so custom lessons start at index 2.
    /// </summary>
    private (BareGame, FtueManager, List<NotingLesson>) Start(params SequenceType[] custom)
    {
        List<NotingLesson> lessons =
        [
            .. new[] { SequenceType.None, SequenceType.None }
                .Concat(custom)
                .Select(type => new NotingLesson { sequencesType = type, overlayTemplate = Overlay }),
        ];
        var tutorial = TutorialModule(lessons);
        return (LogIn(GuiRig.Create(), tutorial), tutorial, lessons);
    }

    // The first lesson waits for a new player's look.
    private void ChooseTheLook()
    {
        // The window opens some frames after login, so it is awaited until active before a slot is
        // picked.
        RunUntil(() => SceneDirector.Find<GUIWindowSelectAvatar>() is { IsActive: true });
        var window = SceneDirector.Find<GUIWindowSelectAvatar>()!;
        window.SelectSlotOne();
        window.ConfirmSelection();
    }

    private static FtueManager TutorialModule(List<NotingLesson> lessons)
    {
        // The same lessons are listed in the module and placed under its scene object, so both
        // lead to one set of instances.
        var module = new FtueManager { lessons = [.. lessons] };
        var root = new SceneObject(nameof(FtueManager)).With(module);
        foreach (var lesson in lessons)
            root.Add(new SceneObject("Lesson").With(lesson));
        return module;
    }
}

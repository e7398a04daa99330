using Qel;
using Qel.GUI;
using Qel.Tutorial;
using Vorp.Dev.Driving;
using Vorp.UI;

namespace Vorp.Scenarios;

/// <summary>
/// A menu lesson on an account whose tutorial is over: what comes over the menu meanwhile does not leave the player
/// between the two.
/// </summary>
public sealed class MenuLessonTests : IDisposable
{
    private readonly DirectoryInfo profile = Directory.CreateTempSubdirectory("vorp-lessons-");
    private readonly DriveSession session;

    public MenuLessonTests()
    {
        EngineLoop.Reset();
        session = new DriveSession(
            new DriveOptions
            {
                Profile = profile.FullName,
                PlaysTutorial = true,
                Window = PictureFolder is not null,
            }
        );
        // The tutorial is marked done from the console, which starts the game afresh at the menu with every lesson.
        Driver.Run("click STARTUP/ACCEPT within 30\ndrag AgeSlider 200 0\nclick STARTUP/CONFIRM\nwait 3");
        Driver.Run("key F1\nwait 0.5\ntype CompleteFTUE\nkey Enter\nwait 3");
        Driver.WaitUntil(
            () => Game.RequireModule<FtueManager>() is { IsAllFtueCompleted: true },
            "the tutorial done",
            30
        );
        session.ReachMenu();
    }

    private Driver Driver => session.Driver;

    /// <summary>Set VORP_LESSONS_WINDOW to a folder to watch it in a window, with pictures of its moments there.</summary>
    private static string? PictureFolder =>
        Environment.GetEnvironmentVariable("VORP_LESSONS_WINDOW") is { Length: > 0 } folder ? folder : null;

    private void Picture(string name)
    {
        if (PictureFolder is { } folder)
            Driver.Run($"screenshot {Path.Combine(folder, name + ".png")}");
    }

    public void Dispose()
    {
        session.Dispose();
        profile.Delete(recursive: true);
    }

    [Fact]
    public void A_crate_that_comes_over_a_lesson_before_its_first_tap_has_the_screen_until_it_is_opened()
    {
        var (tutorials, lesson) = StartPowerCardsLesson();
        Picture("1-lesson");

        // A crate arrives as the lesson waits for its first tap, as a match's daily wins bring one.
        Driver.Run(
            """
            key F1
            wait 0.5
            type "ShowRewardSequence CHEST_COMMON 1"
            key Enter
            wait 0.5
            key Escape
            wait window GUIWindowRewardSequence within 10
            wait 0.5
            """
        );
        Picture("2-crate");
        Assert.False(tutorials.IsFtueOverlayActive(), "The lesson stays over the crate.");
        Assert.Contains("WidgetRewardSequenceChestOpening", RewardPages.TapThrough(Driver));
        Driver.Run("wait window GUIWindowMainMenu within 20\nwait 1");

        // The lesson shows again where it stood.
        Picture("3-lesson-again");
        Assert.Same(lesson, tutorials.CurrentFtue);
        Assert.True(tutorials.IsFtueOverlayActive(), "The lesson did not come back after the crate.");
        Assert.Equal(0, lesson.Index);
    }

    // A season's results come whenever the league is read again; their pop-up over a lesson would take its taps.
    [Fact]
    public void A_seasons_results_that_come_during_a_lesson_open_no_pop_up_over_it()
    {
        var (tutorials, lesson) = StartPowerCardsLesson();
        Game.RequireModule<TrophyRoadManager>().trophyRoadLeagueRewards.Add(new TrophyRoadLeagueReward { season = 1 });
        GameEvents.OnUnseenTrophyRoadLeagueResultsReceived.Raise();
        Driver.Run("wait 1");
        Picture("season-results-during-lesson");

        Assert.False(
            SceneDirector.Find<GUIWidgetTrophyRoadSeasonEnd>()?.IsActive == true,
            "The season's results cover the lesson."
        );
        Assert.Same(lesson, tutorials.CurrentFtue);
        Assert.True(tutorials.IsFtueOverlayActive());
    }

    // The power cards' lesson, as enough trophies start it when the menu comes back, waiting for its first tap.
    private (FtueManager Tutorials, FtueSequenceManager Lesson) StartPowerCardsLesson()
    {
        Driver.Run(
            """
            key F1
            wait 0.5
            type "StartCustomFTUE PowerCardFeatureUnlock"
            key Enter
            wait 0.5
            key Escape
            """
        );
        var tutorials = Game.RequireModule<FtueManager>();
        Driver.WaitUntil(
            () => tutorials.CurrentFtue is { Index: 0 } && tutorials.IsFtueOverlayActive(),
            "the power cards' lesson",
            20
        );
        return (tutorials, tutorials.CurrentFtue!);
    }
}

using Qel;
using Qel.GUI;
using Qel.Weapons;
using Vorp.Dev.Driving;

namespace Vorp.Scenarios;

/// <summary>The menu's lessons of the default tutorial, walked by a new player's clicks, and not again.</summary>
public sealed class MenuLessonTests : IDisposable
{
    // Welcome, blaster upgrade, rank (passed over), trophy road, the end.
    private const int Lessons = 5;

    // A step takes a tap only a second after it shows.
    private const string Walk = """
        click STARTUP/ACCEPT
        drag AgeSlider 200 0
        click STARTUP/CONFIRM
        wait window GUIWindowMainMenu within 60
        wait 1.1
        click Step0
        wait 1.1
        click Step1
        wait 1.1
        click Step0
        wait 1.1
        click Step1
        wait 1.1
        click Step2
        wait window GUIWindowLoadout
        wait 1.1
        click Step4
        wait 1.1
        click Step6
        wait window GUIWindowWeaponInspection
        wait 1.1
        click Step8
        wait 1.1
        click Step10
        wait 1.1
        click Step20
        wait 1.1
        click Step21
        wait 1.1
        click Step22
        wait window GUIWindowWeaponUpgrade
        wait 3
        key MouseLeft
        wait window GUIWindowWeaponInspection
        wait 1.1
        click Step25
        wait window GUIWindowMainMenu
        wait 2
        click Step0
        wait 1.1
        click Step1
        wait 1.1
        click Step2
        wait window GUIWindowTrophyRoad
        wait 1.1
        click Step4
        wait 1.1
        click Step6
        wait 1.1
        click Step7
        wait 1.1
        click Step0
        wait 1.1
        click Step1
        wait window GUIWindowDailyCalendar
        """;

    private readonly DirectoryInfo profile = Directory.CreateTempSubdirectory("vorp-lessons-");
    private DriveSession? session;

    public MenuLessonTests() => EngineLoop.Reset();

    private static FtueManager Tutorial => Game.RequireModule<FtueManager>();

    public void Dispose()
    {
        session?.Dispose();
        profile.Delete(recursive: true);
    }

    [Fact]
    public void A_new_player_walks_the_lessons_in_order_and_a_second_start_has_none()
    {
        Start();
        session!.Driver.Run(Walk);
        session.Driver.WaitUntil(() => Tutorial.IsAllFtueCompleted, "the tutorial is done");
        Assert.Equal(Lessons, Tutorial.CurrentFtueIndex);
        var blaster = Game.RequireModule<TavimWeaponManager>().GetWeaponInfo<TavimWeaponInfo>("WEAPON_ORVASK_KP4");
        Assert.Equal(1, blaster?.level);
        session.Driver.Wait(1);

        Start();
        session.Driver.Run("wait window GUIWindowMainMenu within 60\nwait 3");
        Assert.True(Tutorial.IsAllFtueCompleted);
        Assert.False(Tutorial.IsFtueOverlayActive());
        Assert.Null(Tutorial.CurrentFtue);
    }

    private void Start()
    {
        session?.Dispose();
        session = new DriveSession(new DriveOptions { Profile = profile.FullName, PlaysTutorial = true });
    }
}

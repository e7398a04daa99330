using Qel;
using Qel.Analytics;
using Qel.Characters;
using Qel.Engine.Networking;
using Qel.GUI;
using Qel.GUI.Customization;
using Qel.GUI.Widgets;
using Qel.Testing.Layouts;
using Qel.Tutorial;
using Qel.Weapons;
using Vorp.Backend.Storage;
using Vorp.Dev.Checks;
using Vorp.Dev.Driving;
using Vorp.Dev.Online;
using Vorp.UI;

namespace Vorp.Scenarios;

/// <summary>
/// A new player walks the whole tutorial by the controls alone, from the gates through the three tutorial matches and the
/// lessons of the menu between them, and a second start on the same profile has none of it.
/// </summary>
public sealed class TutorialMatchTests : IDisposable
{
    private const float MatchPatience = 400;

    // The two matches, the crate, welcome, blaster upgrade, the last match, rank (passed over), trophy road, the end.
    private const int Lessons = 9;

    // Between the practice match and the last: the welcome, and then the blaster's upgrade. A step takes a tap only a
    // second after it shows, however long it took to show.
    private const string Welcome = """
        wait window GUIWindowMainMenu within 60
        wait Step0
        wait 1.1
        click Step0
        wait Step1
        wait 1.1
        click Step1
        """;

    // Begun, it is left in the loadout; the next start begins it again from its first step.
    private const string UpgradeBegun = """
        wait window GUIWindowMainMenu within 60
        wait Step0
        wait 1.1
        click Step0
        wait Step1
        wait 1.1
        click Step1
        wait Step2
        wait 1.1
        click Step2
        wait window GUIWindowLoadout
        wait Step4
        """;

    private const string Upgrade =
        UpgradeBegun
        + "\n"
        + """
            wait 1.1
            click Step4
            wait Step6
            wait 1.1
            click Step6
            wait window GUIWindowWeaponInspection
            wait Step8
            wait 1.1
            click Step8
            wait Step10
            wait 1.1
            click Step10
            wait Step20
            wait 1.1
            click Step20
            wait Step21
            wait 1.1
            click Step21
            wait Step22
            wait 1.1
            click Step22
            wait window GUIWindowWeaponUpgrade
            wait 3
            key MouseLeft
            wait window GUIWindowWeaponInspection
            wait Step25
            wait 1.1
            click Step25
            wait window GUIWindowMainMenu
            """;

    // After the last match: the trophy road's lesson, whose claim shows the new mode's page before the lesson's last
    // line, and then the end.
    private const string LastLessons = """
        wait Step0 within 60
        wait 1.1
        click Step0
        wait Step1
        wait 1.1
        click Step1
        wait Step2
        wait 1.1
        click Step2
        wait window GUIWindowTrophyRoad
        wait Step4
        wait 1.1
        click Step4
        wait Step6
        wait 1.1
        click Step6
        wait 1
        click Tap
        wait Step8
        wait 1.1
        click Step8
        wait Step0
        wait 1.1
        click Step0
        wait Step1
        wait 1.1
        click Step1
        wait window GUIWindowDailyCalendar
        """;

    private const string NewMode = """
        wait Step1
        wait 1.1
        click Step1
        wait Step2
        wait 1.1
        click Step2
        wait Step3
        wait 1.1
        click Step3
        wait Step4
        wait 1.1
        click Step4
        """;

    // In a window every frame is drawn, which on a software renderer costs far more than the game itself: the window is
    // small, and a second of play has half the frames that it has headless.
    private static readonly DriveOptions InAWindow = new()
    {
        Window = true,
        Size = (640, 360),
        FramesPerSecond = 30,
    };

    private readonly DirectoryInfo profile = Directory.CreateTempSubdirectory("vorp-tutorial-");
    private readonly List<string> pictures = [];
    private readonly List<LayoutFinding> composed = [];
    private int judged;
    private DriveOptions chosen = new();
    private DriveSession? session;
    private string? pictureFolder;

    // Whether the walk leaves the game while the crate's rewards show, which the windowed walk does not.
    private bool quitInTheCrate;

    /// <summary>A folder: the tutorial is walked in a window as well, and a picture of each of its moments is kept there.</summary>
    public const string WindowSetting = "VORP_TUTORIAL_WINDOW";

    /// <summary>
    /// With <see cref="WindowSetting"/>, the address of a backend that <c>./serve</c> runs: the walk goes through it, on the
    /// real clock.
    /// </summary>
    public const string ServerSetting = "VORP_TUTORIAL_SERVER";

    private Driver Driver => session!.Driver;

    private static FtueManager Tutorial => Game.RequireModule<FtueManager>();

    public void Dispose()
    {
        session?.Dispose();
        profile.Delete(recursive: true);
    }

    private void Start()
    {
        session?.Dispose();
        EngineLoop.Reset();
        session = new DriveSession(chosen with { Profile = profile.FullName, PlaysTutorial = true });
    }

    [Fact]
    public void A_new_player_chooses_a_look_walks_the_range_plays_the_matches_and_lessons_and_is_done()
    {
        quitInTheCrate = true;
        Walk();
    }

    [WindowedTutorialFact]
    public void A_new_player_walks_the_whole_tutorial_in_a_window()
    {
        pictureFolder = Directory.CreateDirectory(Environment.GetEnvironmentVariable(WindowSetting)!).FullName;
        var server = Environment.GetEnvironmentVariable(ServerSetting) is { Length: > 0 } address ? address : null;
        chosen = InAWindow with { Server = server };
        Walk();
        // Every moment was drawn.
        Assert.NotEmpty(pictures);
        Assert.All(
            pictures,
            picture => Assert.True(new FileInfo(picture).Length > 10_000, $"{picture} is nearly blank.")
        );
    }

    private void Walk()
    {
        Start();
        Driver.Run(
            "click STARTUP/ACCEPT\ndrag AgeSlider 200 0\nclick STARTUP/CONFIRM\nclick Avatar2 within 60\nclick Confirm"
        );

        var range = Lesson<FtueFirstMatchSequence>();
        Driver.WaitUntil(
            () => range.Index == FtueFirstMatchSequence.Movement && Ticket.AllTickets.Count >= 10,
            "the walking lesson",
            60
        );
        Picture("walk");
        Funnel(1);
        Driver.Press("W");
        Driver.WaitUntil(() => range.Index > FtueFirstMatchSequence.Movement, "ten tickets collected", 30);
        Driver.Release("W");
        Funnel(2);
        foreach (var step in (int[])[2, 3, 4])
            Read($"Step{step}");
        Driver.WaitUntil(() => range.Index == FtueFirstMatchSequence.Shooting, "the shooting lesson");
        Picture("aim");
        ShootTargets(range);
        Driver.WaitUntil(() => Tutorial.CurrentFtue is FtueSecondMatchSequence, "the practice match's lesson", 30);

        Funnel(4);
        var practice = Lesson<FtueSecondMatchSequence>();
        // The way on is pressed where it is drawn, in the middle of the crate's panel.
        Read("Step0", within: 20, press: "Let's go");
        Driver.WaitUntil(() => practice.Index == FtueSecondMatchSequence.FirstDialogue, "the practice match", 60);
        Read("Step2");
        Driver.WaitUntil(() => practice.Index == FtueSecondMatchSequence.StartMatch, "the start of the practice", 30);
        Driver.Wait(6);
        Picture("fight");
        Driver.WaitForWindow(nameof(GUIWidgetGemGrabEndFtue), MatchPatience);
        Driver.Wait(3);
        Picture("result");
        Funnel(9);
        Driver.Click("RESULTS/NEXT", within: 30);
        OpenTheCrate();
        Driver.Run(Welcome);
        Driver.Run(UpgradeBegun);
        Picture("quit");
        Assert.Equal(4, Tutorial.CurrentFtueIndex);
        Start();
        Driver.Run("wait window GUIWindowMainMenu within 60");
        Assert.Equal(4, Tutorial.CurrentFtueIndex);
        Driver.Run(Upgrade);
        Driver.WaitUntil(() => Tutorial.CurrentFtue is FtueThirdMatchSequence, "the last match's lesson", 60);

        var battle = Lesson<FtueThirdMatchSequence>();
        Read("Step2", within: 60);
        Driver.Wait(20);
        Picture("battle");
        Funnel(28);
        // The last match gives the tutorial's objective, which the HUD shows.
        var objective = Assert.Single(NetworkPlayerController.Instance!.Objectives);
        Assert.Equal("FTUE_PLAY_AS_ASSAULT_MALE", objective.Task);
        Assert.True(SceneDirector.Find<GUIWidgetObjectives>()?.list.ActiveInHierarchy);
        Driver.WaitForWindow(nameof(GUIWidgetVorpWarEnd), MatchPatience);
        Driver.WaitUntil(
            () =>
            {
                if (Tutorial.CurrentFtue is not FtueThirdMatchSequence)
                    return true;
                if (SceneDirector.Find<GUIWidgetGameEnd>() is { } screen && screen.Object.ActiveInHierarchy)
                    Driver.Click("RESULTS/NEXT");
                return false;
            },
            "the menu after the last match",
            60
        );
        Assert.Equal(-1, battle.Index);
        Funnel(30);
        Driver.Run(LastLessons);
        Driver.WaitUntil(() => Tutorial.IsAllFtueCompleted, "the end of the tutorial", 30);
        // The last words send the player to the daily gifts, which the tutorial has opened by then.
        Driver.WaitUntil(
            () =>
                SceneDirector
                    .Find<GUIWindowDailyCalendar>()
                    ?.Object.GetComponentsInChildren<GUIWidgetDailyRewardItem>()
                    .Any() == true,
            "the calendar's week"
        );
        Picture("calendar");
        Funnel(34);
        Assert.Equal(Lessons, Tutorial.CurrentFtueIndex);
        Assert.Equal("GIRL_01", Inventory.GetCharacterOrDefaultCostume()?.Type);
        Driver.Wait(1);
        // Escape closes the calendar, as its button does.
        Driver.Run("key Escape");
        Driver.WaitUntil(
            () => Game.RequireModule<GUIManager>().CurrentWindow is not GUIWindowDailyCalendar,
            "the calendar closed"
        );
        var newModeDone = BackInTheMenu();
        // Battle reaches the menu's match start, which can search, and none that a tutorial match left behind.
        Assert.NotNull(SceneDirector.Find<MatchStartBehaviour>()?.GetComponent<MatchmakerMatchHandler>());
        if (chosen.Server is { } backend)
            OnlineMatch(backend);

        Start();
        Driver.Run("wait window GUIWindowMainMenu within 60\nwait 3");
        // No lesson of the tutorial again; a lesson of the menu's own, such as the one for a mode just owned, may begin.
        Assert.True(Tutorial.IsAllFtueCompleted);
        Assert.Equal(Lessons, Tutorial.CurrentFtueIndex);
        Assert.DoesNotContain(Tutorial.CurrentFtue, Tutorial.sequenceOrder);
        PerformanceWasReported();
        FunnelWasStoredInOrder();
        if (!newModeDone)
            NewModeLesson();
        // The range's walk and aim, its lines, the practice fight and its result, and the last battle at least.
        Assert.True(chosen.Window || judged >= 6, $"Only {judged} moments of the tutorial's matches were judged.");
        Assert.Empty(composed);
    }

    // Back to the menu from where the tutorial ended, one screen at a time, until nothing moves: the lesson of the mode
    // that the trophy road opened may begin on the way, and is then played. Returns whether it was.
    private bool BackInTheMenu()
    {
        var screens = Game.RequireModule<GUIManager>();
        var newMode = Lesson<FtueGameModeUnlockSequence>();
        var newModeDone = false;
        var calm = Time.Real + 3;
        Driver.WaitUntil(
            () =>
            {
                if (newMode.IsInProgress)
                {
                    NewModeLesson();
                    newModeDone = true;
                    calm = Time.Real + 3;
                }
                else if (
                    Tutorial.CurrentFtue is { IsInProgress: true, Index: var step } other
                    && other != newMode
                    && Tutorial.IsFtueOverlayActive()
                )
                {
                    // Another lesson of the menu's own that the tutorial's trophies made due, such as the power
                    // cards': what it points at is pressed, as a player would.
                    if (
                        SceneDirector
                            .FindAll<Qel.Engine.UI.Element>()
                            .Any(element => element.Object.Name == $"Step{step}" && element.Object.ActiveInHierarchy)
                    )
                        Driver.Run($"wait 1.1\nclick Step{step}\nwait 0.5");
                    else
                        Driver.Run("wait 0.5");
                    calm = Time.Real + 3;
                }
                else if (screens.CurrentWindow is not GUIWindowMainMenu && !Tutorial.IsFtueOverlayActive())
                {
                    Driver.Run("key Escape\nwait 1");
                    calm = Time.Real + 3;
                }
                return screens.CurrentWindow is GUIWindowMainMenu
                    && Time.Real > calm
                    && !Tutorial.IsFtueOverlayActive();
            },
            "the menu after the tutorial",
            90
        );
        return newModeDone;
    }

    // Right after the tutorial, in the same run, Battle searches: the three tutorial matches were the battles that a
    // lone player plays against bots first. Another player searching at once meets this one on a match server.
    private void OnlineMatch(string backend)
    {
        var profile = Game.RequireModule<ProfileManager>();
        Assert.True(profile.GetBattleCount() >= 3, $"{profile.GetBattleCount()} battles after the tutorial.");

        var mode = profile.PreferredGameMode;
        using var other = new PlayerProcess(backend, mode);
        other.Await("ready");
        Picture("before-battle");
        other.Cue();
        Driver.Click("Battle");
        // A local match would be hosted here: a client's match is the match server's.
        Driver.WaitUntil(
            () => Net.Mode == NetMode.Client && NetworkPlayerController.LocalPlayer is PlayerCharacter,
            "a match on a match server",
            90
        );
        Assert.Equal(MatchStartBehaviour.Online, MatchStartBehaviour.MatchSettings[MmsKeys.MatchmakingType]);
        Assert.NotEqual("", MatchmakerClient.GameSessionId);
        session!.TakeUpArms();
        Picture("online");
        other.Await("playing");
        Driver.PlayMatch(1);
        Driver.Run($"wait RESULTS/NEXT within {MatchPatience}\nwait 2");
        Picture("online-result");
        Driver.Click("RESULTS/NEXT");
        Driver.Run(
            "wait Rewards within 60\nwait 2\n"
                + (mode == $"{GameModeTypes.VorpWar}" ? "click RESULTS/MENU" : "key Escape")
        );
        Driver.Run("wait window GUIWindowMainMenu within 60");
        other.Await("finished");
    }

    // Each tutorial match reported the player's performance while it ran. A backend that ./serve runs keeps its own
    // records.
    private void PerformanceWasReported()
    {
        if (StoredAnalytics("ftuePerformance") is not { } reports)
            return;
        // At each match's start and then every 15 s: the two matches of 150 and 180 s make most of them.
        Assert.True(reports.Length >= 20, $"{reports.Length} reports of the tutorial's performance.");
        Assert.All(reports, report => Assert.NotNull(report["playerTicketsObtained"]));
    }

    private JsonNode[]? StoredAnalytics(string name) => session!.StoredAnalytics(name);

    // The backend keeps the tutorial's steps in the order in which the player passed them: the funnel's start before
    // its first step, each lesson's steps in turn, the first step of a lesson again where it began again after a quit,
    // and the end last. The crate left while its rewards showed is not opened again, and the upgrade passes over its
    // perk steps.
    private void FunnelWasStoredInOrder()
    {
        if (StoredAnalytics("tutorialStep") is not { } reports)
            return;
        var stored = reports.Select(report => report["tutorialStepNumber"]!.GetValue<int>());
        int[] crate = quitInTheCrate ? [11, 11, 13] : [11, 12, 13];
        int[] expected =
        [
            -1,
            .. Enumerable.Range(1, 10),
            .. crate,
            14,
            .. Enumerable.Range(14, 3),
            .. Enumerable.Range(23, 12),
            -2,
        ];
        Assert.Equal(expected, stored);
    }

    // The trophy road's rewards opened free-for-all, whose lesson leads to the mode's medal road and its first reward;
    // then the player goes back to the menu.
    private void NewModeLesson()
    {
        var lesson = Lesson<FtueGameModeUnlockSequence>();
        Driver.WaitUntil(() => lesson.IsInProgress, "the new mode's lesson", 30);
        Driver.Run(NewMode);
        Driver.WaitUntil(() => !lesson.IsInProgress, "the end of the new mode's lesson", 30);
        Picture("new-mode");
        var screens = Game.RequireModule<GUIManager>();
        Driver.WaitUntil(
            () =>
            {
                if (screens.CurrentWindow is GUIWindowMainMenu)
                    return true;
                Driver.Run(
                    screens.CurrentWindow is GUIWindowRewardSequence ? "click Tap\nwait 0.5" : "key Escape\nwait 1"
                );
                return false;
            },
            "the menu after the new mode's lesson",
            60
        );
    }

    // The crate's bar fills, a tap opens it, and its pages are tapped through: it holds the second blaster, which leads
    // the loadout from then on.
    private void OpenTheCrate()
    {
        var crate = Lesson<FtueMatchChestSequence>();
        Driver.WaitUntil(() => Tutorial.CurrentFtue == crate && crate.IsBarFull, "the crate's bar full", 60);
        Assert.Equal(1, Inventory?.GetItem(FtueMatchChestSequence.CrateType)?.GetAmount() ?? 0);
        Picture("crate");
        Driver.Click("Open it");
        Driver.WaitForWindow(nameof(GUIWindowRewardSequence));
        if (quitInTheCrate)
        {
            // The closed crate is paid for as it shows. Left there, the lesson takes up where it was on the next
            // start: what the crate held is shown, and its blaster still joins the loadout.
            Driver.WaitUntil(() => Inventory?.HasItem(FtueMatchChestSequence.SecondBlaster) == true, "the crate paid");
            Start();
            Driver.WaitUntil(
                () => Game.FindModule<FtueManager>()?.CurrentFtue is FtueMatchChestSequence,
                "the crate's lesson again",
                60
            );
            crate = Lesson<FtueMatchChestSequence>();
            Driver.WaitForWindow(nameof(GUIWindowRewardSequence), 60);
        }
        var window = SceneDirector.Find<GUIWindowRewardSequence>()!;
        List<string> shown = [];
        Driver.WaitUntil(
            () =>
            {
                if (Tutorial.CurrentFtue != crate)
                    return true;
                if (window.IsAlive() && window.Current is { Object.ActiveInHierarchy: true } page)
                {
                    if (shown.LastOrDefault() != page.Reward?.type + page.GetType().Name)
                        shown.Add(page.Reward?.type + page.GetType().Name);
                    if (page is not WidgetRewardSequenceChestOpening)
                        Driver.Run("click Tap\nwait 0.3");
                }
                return false;
            },
            "the crate's rewards shown",
            60
        );
        Picture("crate-open");
        Assert.Contains(shown, page => page.StartsWith(FtueMatchChestSequence.SecondBlaster, StringComparison.Ordinal));
        Assert.True(Inventory?.HasItem(FtueMatchChestSequence.SecondBlaster));
        Assert.Equal(0, Inventory?.GetItem(FtueMatchChestSequence.CrateType)?.GetAmount() ?? 0);
        Assert.Equal(
            [FtueMatchChestSequence.SecondBlaster, FtueMatchChestSequence.StartingBlaster],
            Game.RequireModule<TavimWeaponManager>().PlayerLoadoutData!.GetDefaultLoadout().equippedWeaponList
        );
    }

    // The tutorial's analytics report each lesson's steps as the player passes them; this is the last that was reported.
    private static void Funnel(int step) => Assert.Equal(step, TutorialAnalyticsExtensions.PreviousStep);

    private static Qel.Inventory.PlayerInventory? Inventory => Game.RequireModule<InventoryManager>().PlayerInventory;

    // A step ignores taps for its first moments, while its words are read.
    private void Read(string step, float within = Driver.Patience, string? press = null)
    {
        Driver.WaitFor(step, within);
        Driver.Wait(1.5f);
        Picture(step);
        Driver.Click(press ?? step);
    }

    // Each moment of a tutorial match, with the coach's bubbles that it has, is judged composed at each size, as the
    // HUD of every mode is; in a window the walk keeps to the window's one size.
    private void Picture(string moment)
    {
        if (!chosen.Window && Game.Instance?.CurrentState is BattleGameState)
        {
            composed.AddRange(
                ComposedCheck.AtEachSize(session!, $"tutorial {Tutorial.CurrentFtue?.GetType().Name} {moment}")
            );
            judged++;
        }
        if (pictureFolder is null)
            return;
        var name = $"{pictures.Count + 1:00}-{Tutorial.CurrentFtue?.GetType().Name}-{moment}.png";
        pictures.Add(Path.Combine(pictureFolder, name));
        Driver.Screenshot(pictures[^1]);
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

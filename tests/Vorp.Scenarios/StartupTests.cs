/*
 * Starts the whole game on a temporary profile, upsets it in one way per test, and checks that the
 * player is told and can get back to the menu. Start opens a session at the first gates, while
 * StartInMenu goes on to the menu and hands over the embedded backend, which tests then put into
 * maintenance or stop. ExpectNotice and ExpectMenuAfterButton come in that order, since the second
 * clicks the button of the notice that the first has found. Answering a notice replaces the game's
 * root object, so waits compare Game.Instance with the one seen before. The last tests count what
 * resets leave behind and check the content.
 */
using Qel;
using Qel.Engine.Graphics;
using Qel.GUI;
using Qel.NetworkRequestModule;
using Vorp.Backend;
using Vorp.Desktop;
using Vorp.Dev.Checks;
using Vorp.Dev.Driving;

namespace Vorp.Scenarios;

/// <summary>The whole game, from an empty profile to the menu, and back there from whatever goes wrong.</summary>
public sealed class StartupTests : IDisposable
{
    private const string NoticeButton = "NOTICES/OK";

    private readonly DirectoryInfo profile = Directory.CreateTempSubdirectory("vorp-startup-");
    private DriveSession? session;

    public StartupTests() => EngineLoop.Reset();

    private Driver Driver => session!.Driver;

    /// <summary>
    /// Reads the file afresh on each use. It covers the current session only: the first start's
    /// "cache failed" must be gone after the second.
    /// </summary>
    private string Log => File.ReadAllText(Path.Combine(profile.FullName, LogFile.Name));

    private static string PlayerId => Game.RequireModule<ProfileManager>().PlayerId;

    public void Dispose()
    {
        session?.Dispose();
        profile.Delete(recursive: true);
    }

    /// <summary>
    /// The empty profile has to show the consent and age gates; the second start goes to the menu
    /// with no clicks at all.
    /// </summary>
    [Fact]
    public void A_first_start_passes_the_gates_and_a_second_is_the_same_player_without_them()
    {
        Start();
        Driver.Run(
            """
            click STARTUP/ACCEPT
            wait ConfirmDisabled
            drag AgeSlider 900 0
            expect Age 50+
            click STARTUP/CONFIRM
            wait window LoadingWindow
            wait window GUIWindowMainMenu
            """
        );
        // Copied before the second start, because PlayerId always reads from the running game.
        var (player, token) = (PlayerId, Game.RequireModule<NetworkRequestManager>().HeaderDataObject.serverToken!);
        Assert.DoesNotContain(token, Log);
        Assert.Contains("cache failed", Log);

        Start();
        Driver.WaitForWindow(nameof(GUIWindowMainMenu));
        // Dragging the slider to its end shows "50+" and is stored as 51.
        Assert.Equal((player, 51), (PlayerId, COPPA.GetCOPPAAge()));
        Assert.DoesNotContain("cache failed", Log);
    }

    [Fact]
    public void Another_profile_is_another_player_and_a_profile_in_use_is_refused()
    {
        Start();
        session!.ReachMenu();
        var first = (PlayerId, Game.DeviceId);
        // Has to run while the first session still holds the profile; once that is disposed,
        // nothing would be refused.
        var refusal = Assert.Throws<IOException>(() =>
            new GameLauncher(new LaunchOptions(profile.FullName), () => new HeadlessHost())
        );
        Assert.Contains("already running", refusal.Message);

        session.Dispose();
        session = new DriveSession(new DriveOptions());
        session.ReachMenu();
        Assert.True(first.PlayerId != PlayerId && first.DeviceId != Game.DeviceId);
    }

    [Fact]
    public void Maintenance_shows_its_notice_in_the_menu_and_at_login_until_it_is_over()
    {
        var backend = StartInMenu();
        backend.Maintenance = true;
        Driver.AllowError("code=503");
        ExpectNotice("MULTIPLE_WORDS/MAINTENANCE_ERROR");

        var before = Game.Instance;
        Driver.Click(NoticeButton);
        // Without this wait the next check could find the old notice, still on screen, instead of
        // the one that the new login brings up.
        Driver.WaitUntil(() => Game.Instance is { } root && root != before, "a new root");
        ExpectNotice("MULTIPLE_WORDS/MAINTENANCE_ERROR");

        backend.Maintenance = false;
        ExpectMenuAfterButton();
    }

    [Fact]
    public void An_outdated_version_is_told_so_and_can_try_again()
    {
        Start();
        // Raised while the gates are still open, so the first login already meets a minimum that
        // the game's version does not reach.
        session!.Game!.Backend!.MinimumVersion = new Version(99, 0);
        Driver.Run("click STARTUP/ACCEPT\ndrag AgeSlider 200 0\nclick STARTUP/CONFIRM");
        ExpectNotice("MULTIPLE_WORDS/UPDATE_ERROR");

        session.Game.Backend.MinimumVersion = new Version(0, 0);
        ExpectMenuAfterButton();
    }

    [Fact]
    public void A_second_login_puts_the_first_out_until_it_logs_in_again()
    {
        StartInMenu();
        // Logs in from outside the game with the same device secret and version, so the backend
        // takes it for the same player on a second device.
        using var other = new HttpClient();
        using var login = new HttpRequestMessage(HttpMethod.Get, $"{NetworkRequestConfig.SERVER_URL}/player");
        login.Headers.Add("x-device-secret", DeviceSecret.Value);
        login.Headers.Add("x-clientVersion", App.Version);
        other.Send(login).EnsureSuccessStatusCode();

        Driver.AllowError("401");
        ExpectNotice("ERRORS/TWO_DEVICES_ERROR");
        ExpectMenuAfterButton();
    }

    [Fact]
    public async Task A_stopped_backend_shows_the_network_notice_and_a_restarted_one_knows_the_player()
    {
        var backend = StartInMenu();
        // Both are kept before the backend stops: the game goes on calling the same port, so the
        // new backend has to listen there.
        var (player, port) = (PlayerId, backend.Port);
        await backend.DisposeAsync();
        foreach (var expected in (string[])["networkError:True", "Max retry count", "Websocket error"])
            Driver.AllowError(expected);
        ExpectNotice("MULTIPLE_WORDS/NETWORK_ERROR");

        var database = Path.Combine(profile.FullName, "backend.db");
        // Opens the same database file, which is how the restarted backend still knows the player.
        await using var again = await BackendHost.StartAsync(
            new BackendOptions
            {
                Database = database,
                Port = port,
                Clock = Time.Calendar,
            }
        );
        ExpectMenuAfterButton();
        Assert.Equal(player, PlayerId);
    }

    [Fact]
    public void A_backend_that_cannot_start_ends_the_game_with_exit_code_1()
    {
        var data = profile.CreateSubdirectory("data");
        var shipped = Path.Combine(AppContext.BaseDirectory, "data");
        // Copies the shipped data into the profile, keeping its subfolders, so that one rule can
        // be spoilt without touching the files that other tests use.
        foreach (var file in Directory.GetFiles(shipped, "*.json", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(data.FullName, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        // Written after the copying, because File.Copy throws when the target already exists.
        File.WriteAllText(
            Path.Combine(data.FullName, "rules", "analytics.json"),
            """{ "ANALYTICS": { "max_rows": 0.5 } }"""
        );

        session = new DriveSession(new DriveOptions { Profile = profile.FullName, Data = data.FullName });
        Driver.AllowError("ANALYTICS.max_rows must be");
        Driver.WaitUntil(() => App.IsQuitting, "the game quits", 30);
        Assert.Equal(1, App.ExitCode);
        Assert.Contains("The embedded backend could not start: data/rules/analytics.json", Log);
    }

    [Fact]
    public void Ten_resets_leave_no_more_behind_than_one()
    {
        StartInMenu();
        var afterOne = ResetAndCount();
        // Resets 2 to 7; with the first above and the three below that makes ten.
        for (var reset = 1; reset < 7; reset++)
            ResetAndCount();
        // Work timed from the start, such as the first ads' loading, may still run at the first count and be over by
        // the last, a request that happens to be in flight shows at one count and not the next, and a service may start
        // one timer for good the first time it is asked: the least of the last three counts stands for the tenth, and it
        // may hold a little more than the first. A leak grows with each reset, and leaves at least seven more by then.
        (int Objects, int Listeners, int Routines, int Handles)[] last =
        [
            ResetAndCount(),
            ResetAndCount(),
            ResetAndCount(),
        ];
        (int Objects, int Listeners, int Routines, int Handles) afterTen = (
            last.Min(count => count.Objects),
            last.Min(count => count.Listeners),
            last.Min(count => count.Routines),
            last.Min(count => count.Handles)
        );
        // With 40 listeners after one reset, up to 42 pass. A leak of one per reset would have
        // reached 47 by the eighth, the lowest of the last three.
        const int OneOffs = 2;
        Assert.True(
            afterTen.Objects <= afterOne.Objects + OneOffs
                && afterTen.Listeners <= afterOne.Listeners + OneOffs
                && afterTen.Routines <= afterOne.Routines + OneOffs
                && afterTen.Handles <= afterOne.Handles + OneOffs,
            $"After one reset {afterOne}, after ten {afterTen}."
        );
    }

    [Fact]
    public void The_content_is_sound() => Assert.Empty(CheckCommand.Findings());

    /// <summary>
    /// Resets the running game, waits until a different root has reached the menu, and gives it
    /// three more seconds before counting. The counts are global, so anything left by earlier roots
    /// is included.
    /// </summary>
    private (int Objects, int Listeners, int Routines, int Handles) ResetAndCount()
    {
        var before = Game.Instance!;
        EngineLoop.Invoke(before.Reset);
        Driver.WaitUntil(
            () => Game.Instance is { CurrentState: MainMenuGameState } root && root != before,
            "the menu of a new root"
        );
        Driver.Wait(3);
        return (
            SceneDirector.Roots.Sum(root => root.SelfAndDescendants().Count),
            GameEvent.ListenerCount,
            Routine.Count,
            AssetCatalog.OpenHandles
        );
    }

    /// <summary>
    /// Ends the old session first, because a profile in use is refused. It does not wait for the
    /// menu, so tests can act at the gates.
    /// </summary>
    private void Start()
    {
        session?.Dispose();
        session = new DriveSession(new DriveOptions { Profile = profile.FullName });
    }

    private BackendHost StartInMenu()
    {
        Start();
        session!.ReachMenu();
        Driver.Wait(1);
        return session.Game!.Backend!;
    }

    // The world behind a notice turns grey, and has its colour back once the notice is answered.
    private void ExpectNotice(string textKey)
    {
        // The wait is long because a notice may come only after the game has used up its retries.
        // Looking the text up by key keeps the test independent of its wording.
        Driver.WaitFor(Localization.Get(textKey)!, within: 60);
        Driver.Wait(0.1f);
        Assert.True(Screen.Grayscale > 0, "The world behind the notice is still in colour.");
    }

    private void ExpectMenuAfterButton()
    {
        var before = Game.Instance;
        Driver.Click(NoticeButton);
        Driver.WaitUntil(
            () => Game.Instance is { CurrentState: MainMenuGameState } root && root != before,
            "the menu of a new root"
        );
        Driver.WaitForWindow(nameof(GUIWindowMainMenu));
        // The fifteen seconds give a late failure time to show, so the checks below prove that the
        // game stays connected and in colour after the menu has opened.
        Driver.Wait(15);
        Assert.True(NetworkRequestManager.IsQueueStarted);
        Assert.Equal(0, Screen.Grayscale);
    }
}

/*
 * Runs the game in a real window on a private X display, sends it keys, pointer moves and window
 * changes from outside, and checks what the engine then reports. Start opens a session on the
 * test's profile and brings it to the menu; CloseWindow ends and clears it, so that Start can open
 * the next on the same saved data. One test starts the game as a process of its own and follows it
 * by its log. AssertPlaying is the shared check that a match still runs and takes input.
 */
using System.Diagnostics;
using Qel;
using Qel.Engine.Graphics;
using Qel.Engine.Input;
using Qel.Engine.UI;
using Qel.Inventory;
using Qel.Match;
using Qel.Values;
using Vorp.Desktop;
using Vorp.Dev.Driving;

namespace Vorp.Scenarios.Window;

/// <summary>The game in a real window that the player resizes, takes to full screen, leaves and closes.</summary>
public sealed class DesktopWindowTests : IDisposable
{
    private const string Title = "Vorp";
    private const string Coins = "SOFT_CURRENCY";

    // The private display's screen.
    private static readonly (int, int) fullScreen = (1920, 1080);

    private readonly DirectoryInfo profile = Directory.CreateTempSubdirectory("vorp-window-");
    private readonly PrivateDisplay display = new();
    /// <summary>
    /// Null between CloseWindow and the next Start; Driver must not be used then.
    /// </summary>
    private DriveSession? session;

    public DesktopWindowTests() => EngineLoop.Reset();

    private Driver Driver => session!.Driver;

    private static PlayerCharacter Player => (PlayerCharacter)NetworkPlayerController.LocalPlayer!;

    private static int Tick => QelNetworkSimulator.Instance!.CurrentGameFrame;

    private static (int Coins, int Trophies) Standing =>
        (
            Game.RequireModule<InventoryManager>().PlayerInventory?.GetItem(Coins)?.GetAmount() ?? 0,
            Game.RequireModule<TrophyRoadManager>().LocalPlayerTrophyRoadProgress?.trophyAmount ?? 0
        );

    private string Window => $"{display.FindWindow(Title)}";

    public void Dispose()
    {
        // The session goes first, as it draws on the display and writes to the profile.
        session?.Dispose();
        display.Dispose();
        profile.Delete(recursive: true);
    }

    [X11Fact]
    public void The_match_goes_on_through_full_screen_and_resizing_and_the_hud_follows()
    {
        Start();
        display.Send("key F11");
        Driver.WaitUntil(() => (Screen.Width, Screen.Height) == fullScreen, "the menu is full screen");
        Driver.Wait(0.1f);
        var battle = SceneDirector.FindByName("Battle")!.Require<Element>().ScreenArea;
        Assert.True(
            battle.Min.X > Screen.Width / 2 && battle.Max.X < Screen.Width && battle.Min.Y > 0,
            $"The battle button is at {battle} in full screen."
        );
        Assert.False(Mouse.Captured, "The cursor is captured in the menu.");

        session!.StartMatch();
        // Damage is off so that the bots cannot kill the player halfway through, as AssertPlaying
        // needs one that turns and fires.
        Player.IsDamageDisabled = true;
        (string Input, (int, int) Size)[] changes =
        [
            ("key alt+Return", (1280, 720)),
            ($"windowsize --sync {Window} 800 600", (800, 600)),
            ($"windowsize --sync {Window} 1600 900", (1600, 900)),
            ("key F11", fullScreen),
            ("key F11", (1600, 900)),
            ($"windowsize --sync {Window} 1280 720", (1280, 720)),
        ];
        // Each row starts from the window that the row before left: alt+Return leaves the full
        // screen set in the menu, and the second F11 must bring back 1600 by 900, the size before
        // the first.
        foreach (var (input, size) in changes)
        {
            display.Send(input);
            Driver.WaitUntil(() => (Screen.Width, Screen.Height) == size, $"the window is {size} after {input}");
            Driver.Wait(0.1f);

            // Laid out at the new size: the minimap keeps to the top right corner.
            var minimap = SceneDirector.FindByName("Minimap")!.Require<Element>().ScreenArea;
            // Screen positions count from the bottom left, so the gap at the top is the height
            // less Max.Y: 720 high with Max.Y at 700 leaves 20.
            var (right, top) = (Screen.Width - minimap.Max.X, Screen.Height - minimap.Max.Y);
            Assert.True(right is > 0 and < 60 && top is > 0 and < 60, $"The minimap is at {minimap} in {size}.");
            Assert.True(Mouse.Captured, $"The cursor is free in battle after {input}.");
            AssertPlaying(input);
        }
    }

    [X11Fact]
    public void Another_window_takes_the_focus_for_a_while_and_the_match_goes_on_with_the_cursor()
    {
        Start();
        session!.StartMatch();
        Player.IsDamageDisabled = true;
        var (battle, me) = (Game.Instance!.CurrentState, Player);
        using var other = display.OpenOtherWindow("Other");

        display.Send("search --name ^Other$ windowfocus --sync %1");
        Driver.WaitUntil(() => !App.IsFocused, "the game has lost the focus");
        // Taken after the focus is lost, so the pointer moves that follow belong to the time away:
        // they must not turn the player, while the match's ticks go on.
        var (heading, tick) = (Player.Camera!.Object.Euler.Y, Tick);
        display.Send("mousemove 100 100 mousemove_relative 300 0");
        Driver.Wait(4);
        Assert.True(Tick > tick, "The match is not paused while the player is away.");
        Assert.Equal(heading, Player.Camera.Object.Euler.Y, 0.1f);

        display.Send($"windowfocus --sync {Window}");
        Driver.WaitUntil(() => App.IsFocused, "the game has the focus again");
        Driver.Wait(1);
        Assert.True(Game.Instance.CurrentState == battle && Player == me && me.IsAlive(), "The match is the same.");
        Assert.Equal(heading, Player.Camera.Object.Euler.Y, 0.5f);
        Assert.True(Mouse.Captured, "The cursor is captured again.");
        AssertPlaying("coming back");
    }

    [X11Fact]
    public void Closing_the_window_in_the_menu_a_match_or_its_results_quits_and_keeps_what_was_paid()
    {
        Start();
        var (player, before) = (Game.RequireModule<ProfileManager>().PlayerId, Standing);
        session!.StartMatch();
        Player.IsDamageDisabled = true;
        Driver.Wait(12);
        MatchManager.Instance!.GetSelectedGameMode()!.EndGameMode();
        Driver.Run("wait RESULTS/NEXT within 30\nwait 3");
        var paid = Standing;
        // The payment must be above zero, or the equalities after each restart would hold even if
        // nothing was saved.
        Assert.True(paid.Coins > before.Coins && paid.Trophies > before.Trophies, $"{before} became {paid}.");
        CloseWindow();

        Start();
        Assert.Equal((player, paid), (Game.RequireModule<ProfileManager>().PlayerId, Standing));
        // This match is closed while it runs, so it must neither add to what was paid nor take
        // from it.
        session!.StartMatch();
        Driver.Wait(2);
        CloseWindow();

        Start();
        Assert.Equal(paid, Standing);
        CloseWindow();

        Start();
        Assert.Equal(paid, Standing);
    }

    [X11Fact]
    public void The_game_s_own_process_ends_when_its_window_is_closed_in_the_menu_or_a_match()
    {
        Start();
        var battle = SceneDirector.FindByName("Battle")!.Require<Element>().ScreenArea.Center;
        // The session has given the button's place, and has to let go of the profile before the
        // game's own process opens it.
        session!.Dispose();
        session = null;
        var log = Path.Combine(profile.FullName, LogFile.Name);

        foreach (var inMatch in new[] { false, true })
        {
            // Await looks for lines in the log, and those of an earlier run would satisfy it at
            // once.
            File.Delete(log);
            using var game = Process.Start(
                new ProcessStartInfo("dotnet", [typeof(GameLauncher).Assembly.Location, "--profile", profile.FullName])
                {
                    RedirectStandardError = true,
                    // As the in-process sessions of this profile did: the tutorial counts as done, and no pop-up
                    // covers the battle button.
                    Environment =
                    {
                        ["DISPLAY"] = display.Name,
                        [Vorp.Content.Tutorial.TutorialLessons.SkipSetting] = "yes",
                        [Qel.PriorityPopupManager.QuietSetting] = "on",
                    },
                }
            )!;
            // Read from the start, since a process can block when its redirected error pipe fills
            // and nobody reads it. The text is complete once the process has ended.
            var errors = game.StandardError.ReadToEndAsync();
            try
            {
                Await(() => File.Exists(log) && File.ReadAllText(log).Contains(VorpGame.LoadedLine), "the menu");
                if (inMatch)
                {
                    var window = display.FindWindow(Title);
                    // The pointer counts from the top, ScreenArea from the bottom, so Y is turned
                    // over: 100 becomes 620. The 720 is the height of the window, which must be
                    // the same as when the button was measured.
                    display.Send($"mousemove --window {window} {battle.X} {720 - battle.Y} click 1");
                    Await(() => File.ReadAllText(log).Contains("Battle loading"), "the match");
                    // The log line tells of loading; the pause lets the match get going before the
                    // window is closed.
                    Thread.Sleep(3000);
                }
                display.Close(display.FindWindow(Title));
                Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), "The game is still running.");
            }
            finally
            {
                if (!game.HasExited)
                    game.Kill();
            }
            Assert.Equal((0, ""), (game.ExitCode, errors.Result));
        }

        // The profile must still open after both runs.
        Start();
    }

    /// <summary>Waits for the game in its own process, which writes only its log.</summary>
    private void Await(Func<bool> condition, string what)
    {
        var log = Path.Combine(profile.FullName, LogFile.Name);
        // The condition is tried before the clock, every 50 milliseconds, for up to 60 seconds.
        // Sleeping is enough, because the other process moves on by itself and needs no Driver to
        // step it.
        for (var clock = Stopwatch.StartNew(); !condition(); Thread.Sleep(50))
            if (clock.Elapsed > TimeSpan.FromSeconds(60))
                Assert.Fail($"The game did not reach {what}:\n{(File.Exists(log) ? File.ReadAllText(log) : "no log")}");
    }

    private void Start()
    {
        session = new DriveSession(new DriveOptions { Window = true, Profile = profile.FullName });
        session.ReachMenu();
    }

    /// <summary>Closes the window as its close button does, and ends the run as the game's own loop then would.</summary>
    private void CloseWindow()
    {
        display.Close(display.FindWindow(Title));
        Driver.WaitUntil(() => App.IsQuitting, "the game quits", 3);
        session!.Driver.Finish();
        session.Dispose();
        // Cleared so that Dispose does not dispose the session a second time.
        session = null;
    }

    /// <summary>
    /// Needs a captured cursor and a dart in the clip. Turns and fires through the pointer, then
    /// compares with the state read before; the reload below three darts leaves the next call
    /// something to fire.
    /// </summary>
    private void AssertPlaying(string after)
    {
        var (tick, heading) = (Tick, Player.Camera!.Object.Euler.Y);
        var ammo = Player.SelectedWeapon!.GetValue<IntValue>("ammo");
        // The count is copied out, since ammo is read again after the shots.
        var clip = ammo.Value;
        display.Send("mousemove_relative 120 0 mousedown 1");
        Driver.Wait(0.3f);
        display.Send("mouseup 1");
        Driver.Wait(0.1f);
        Assert.True(Tick > tick, $"The match stands still after {after}.");
        Assert.True(Math.Abs(Scalar.DeltaAngle(heading, Player.Camera.Object.Euler.Y)) > 1, $"No turn after {after}.");
        Assert.True(ammo.Value < clip, $"No dart left the blaster after {after}.");
        if (ammo.Value < 3)
            Driver.Run("key R\nwait 2");
    }
}

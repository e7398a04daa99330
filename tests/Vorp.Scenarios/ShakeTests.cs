/*
 * Lets a Monkey play at random and checks its findings, then replays particular situations around
 * leaving a match. The first two tests run a Monkey of their own; the later ones start a
 * DriveSession, kept in the session field so that Dispose can end it. Errors are expected in some
 * cases, and these are allowed before the step that causes them.
 */
using Qel;
using Qel.Characters;
using Qel.Engine.Networking;
using Qel.Engine.UI;
using Qel.Match;
using Qel.Testing;
using Qel.Weapons;
using Vorp.Dev.Driving;
using Vorp.Dev.Shaking;

namespace Vorp.Scenarios;

/// <summary>The game played at random, and what doing so found.</summary>
public sealed class ShakeTests : IDisposable
{
    private const string LostLine = "Connection to the gameserver has been lost";

    /// <summary>
    /// Stays null in the tests that use a Monkey, which is why Dispose checks for it.
    /// </summary>
    private DriveSession? session;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the engine loop is reset before every one
    /// of them.
    /// </summary>
    public ShakeTests() => EngineLoop.Reset();

    public void Dispose() => session?.Dispose();

    [Fact]
    public void A_short_run_at_random_meets_no_error_dead_end_dead_control_warning_or_hang()
    {
        using var monkey = new Monkey(new DriveOptions(), seed: 1);

        monkey.Run(1000);

        Assert.True(
            monkey.Matches > 0,
            $"The monkey never reached a match. It saw {string.Join(", ", monkey.Seen)}; its last actions:\n  {monkey.Lately}"
        );
        Assert.Null(monkey.GrowthFailure());
        var found = monkey.Findings;
        Assert.True(!found.Any(), string.Join("\n", found));
    }

    [Fact]
    public void A_button_that_does_nothing_on_a_screen_that_escape_does_not_leave_is_reported()
    {
        using var monkey = new Monkey(new DriveOptions(), seed: 1);
        // In place of the menu, whose glows and hints would stir under it: a screen that takes every click, whose one
        // button has no handler.
        foreach (var canvas in Canvas.All.ToList())
            canvas.Object.Active = false;
        new SceneObject("Trap")
            .With(new Canvas())
            .Add(
                Layout.Layer(
                    10_000,
                    new SceneObject("Backdrop").With(new Element { Size = new(4000, 4000), Hittable = true }),
                    new SceneObject("Nothing").With(new Element { Size = new(200, 80) }, new Button())
                )
            )
            .Spawn();

        // Acts one step at a time and stops at the first dead end, with 300 steps as the limit. If
        // none is found by then, the assertions below fail.
        for (var action = 0; action < 300 && !monkey.Findings.Any(f => f.Kind == FindingKind.DeadEnd); action++)
            monkey.Run(1);

        Assert.Contains(
            monkey.Findings,
            f => f is { Kind: FindingKind.DeadControl, Subject: "Trap/Layer/Nothing", Screen: "Trap" }
        );
        Assert.Contains(monkey.Findings, f => f is { Kind: FindingKind.DeadEnd, Screen: "Trap" });
    }

    [Fact]
    public void A_dart_fired_after_leaving_the_match_before_it_is_gone_is_dropped()
    {
        session = new DriveSession(new DriveOptions());
        session.StartMatch();
        // The guns are collected while the match still stands, since they are fired after it has
        // been reset. OfType drops characters without a weapon and weapons of other kinds.
        var guns = Character
            .AllCharacters.Select(character => character.WeaponAtSelectedIndex)
            .OfType<ProjectileWeapon>()
            .ToList();

        // Reset and shots share one Invoke, so the darts are fired straight after the reset, with
        // no driver wait between them.
        EngineLoop.Invoke(() =>
        {
            NetworkPlayerController.ResetGame();
            guns.ForEach(gun => gun.InstantiateProjectile(0));
        });

        session.Driver.Run("wait window GUIWindowMainMenu within 30");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Only_a_connection_that_the_player_did_not_end_is_told_of_as_lost(bool leaving, bool told)
    {
        using var log = new ErrorWatch();
        session = new DriveSession(new DriveOptions());
        session.StartMatch();
        session.Driver.AllowError(LostLine);

        // Both cases end in the same disconnect; they differ in whether the watch was stopped
        // first. With it stopped no lost line may be logged, and otherwise at least one must be.
        if (leaving)
            MatchManager.Instance!.StopWatchingConnection();
        NetClient.Disconnect();
        session.Driver.Wait(5);

        Assert.Equal(told, log.Forgive(LostLine) > 0);
    }
}

/*
 * Plays a team war on the Funfair map and drives the player's own pinball target through its
 * cycle: closed at first, open, launched, resting, open again. OpenInTeamWar sets up the match and
 * the widget under test, Launch presses the target by network message, and the tests read what the
 * widget shows after each stage. The waits come from the button's own timings plus a small margin,
 * so they follow a change of its settings.
 */
using Qel.Engine.Networking;
using Qel.GUI;
using Qel.Match.Gamemode;
using Qel.Networking;
using Vorp.Content.Screens;

namespace Qel.Tests.Modes;

/// <summary>What the HUD shows of the funfair's pinball machine: its notices, and the marker over the own target.</summary>
public sealed class PinballHudTests : ModeTest
{
    protected override string MapName => "Funfair";

    [Fact]
    public void The_notice_says_that_the_team_launched_a_ball_until_its_target_is_ready_again()
    {
        var (notices, mine) = OpenInTeamWar<GUIWidgetInteractableMessages>();
        Assert.Equal("", Shown(notices));
        // The target takes no part until this time is over, so the presses have to come after it.
        RunFor(mine.enableButtonsAfterSeconds + 0.3f);
        Launch(mine);
        Assert.Equal("mine", Shown(notices));
        // Once the rest is over the notice must change from the launch to the ready one, not
        // merely vanish.
        RunFor(mine.ballSpawnTimeout + 0.3f);
        Assert.Equal("ready", Shown(notices));
    }

    [Fact]
    public void The_marker_shows_over_the_own_target_while_it_is_open_and_goes_while_it_rests_after_a_launch()
    {
        var (indicator, mine) = OpenInTeamWar<GUIWidgetPinballShootIndicator>();
        RunFor(mine.enableButtonsAfterSeconds + 0.3f);

        Assert.True(indicator.indicatorObject.Active);
        // The distance leaves out height, since the marker floats over the target.
        Assert.InRange(indicator.WorldPosition.Distance2D(mine.Object.Position), 0, 0.1f);
        Launch(mine);
        Assert.False(indicator.indicatorObject.Active);
        RunFor(mine.ballSpawnTimeout + 0.3f);
        Assert.True(indicator.indicatorObject.Active);
    }

    // A team war on the funfair with the widget open, and the launch button of the player's own team.
    private (T Widget, PinballButtonElement Mine) OpenInTeamWar<T>()
        where T : WidgetBehaviour
    {
        Play<VorpWarGameMode>(GameModeTypes.VorpWar);
        var gui = GuiRig.Create();
        gui.Object.Spawn();
        gui.Initialize(new Game(), null);
        var widget = gui.AddWidget<T>();
        widget.Open();
        // Cannon buttons are found by the same search, so they are excluded by type. The tag joins
        // the word and the team's number: team 1 owns "Team1".
        var mine = SceneDirector
            .FindAll<PinballButtonElement>()
            .First(each => each is not CannonButtonElement && each.owningTeamTag == $"Team{Me.Team}");
        return (widget, mine);
    }

    // Presses the button as often as a launch needs, each press after the last has timed out.
    private void Launch(PinballButtonElement button)
    {
        for (var press = 0; press < button.pressesNeededtoSpawn; press++)
        {
            // The press travels as a client's message, so the test also covers the way through the
            // network handling.
            NetClient.Send(
                new InteractableElementTriggerMessage { buttonId = (uint)button.buttonId },
                Channel.Unreliable
            );
            RunFor(button.repeatPressTimeout + 0.05f);
        }
    }

    /// <summary>
    /// Joins the names of the active notices in a fixed order. Nothing shown gives an empty string,
    /// and a result of "mine" also proves that the other three are off.
    /// </summary>
    private static string Shown(GUIWidgetInteractableMessages notices) =>
        string.Join(
            ",",
            new (SceneObject Notice, string Name)[]
            {
                (notices.yourInteractableReady, "ready"),
                (notices.myTeamTriggered, "mine"),
                (notices.otherTeamTriggered, "theirs"),
                (notices.serverTriggered, "machine"),
            }
                .Where(each => each.Notice.Active)
                .Select(each => each.Name)
        );
}

/*
 * Opens the notices widget in a funfair match, presses the player's own pinball button through
 * network messages and reads which notice is showing. The sequence is nothing, then the team's
 * launch, then ready again, with waits taken from the button's own timings.
 */
using Qel.Engine.Networking;
using Qel.GUI;
using Qel.Match.Gamemode;
using Qel.Networking;
using Vorp.Content.Screens;

namespace Qel.Tests.Modes;

/// <summary>The HUD's notices of the funfair's pinball machine.</summary>
public sealed class InteractableMessagesTests : ModeTest
{
    protected override string MapName => "Funfair";

    [Fact]
    public void The_notice_says_that_the_team_launched_a_ball_until_its_target_is_ready_again()
    {
        Play<VorpWarGameMode>(GameModeTypes.VorpWar);
        var gui = GuiRig.Create();
        gui.Object.Spawn();
        gui.Initialize(new Game(), null);
        var notices = gui.AddWidget<GUIWidgetInteractableMessages>();
        notices.Open();
        // Cannon buttons are also pinball buttons by type, so they are sifted out before the
        // team's own is picked.
        var mine = SceneDirector
            .FindAll<PinballButtonElement>()
            .First(each => each is not CannonButtonElement && each.owningTeamTag == $"Team{Me.Team}");
        Assert.Equal("", Shown(notices));
        // The button takes presses only after its starting delay.
        RunFor(mine.enableButtonsAfterSeconds + 0.3f);
        for (var press = 0; press < mine.pressesNeededtoSpawn; press++)
        {
            NetClient.Send(
                new InteractableElementTriggerMessage { buttonId = (uint)mine.buttonId },
                Channel.Unreliable
            );
            // Presses closer together than the repeat timeout count once, so each is given time to
            // pass it.
            RunFor(mine.repeatPressTimeout + 0.05f);
        }
        Assert.Equal("mine", Shown(notices));
        // The target rests for this long after a launch, and only then may the notice turn to
        // ready.
        RunFor(mine.ballSpawnTimeout + 0.3f);
        Assert.Equal("ready", Shown(notices));
    }

    /// <summary>
    /// Joins the names of the active notices, so two showing at once, or a wrong one, would fail
    /// the comparison; an empty text means that none shows.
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

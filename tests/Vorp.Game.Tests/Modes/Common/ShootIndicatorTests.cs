/*
 * Follows the marker through one launch of the player's pinball target in a team war on the
 * Funfair map: shown while the target is open, hidden while it rests, shown again afterwards. The
 * single test does its own setup, and its steps depend on the order, since each wait brings the
 * target into the state that the next check needs.
 */
using Qel.Engine.Networking;
using Qel.GUI;
using Qel.Match.Gamemode;
using Qel.Networking;
using Vorp.Content.Screens;

namespace Qel.Tests.Modes;

/// <summary>The marker over the player's own pinball target on the funfair.</summary>
public sealed class ShootIndicatorTests : ModeTest
{
    protected override string MapName => "Funfair";

    [Fact]
    public void The_marker_shows_over_the_own_target_while_it_is_open_and_goes_while_it_rests_after_a_launch()
    {
        Play<VorpWarGameMode>(GameModeTypes.VorpWar);
        var gui = GuiRig.Create();
        gui.Object.Spawn();
        gui.Initialize(new Game(), null);
        var indicator = gui.AddWidget<GUIWidgetPinballShootIndicator>();
        indicator.Open();
        // Picks the own team's target by its tag and leaves out cannon buttons, which are pinball
        // buttons by type too.
        var mine = SceneDirector
            .FindAll<PinballButtonElement>()
            .First(each => each is not CannonButtonElement && each.owningTeamTag == $"Team{Me.Team}");
        RunFor(mine.enableButtonsAfterSeconds + 0.3f);

        Assert.True(indicator.indicatorObject.Active);
        Assert.InRange(indicator.WorldPosition.Distance2D(mine.Object.Position), 0, 0.1f);
        for (var press = 0; press < mine.pressesNeededtoSpawn; press++)
        {
            NetClient.Send(
                new InteractableElementTriggerMessage { buttonId = (uint)mine.buttonId },
                Channel.Unreliable
            );
            // Presses sent closer together than the repeat timeout might not each count towards
            // the launch.
            RunFor(mine.repeatPressTimeout + 0.05f);
        }
        Assert.False(indicator.indicatorObject.Active);
        RunFor(mine.ballSpawnTimeout + 0.3f);
        Assert.True(indicator.indicatorObject.Active);
    }
}

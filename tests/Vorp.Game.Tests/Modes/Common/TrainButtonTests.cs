/*
 * Covers the ToyWorkshop map's arrows during the camera flight before the match, and a train
 * target from its first press to its rest after a launch. PressTimes sends the presses as network
 * messages; the tests then compare the target's counter, its dial and the arrows that carry its
 * button id.
 */
using Qel.Engine.Networking;
using Qel.Match.Gamemode;
using Qel.Networking;

namespace Qel.Tests.Modes;

/// <summary>The toy workshop's train targets, with their dials and floor arrows.</summary>
public sealed class TrainButtonTests : ModeTest
{
    protected override string MapName => "ToyWorkshop";

    [Fact]
    public void The_flight_before_the_start_lights_the_maps_arrows_and_puts_them_out_at_its_end()
    {
        // Join returns before play begins. Play would wait until the flight was over, and the lit
        // arrows would be missed.
        var mode = Join<VorpWarGameMode>(GameModeTypes.VorpWar);
        var arrows = SceneDirector.FindAll<PinballArrow>();
        Assert.NotEmpty(arrows);
        RunUntil(() => arrows.TrueForAll(arrow => arrow.Value == arrow.onValue), 30);
        Assert.False(mode.isActivated);

        // The camera drive leaves the scene when the flight ends, which is the sign that the
        // arrows should be out.
        RunUntil(() => SceneDirector.Find<PreMatchCameraDrive>() is null, 30);
        Assert.All(arrows, arrow => Assert.Equal(arrow.offValue, arrow.Value));
    }

    [Fact]
    public void A_train_target_takes_its_own_settings_shows_its_hits_on_its_dial_and_lights_its_arrows_at_a_launch()
    {
        Play<VorpWarGameMode>(GameModeTypes.VorpWar);
        RunFor(3.2f);
        var button = SceneDirector
            .FindAll<ZombieTrainInteractable>()
            .Single(each => each.owningTeamTag == $"Team{Me.Team}");
        var meter = button.triggerMeter!;
        var arrows = SceneDirector.FindAll<PinballArrow>().Single(each => each.buttonId == button.buttonId);
        // With 8 presses needed this is 4, so the dial must stand at 180 * 4 / 8 = 90 degrees and
        // be filled to 0.5. The arrows stay off until the launch.
        var half = button.pressesNeededtoSpawn / 2;
        Assert.Equal(("ZOMBIETRAIN", 8), (button.InteractableType, button.pressesNeededtoSpawn));

        PressTimes(button, half);

        Assert.Equal(half, button.currentPressCount);
        Assert.Equal(180f * half / button.pressesNeededtoSpawn, meter.Shown.Angle, 0.01f);
        Assert.Equal((float)half / button.pressesNeededtoSpawn, meter.Shown.Fill, 0.01f);
        Assert.Equal(arrows.offValue, arrows.Value);

        // Presses the remainder, not half again, so the sum is right for an odd number too.
        PressTimes(button, button.pressesNeededtoSpawn - half);
        RunFor(button.ballSpawnDelay + 0.1f);

        // The train that belongs to this target is known by its path, and there must be exactly
        // one.
        var train = Assert.Single(
            SceneDirector.FindAll<TrainInteractable>(),
            each => each.WaypointPathId == button.pathId
        );
        Assert.Equal("TRAIN", train.Type);
        Assert.Equal(arrows.onValue, arrows.Value);
        // While the target rests, the dial runs back from full.
        var resting = meter.Shown.Angle;
        Assert.InRange(resting, 150, 180);
        RunFor(arrows.anticipationTime + 0.2f);
        Assert.Equal(arrows.offValue, arrows.Value);
        // The dial must have dropped by at least 30 degrees without reaching zero: from 170 it may
        // stand between 1 and 140.
        Assert.InRange(meter.Shown.Angle, 1, resting - 30);
    }

    private void PressTimes(PinballButtonElement button, int times)
    {
        for (var press = 0; press < times; press++)
        {
            NetClient.Send(
                new InteractableElementTriggerMessage { buttonId = (uint)button.buttonId },
                Channel.Unreliable
            );
            // Waits out the repeat timeout, so that the next press counts as a new one.
            RunFor(button.repeatPressTimeout + 0.05f);
        }
    }
}

/*
 * Follows the bar that counts to the next ball: a launch event must reset it, light the flash and
 * raise one show and one hide alert.
 */
using Qel;
using Qel.GUI;
using Qel.Tests;

namespace Vorp.Game.Tests;

/// <summary>The countdown to the next automatic ball, with its flash and alerts.</summary>
public sealed class PinballMeterTests : GuiTest
{
    /// <summary>
    /// The timings asserted below come from this configuration, loaded before a test adds the
    /// meter.
    /// </summary>
    public PinballMeterTests() => ShippedConfig.Load();

    [Fact]
    public void Any_launch_starts_the_bar_again_and_flashes_with_an_alert_for_the_configured_time()
    {
        var (shown, hidden) = (0, 0);
        GameEvents.OnPinballShowAlert.Subscribe(() => shown++);
        GameEvents.OnPinballHideAlert.Subscribe(() => hidden++);
        var meter = Gui.AddWidget<GUIWidgetPinballMeter>();
        meter.Open();
        Assert.Equal((24f, 1f), (meter.ballSpawnTimeout, meter.anticipationEffectTime));

        // By now the bar stands near 5 / 24, so the later zero proves a reset.
        RunFor(5);
        GameEvents.OnInteractableTriggered.Raise("Untagged");
        Step(2);

        Assert.Equal((true, 1, 0), (meter.ballActiveEffect.Active, shown, hidden));
        Assert.InRange(meter.ballProgress.Value, 0, 0.01f);
        RunFor(meter.anticipationEffectTime + 0.1f);
        Assert.Equal((false, 1), (meter.ballActiveEffect.Active, hidden));
        // About 12.1 of 24 seconds have passed since the launch, hence one half.
        RunFor(meter.ballSpawnTimeout / 2 - meter.anticipationEffectTime);
        Assert.Equal(0.5f, meter.ballProgress.Value, 0.02f);
    }
}

/*
 * Hosts a match, then checks through CanFire that a binding switched off stays off when the input
 * widget closes and reopens.
 */
using Qel;
using Qel.GUI;
using Qel.Input;
using Vorp.Dev.Driving;

namespace Vorp.Scenarios;

/// <summary>A lesson's hold on the match's controls, in a hosted match.</summary>
public sealed class TutorialControlTests : IDisposable
{
    private readonly DriveSession session = new(new DriveOptions());

    public void Dispose() => session.Dispose();

    [Fact]
    public void What_a_lesson_switches_off_stays_off_when_the_controls_open_again_until_it_is_switched_on()
    {
        session.StartMatch();
        // Firing must be possible first, or the later false would not prove that Disable caused
        // it.
        var controls = SceneDirector.Find<GUIWidgetInputController>()!;
        Assert.True(controls.CanFire);

        controls.Disable(PlayerInputBinding.Fire);
        controls.Close();
        controls.Open();
        Assert.False(controls.CanFire);

        controls.Enable(PlayerInputBinding.Fire);
        Assert.True(controls.CanFire);
    }
}

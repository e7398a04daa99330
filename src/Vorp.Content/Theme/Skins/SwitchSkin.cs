/*
 * Eases the track's colour and the knob's place and size towards the toggle's state, by the
 * fraction that ControlSkin passes in.
 */
using Qel.Engine.UI;

namespace Vorp.Content;

/// <summary>Slides a toggle's knob and lights its track.</summary>
public sealed class SwitchSkin : ControlSkin
{
    public required Plate Track { get; init; }
    public required SceneObject Knob { get; init; }

    protected override void Approach(float fraction)
    {
        var on = Button is Toggle { Value: true };
        // Disabled outranks on, so a greyed switch shows its value only by the knob's side.
        var color =
            !Button.Interactable ? Palette.Disabled
            : on ? Palette.Mint
            : Palette.Well;
        // A track of 60 by 30 gives 15 either way from the middle.
        var travel = (Track.Width - Track.Height) / 2;
        Track.Color = Color.Lerp(Track.Color, color.WithAlpha(Track.Alpha), fraction);
        Knob.LocalPosition = Vector3.Lerp(Knob.LocalPosition, new(on ? travel : -travel, 0f, 0f), fraction);
        Knob.LocalScale = Vector3.Lerp(
            Knob.LocalScale,
            new(Button.Stance == ButtonStance.Hovered ? 1.1f : 1f),
            fraction
        );
    }
}

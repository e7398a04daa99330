/*
 * Keeps no text itself but reads and writes the label's, leaving flight to Particle.
 */
namespace Qel.GUI.Particles;

/// <summary>A particle with a text.</summary>
public class TextParticle : Particle
{
    public required LabelView labelView { get; init; }

    public string? Text
    {
        get => labelView.Text;
        set => labelView.Text = value;
    }
}

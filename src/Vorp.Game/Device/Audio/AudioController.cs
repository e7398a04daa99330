using Qel.Engine.UI;

namespace Qel;

/// <summary>Applies a pair of sliders to the mixer volumes.</summary>
public sealed class AudioController : Component
{
    /// <summary>The music's slider.</summary>
    public Slider? slider { get; init; }

    public Slider? sfxslider { get; init; }

    public void SetVolume()
    {
        if (slider.IsAlive())
            GameSoundsController.SetMusicVolume(slider.Value);
        if (sfxslider.IsAlive())
            GameSoundsController.SetSfxVolume(sfxslider.Value);
    }
}

using Qel.GUI.Views;

namespace Qel.GUI;

/// <summary>A notch that tweens between lit and unlit.</summary>
public class UINotchView : NotchView
{
    /// <summary>Play forward as it is lit.</summary>
    public Tween[] enabledTweens { get; init; } = [];

    /// <summary>Play forward as it goes out.</summary>
    public Tween[] disabledTweens { get; init; } = [];

    public override void Enable(bool enable, bool animate = false)
    {
        if (Enabled == enable)
            return;
        base.Enable(enable, animate);
        Play(enabledTweens, enable, animate);
        Play(disabledTweens, !enable, animate);
    }

    private static void Play(Tween[] tweens, bool forward, bool animate)
    {
        foreach (var tween in tweens)
        {
            tween.Play(forward);
            if (!animate)
                tween.Finish();
        }
    }
}

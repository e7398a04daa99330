/*
 * Keeps a scene's effects in step with the quality setting. Start plays the off state when the
 * level is below high and then listens for setting changes; Refresh acts on those until OnDestroy
 * unsubscribes.
 */
using Qel.Engine.Animation;
using Qel.Engine.Graphics;
using static Qel.GraphicsSettings.GraphicsSettings;

namespace Qel.GraphicsSettings;

/// <summary>Switches a scene's finishing effects off below high quality, and brightens its lights to make up for them.</summary>
public sealed class QualityPostProcessing : Component
{
    /// <summary>The animator's states that switch the effects.</summary>
    public const string EffectsOn = "EnablePP";
    public const string EffectsOff = "DisablePP";

    private DetailLevel _previousLevel;

    public Animator? anim { get; init; }
    public Light? light01 { get; init; }
    public Light? light02 { get; init; }
    public float light01BaseValue { get; init; } = 0.8f;
    public float light02BaseValue { get; init; } = 1;

    protected override void Start()
    {
        _previousLevel = QualityLevel;
        if (_previousLevel != DetailLevel.HIGH)
            anim.OrNull()?.Play(EffectsOff);
        OnSettingChanged += Refresh;
    }

    protected override void OnDestroy() => OnSettingChanged -= Refresh;

    private void Refresh(string key)
    {
        // The event fires with a key that is not looked at, so comparing levels filters out
        // unrelated settings. Without a live animator the lights stay untouched too, and the
        // remembered level does not move.
        if (!anim.IsAlive() || QualityLevel == _previousLevel)
            return;
        _previousLevel = QualityLevel;
        var high = _previousLevel == DetailLevel.HIGH;
        anim.Play(high ? EffectsOn : EffectsOff);
        light01.OrNull()?.Intensity = light01BaseValue + (high ? 0 : 0.3f);
        light02.OrNull()?.Intensity = light02BaseValue + (high ? 0 : 0.35f);
    }
}

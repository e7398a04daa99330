/*
 * Listens to a slider from Start until OnDestroy and rewrites a label at each change, as the value
 * times a multiplier with fixed decimals and a suffix.
 */
using System.Globalization;
using Qel.Engine.UI;

namespace Qel;

/// <summary>Writes a slider's value into a label.</summary>
public sealed class SliderSetting : Component
{
    public Slider? _settingSlider { get; init; }
    public Label? _sliderValueLabel { get; init; }
    public string _sliderValueSuffix { get; init; } = "";

    /// <summary>Decimal places.</summary>
    public int _sliderValueDecimal { get; init; }
    public float _sliderValueMultiplier { get; init; } = 1;

    public float Value
    {
        get => _settingSlider?.Value ?? 0.5f;
        set => _settingSlider?.Value = value;
    }

    public void SetSliderValueLabel()
    {
        // Without a slider the label keeps its text, so the getter's 0.5 is not shown. With Value
        // 0.5, a multiplier of 100, no decimals and the suffix "%", the label reads "50%".
        if (_settingSlider is not null)
            _sliderValueLabel?.Text =
                (Value * _sliderValueMultiplier).ToString($"F{_sliderValueDecimal}", CultureInfo.InvariantCulture)
                + _sliderValueSuffix;
    }

    protected override void Start() => _settingSlider?.Changed += OnChanged;

    protected override void OnDestroy() => _settingSlider?.Changed -= OnChanged;

    private void OnChanged(float value) => SetSliderValueLabel();
}

using System.Globalization;
using Qel.GUI;
using Qel.GUI.Views;
using Qel.Profile;

namespace Qel;

/// <summary>
/// The sliders of a settings screen: the two volumes, the three look sensitivities and, where the screen has it, the
/// crosshair's size, each with the label that shows its value. The menu's settings and the match's share them.
/// </summary>
public sealed class SettingSliderViews
{
    public required ProgressView musicSetting { get; init; }
    public required ProgressView soundsSetting { get; init; }
    public required ProgressView sensitivitySetting { get; init; }
    public required ProgressView horizontalSetting { get; init; }
    public required ProgressView verticalSetting { get; init; }

    /// <summary>From <see cref="SettingSliders.SmallestCrosshair"/> at the left end to <see cref="SettingSliders.LargestCrosshair"/> at the right.</summary>
    public ProgressView? crosshairSizeSetting { get; init; }

    public LabelView? musicLabel { get; init; }
    public LabelView? soundsLabel { get; init; }
    public LabelView? sensitivityLabel { get; init; }
    public LabelView? horizontalLabel { get; init; }
    public LabelView? verticalLabel { get; init; }
    public LabelView? crosshairSizeLabel { get; init; }
}

/// <summary>What a settings screen does with its <see cref="SettingSliderViews"/>: fill them, show them and store them.</summary>
public static class SettingSliders
{
    /// <summary>The reticle's size, in pixels of the 1920 by 1080 canvas, before its blaster's spread scales it.</summary>
    public const float SmallestCrosshair = 40;

    public const float LargestCrosshair = 160;

    /// <summary>The crosshair size that a slider's place from 0 to 1 stands for, and back.</summary>
    public static float CrosshairSize(float slider) =>
        MathF.Round(SmallestCrosshair + Scalar.Clamp01(slider) * (LargestCrosshair - SmallestCrosshair));

    public static float CrosshairSlider(float size) =>
        Scalar.Clamp01((size - SmallestCrosshair) / (LargestCrosshair - SmallestCrosshair));

    /// <summary>Every slider of the screen, in the order of its labels.</summary>
    public static ProgressView[] All(this SettingSliderViews sliders) =>
        sliders.crosshairSizeSetting is { } crosshair
            ?
            [
                sliders.musicSetting,
                sliders.soundsSetting,
                sliders.sensitivitySetting,
                sliders.horizontalSetting,
                sliders.verticalSetting,
                crosshair,
            ]
            :
            [
                sliders.musicSetting,
                sliders.soundsSetting,
                sliders.sensitivitySetting,
                sliders.horizontalSetting,
                sliders.verticalSetting,
            ];

    /// <summary>Puts every slider where the settings stand.</summary>
    public static void Load(this SettingSliderViews sliders, PlayerPreferences settings)
    {
        sliders.musicSetting.Value = settings.Music.Value;
        sliders.soundsSetting.Value = settings.Sounds.Value;
        sliders.sensitivitySetting.Value = settings.Sensitivity.Value;
        sliders.horizontalSetting.Value = settings.Horizontal.Value;
        sliders.verticalSetting.Value = settings.Vertical.Value;
        sliders.crosshairSizeSetting?.Value = CrosshairSlider(settings.CrosshairSize.Value);
    }

    /// <summary>
    /// Writes each slider's value into its label: the volumes as whole percentages, the sensitivities with two
    /// decimals, the crosshair in pixels. The volumes apply while they move.
    /// </summary>
    public static void Show(this SettingSliderViews sliders, PlayerPreferences? settings)
    {
        Write(sliders.musicLabel, sliders.musicSetting, "P0");
        Write(sliders.soundsLabel, sliders.soundsSetting, "P0");
        Write(sliders.sensitivityLabel, sliders.sensitivitySetting, "F");
        Write(sliders.horizontalLabel, sliders.horizontalSetting, "F");
        Write(sliders.verticalLabel, sliders.verticalSetting, "F");
        if (sliders.crosshairSizeSetting is { } crosshair)
            sliders.crosshairSizeLabel?.Text = CrosshairSize(crosshair.Value).ToString(CultureInfo.InvariantCulture);
        settings?.Music.Value = sliders.musicSetting.Value;
        settings?.Sounds.Value = sliders.soundsSetting.Value;

        static void Write(LabelView? label, ProgressView slider, string format) =>
            label?.Text = slider.Value.ToString(format, CultureInfo.InvariantCulture);
    }

    /// <summary>Writes the sliders that apply when the screen closes; the volumes are in already.</summary>
    public static void Store(this SettingSliderViews sliders, PlayerPreferences settings)
    {
        settings.Sensitivity.Value = sliders.sensitivitySetting.Value;
        settings.Horizontal.Value = sliders.horizontalSetting.Value;
        settings.Vertical.Value = sliders.verticalSetting.Value;
        if (sliders.crosshairSizeSetting is { } crosshair)
            settings.CrosshairSize.Value = CrosshairSize(crosshair.Value);
    }

    /// <summary>Stores the two volumes on this computer too, where the game reads them before the account is known.</summary>
    public static void StoreVolumes(this SettingSliderViews sliders)
    {
        PlayerPreferences.MusicVolume = Math.Clamp(sliders.musicSetting.Value, 0f, 1f);
        PlayerPreferences.SoundVolume = Math.Clamp(sliders.soundsSetting.Value, 0f, 1f);
    }
}

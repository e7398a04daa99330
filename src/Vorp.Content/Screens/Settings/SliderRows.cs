/*
 * Makes six slider rows and keeps the bar and label of each, so that a screen can place the rows
 * freely and afterwards collect their views in one object. Each row method returns the row for the
 * layout and fills its two fields as a side effect. Views reads those fields and throws if a bar
 * is missing, so it has to be called last.
 */
using Qel;
using Qel.GUI;
using Vorp.Content.Screens.Hud;

namespace Vorp.Content.Screens.Settings;

/// <summary>
/// The slider rows that the menu's settings and the match's share, each made where its screen lays it out, and then
/// the views of all of them for the screen's behaviour.
/// </summary>
internal sealed class SliderRows
{
    /// <summary>
    /// Null until the matching row method runs, which is how Views detects a missing row.
    /// </summary>
    private UIProgressView? music,
        sounds,
        sensitivity,
        horizontal,
        vertical,
        crosshair;
    /// <summary>
    /// Views passes these on unchecked: each is set by the same Slider call as its bar, so the
    /// bar's check covers both.
    /// </summary>
    private UILabelView? musicLabel,
        soundsLabel,
        sensitivityLabel,
        horizontalLabel,
        verticalLabel,
        crosshairLabel;

    /// <summary>
    /// Calling a row method again makes another row and overwrites the fields, so Views then
    /// returns only the latest one.
    /// </summary>
    public SceneObject Music() => BattleSettingsScreen.Slider("BATTLE_SETTINGS/MUSIC", out music, out musicLabel);

    public SceneObject Sounds() => BattleSettingsScreen.Slider("BATTLE_SETTINGS/SOUNDS", out sounds, out soundsLabel);

    public SceneObject Sensitivity() =>
        BattleSettingsScreen.Slider("BATTLE_SETTINGS/SENSITIVITY", out sensitivity, out sensitivityLabel);

    public SceneObject Horizontal() =>
        BattleSettingsScreen.Slider("BATTLE_SETTINGS/HORIZONTAL", out horizontal, out horizontalLabel);

    public SceneObject Vertical() =>
        BattleSettingsScreen.Slider("BATTLE_SETTINGS/VERTICAL", out vertical, out verticalLabel);

    /// <summary>
    /// Views hands this pair out under the crosshairSize names.
    /// </summary>
    public SceneObject Crosshair() =>
        BattleSettingsScreen.Slider("SETTINGS/CROSSHAIR", out crosshair, out crosshairLabel);

    /// <summary>Every row must have been made first.</summary>
    public SettingSliderViews Views() =>
        new()
        {
            musicSetting = music ?? throw Unmade(nameof(Music)),
            musicLabel = musicLabel,
            soundsSetting = sounds ?? throw Unmade(nameof(Sounds)),
            soundsLabel = soundsLabel,
            sensitivitySetting = sensitivity ?? throw Unmade(nameof(Sensitivity)),
            sensitivityLabel = sensitivityLabel,
            horizontalSetting = horizontal ?? throw Unmade(nameof(Horizontal)),
            horizontalLabel = horizontalLabel,
            verticalSetting = vertical ?? throw Unmade(nameof(Vertical)),
            verticalLabel = verticalLabel,
            crosshairSizeSetting = crosshair ?? throw Unmade(nameof(Crosshair)),
            crosshairSizeLabel = crosshairLabel,
        };

    /// <summary>
    /// Views stops at the first missing row in its own order, so with Sounds and Vertical both
    /// missing the message names only Sounds.
    /// </summary>
    private static InvalidOperationException Unmade(string row) => new($"The settings screen made no {row} row.");
}

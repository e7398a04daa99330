using Qel;
using Qel.GUI;
using Vorp.Content.Screens.Hud;

namespace Vorp.Content.Screens.Settings;

/// <summary>
/// The rows that the menu's settings and the match's share, the picture's quality and the sliders, each made where its
/// screen lays it out, and then their views for the screen's behaviour.
/// </summary>
internal sealed class SettingRows
{
    private UITabSelectionView<Qel.Quality?>? graphics;
    private UIProgressView? music,
        sounds,
        sensitivity,
        horizontal,
        vertical,
        crosshair;
    private UILabelView? musicLabel,
        soundsLabel,
        sensitivityLabel,
        horizontalLabel,
        verticalLabel,
        crosshairLabel;

    /// <summary>The view of <see cref="Quality"/>'s tabs, keyed by the names of the quality levels.</summary>
    public UITabSelectionView<Qel.Quality?> Graphics => graphics ?? throw Unmade(nameof(Quality));

    /// <summary>The three picture qualities, as tabs.</summary>
    public SceneObject Quality()
    {
        var quality = Theme.Tabs(out var tabs, "BATTLE_SETTINGS/LOW", "BATTLE_SETTINGS/MEDIUM", "BATTLE_SETTINGS/HIGH");
        graphics = new UITabSelectionView<Qel.Quality?>
        {
            Choices =
            [
                (nameof(Qel.Quality.Low), tabs[0]),
                (nameof(Qel.Quality.Medium), tabs[1]),
                (nameof(Qel.Quality.High), tabs[2]),
            ],
        };
        return quality.With(graphics);
    }

    public SceneObject Music() => BattleSettingsScreen.Slider("BATTLE_SETTINGS/MUSIC", out music, out musicLabel);

    public SceneObject Sounds() => BattleSettingsScreen.Slider("BATTLE_SETTINGS/SOUNDS", out sounds, out soundsLabel);

    public SceneObject Sensitivity() =>
        BattleSettingsScreen.Slider("BATTLE_SETTINGS/SENSITIVITY", out sensitivity, out sensitivityLabel);

    public SceneObject Horizontal() =>
        BattleSettingsScreen.Slider("BATTLE_SETTINGS/HORIZONTAL", out horizontal, out horizontalLabel);

    public SceneObject Vertical() =>
        BattleSettingsScreen.Slider("BATTLE_SETTINGS/VERTICAL", out vertical, out verticalLabel);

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

    private static InvalidOperationException Unmade(string row) => new($"The settings screen made no {row} row.");
}

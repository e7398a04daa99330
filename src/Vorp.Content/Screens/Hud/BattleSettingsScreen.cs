/*
 * Builds the settings button of a battle and the dialog behind it, and registers them as one
 * widget under the name of GUIWidgetGameSettings. Settings makes both, ties them to the states
 * OPEN and CLOSE, and passes every control to the widget component. The sliders and the picture
 * quality come from a SettingRows object that also collects their views, while Section, Slider,
 * Switch and Binding lay out the repeated pieces.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Vorp.Content.Screens.Settings;

namespace Vorp.Content.Screens.Hud;

/// <summary>The settings button in the top left corner, over the kill feed, and the panel that it opens.</summary>
public sealed class BattleSettingsScreen : IContentPack
{
    private const float PanelWidth = 1640f;

    public void Register() => AssetCatalog.Register(nameof(GUIWidgetGameSettings), Settings);

    private static SceneObject Settings()
    {
        // The icon button's own out value is dropped because the component takes the button view.
        // The key cap under it only shows the shortcut; no key is read here.
        var button = Layout
            .Column(
                Theme
                    .IconButton(Icons.Gear, out _, Palette.Indigo, 64f)
                    .AsButtonView(out var open)
                    .Named("SettingsButton"),
                Theme.KeyCap(out var key)
            )
            .Gap(4f)
            .Dock(Pivot.TopLeft, Spacing.Large, -Spacing.Medium);
        key.Text = "Esc";

        // One instance serves the whole dialog. Its rows are created while the panel is laid out,
        // and its Graphics and Views are read afterwards, so the component must be created after
        // the panel.
        var rows = new SettingRows();
        // The haptics row starts hidden and belongs to SUPPORTED alone. NOT_SUPPORTED lists no
        // visuals, so on a device without haptics the row stays out of the section.
        var panel = Theme.Dialog(
            PanelWidth,
            Theme.Title("BATTLE_SETTINGS/TITLE"),
            Layout
                .Row(
                    Section(
                            Icons.Target,
                            "BATTLE_SETTINGS/AIMING",
                            rows.Sensitivity(),
                            rows.Horizontal(),
                            rows.Vertical(),
                            Switch("BATTLE_SETTINGS/INVERT", out var invert),
                            Switch("BATTLE_SETTINGS/AUTOFIRE", out var autofire),
                            Switch("BATTLE_SETTINGS/AIM_ASSIST", out var aimAssist),
                            Switch("BATTLE_SETTINGS/HAPTICS", out var haptics).Inactive().As(out var hapticsRow)
                        )
                        .States(
                            out var hapticsStates,
                            new ObjectStateVisuals("SUPPORTED", hapticsRow),
                            new ObjectStateVisuals("NOT_SUPPORTED")
                        ),
                    Section(
                        Icons.Sound,
                        "BATTLE_SETTINGS/SOUND_AND_PICTURE",
                        rows.Music(),
                        rows.Sounds(),
                        rows.Quality(),
                        rows.Crosshair(),
                        Theme.Divider(),
                        Keys()
                    )
                )
                .Gap(Spacing.Medium)
                .FillWidth(),
            Layout
                .Row(
                    Theme.DangerButtonView("BATTLE_SETTINGS/LEAVE", out var leave, Icons.Home),
                    Theme.Caption("BATTLE_SETTINGS/GOES_ON").FillWidth(),
                    Theme.MainButtonView("BATTLE_SETTINGS/RESUME", out var resume, Icons.Play)
                )
                .FillWidth(),
            Theme.CloseButtonView(out var close)
        );

        // The states are exclusive: OPEN shows the panel and CLOSE the button. The panel starts
        // hidden and the button shown, which matches CLOSE before any state is set. The layer is
        // one above Strata.Screen, where the latency display lies, so the open dialog covers it.
        return Layout
            .Layer(Strata.Screen + 1, button, panel.Inactive())
            .States(out var states, new ObjectStateVisuals("OPEN", panel), new ObjectStateVisuals("CLOSE", button))
            .With(
                new GUIWidgetGameSettings
                {
                    button = open,
                    closeButton = close,
                    resumeButton = resume,
                    leaveButton = leave,
                    stateObjectWrapper = states,
                    graphicsSelection = rows.Graphics,
                    sliders = rows.Views(),
                    aimAssistToggle = aimAssist,
                    autofireToggle = autofire,
                    hapticToggle = haptics,
                    invertToggle = invert,
                    hapticsObjectWrapper = hapticsStates,
                }
            );
    }

    /// <summary>
    /// The heading row is put before the given lines in one card. Fill lets the sections beside
    /// each other share the row's space, and top alignment keeps their headings level.
    /// </summary>
    internal static SceneObject Section(string icon, string key, params SceneObject[] lines) =>
        Theme
            .Card([Layout.Row(Theme.Icon(icon, 48f), Theme.Heading(key)).Gap(Spacing.Small), .. lines])
            .Gap(Spacing.Small)
            .Align(Pivot.Top)
            .Fill();

    /// <summary>
    /// Fixed widths for the name (200) and the value (96) leave the slider the rest, so sliders
    /// stacked in a section start and end at the same place. The caller gets the slider's view and
    /// the value's label separately.
    /// </summary>
    internal static SceneObject Slider(string key, out UIProgressView view, out UILabelView label) =>
        Layout
            .Row(
                Theme.Body(key).Align(Pivot.Left).Lines(1).Width(200f),
                Theme
                    .Slider(out var slider)
                    .FillWidth()
                    .With(new UIProgressView { progress = slider }, out view)
                    .Named(key + "_SLIDER"),
                Theme.BodyView(out label).Align(Pivot.Right).Lines(1).Width(96f)
            )
            .FillWidth();

    /// <summary>
    /// The key also names the toggle's object, so "BATTLE_SETTINGS/INVERT" gives
    /// "BATTLE_SETTINGS/INVERT_TOGGLE"; changing a key changes the name as well.
    /// </summary>
    internal static SceneObject Switch(string key, out UIToggleView view) =>
        Layout
            .Row(
                Theme.Body(key).Align(Pivot.Left).Lines(1).FillWidth(),
                Theme.Toggle(out var toggle).With(new UIToggleView { toggle = toggle }, out view).Named(key + "_TOGGLE")
            )
            .FillWidth();

    /// <summary>
    /// The reload, card and perk keys are read from the constants of the input and perk code, so
    /// they follow a change there. The movement and blaster keys are written out and must be
    /// changed by hand.
    /// </summary>
    private static SceneObject Keys() =>
        Layout
            .Column(
                Layout.Row(Binding("W A S D", "CONTROLS/MOVE"), Binding("1 2 3", "CONTROLS/BLASTER")).FillWidth(),
                Layout
                    .Row(
                        Binding($"{Qel.Input.Controls.ReloadKey}", "CONTROLS/RELOAD"),
                        Binding($"{Qel.Input.Controls.UltimateKey}", "CONTROLS/CARD"),
                        Binding($"{GUIWidgetPerkSelect.Shortcut}", "CONTROLS/PERK")
                    )
                    .FillWidth()
            )
            .Gap(Spacing.Small)
            .FillWidth();

    /// <summary>
    /// The first argument is shown as it stands, the second is a text key.
    /// </summary>
    private static SceneObject Binding(string keys, string meaning)
    {
        var cap = Theme.KeyCap(out var label);
        label.Text = keys;
        return Layout
            .Row(cap, Theme.Caption(meaning).Lines(2).Align(Pivot.Left).FillWidth())
            .Gap(Spacing.Small)
            .Align(Pivot.Left)
            .FillWidth();
    }
}

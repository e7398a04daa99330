/*
 * Closes the settings window while no account preferences are loaded and checks that the slider
 * values still reach PlayerPreferences, with the failed save to the account reported as an
 * expected error.
 */
using Qel.GUI;
using Qel.Profile;

namespace Qel.Tests;

public sealed class SettingsWindowTests : BackendTest
{
    [Fact]
    public void Closed_before_the_accounts_settings_arrive_it_keeps_the_machines_volumes()
    {
        StartGame(Vorp.Content.Screens.GuiRig.Create());
        Assert.Null(PlayerPreferences.Current);
        var window = Game.RequireModule<GUIManager>().OpenWindow<SettingsWindow>()!;
        window.sliders.musicSetting.Value = 0.25f;
        window.sliders.soundsSetting.Value = 0.75f;
        window.Close();
        ExpectError("no preferences to save to");
        Assert.Equal((0.25f, 0.75f), (PlayerPreferences.MusicVolume, PlayerPreferences.SoundVolume));
    }
}

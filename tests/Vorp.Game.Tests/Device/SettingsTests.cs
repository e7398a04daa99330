/*
 * Covers the settings kept in the player's account, the graphics settings, and the quality
 * recommended for a device. The account tests log in first, because LoadSettings builds its
 * preferences on the inventory of the player who is logged in. They settle after a save, so that
 * it is complete before the account is read again. The graphics tests only start the game and then
 * work through static members of GraphicsSettings and Screen.
 */
using Qel.Engine.Graphics;
using Qel.Profile;
using static Qel.GraphicsSettings.GraphicsSettings;

namespace Qel.Tests;

public sealed class SettingsTests : BackendTest
{
    [Fact]
    public void Settings_start_at_the_desktops_defaults_and_follow_the_account()
    {
        var game = LogIn(new ProfileSettings());
        var settings = LoadSettings();
        Assert.Equal(
            (60, false, 80f),
            (settings.Framerate.Value, settings.Autofire.Value, settings.CrosshairSize.Value)
        );
        ProfileSettings.MusicVolume = settings.Music.Value = 0.3f;
        // The slider's position 1 stands for a size of 160, twice the default of 80.
        settings.CrosshairSize.Value = SettingSliders.CrosshairSize(1);
        ProfileSettings.ShowPerformance(true);
        Settle();
        settings.Save();
        Settle();

        game.Quit();
        // These static values outlive the session, so they are changed between the logins to tell
        // what the account restores from what was merely left over.
        Qel.GUI.FPSCounterOverlay.Enabled = false;
        ProfileSettings.MusicVolume = 0.2f;
        LogIn(new ProfileSettings());

        var kept = LoadSettings();
        Assert.Equal((0.3f, 160f), (kept.Music.Value, kept.CrosshairSize.Value));
        Assert.True(Qel.GUI.FPSCounterOverlay.Enabled);
        // Loading the preferences brings back the stored 0.3 in kept.Music but leaves the running
        // volume alone.
        Assert.Equal(0.2f, ProfileSettings.MusicVolume);
        Assert.Equal(100, ProfileSettings.instance!.StickRotationSpeed);
    }

    // Automatic fire is the one that the starter item turns off, for the mouse.
    [Fact]
    public void A_new_account_stores_every_setting_at_its_default_but_automatic_fire()
    {
        LogIn(new ProfileSettings());
        var settings = LoadSettings();
        settings.Save();
        Settle();

        var stored = Inventory.GetItem(PlayerPreferences.ItemType)!.Data!;
        // The keys are copied in a fixed order, so the comparison does not depend on how the
        // account orders them, and a missing key would show as null. The clone is needed because a
        // JSON node can have only one parent.
        Assert.Equal(
            """{"aim_assist":true,"autofire":false,"haptics":false,"horizontal":0.5,"invert":false,"music":1,"notifications":true,"sensitivity":1,"sounds":1,"vertical":0.5,"crosshair_size":80}""",
            new JsonObject(
                (
                    (string[])
                        [
                            "aim_assist",
                            "autofire",
                            "haptics",
                            "horizontal",
                            "invert",
                            "music",
                            "notifications",
                            "sensitivity",
                            "sounds",
                            "vertical",
                            "crosshair_size",
                        ]
                ).Select(key => KeyValuePair.Create(key, stored[key]?.DeepClone()))
            ).ToJsonString()
        );
    }

    [Fact]
    public void A_recommendation_replaces_the_players_choice_only_by_force()
    {
        StartGame();
        (QualityLevel, TargetFramerate) = (DetailLevel.LOW, 45);
        ApplyDefaultSettings(JsonText.Parse("""{"quality_level":"HIGH","target_framerate":30.5}"""), force: false);
        // The recommended HIGH is not applied, so the quality stays at LOW, which is 0. The chosen
        // 45 appears on the screen as 60.
        Assert.Equal((0, 60, false), (Screen.QualityLevel, Screen.TargetFrameRate, Screen.VerticalSync));

        // The recommendation was kept although it was not applied, so forcing it now gives HIGH,
        // which is 2, and turns 30.5 into 30. It also clears the mark of the player's own
        // settings.
        ApplyDefaultSettings(_DefaultSettings, force: true);
        Assert.Equal((2, 30, false), (Screen.QualityLevel, Screen.TargetFrameRate, CustomSettings));

        ResetToDefaults();
        // The reset need not be finished when the call returns, so frames run until the rate is
        // back at 60.
        RunUntil(() => Screen.TargetFrameRate == 60);
    }

    [Fact]
    public void A_machine_that_draws_in_software_is_recommended_no_more_than_medium_quality()
    {
        StartGame();
        var strong = DeviceInfo.Current with { MemorySize = 16000, Processor = new("X64", 8, 0) };
        var weak = strong with { MemorySize = 2000, Processor = new("X64", 1, 0) };
        Dictionary<string, Quality> answers = [];

        // The software renderer llvmpipe lowers the strong machine from High to Medium, but must
        // not lift the weak one above Low. The name with letters outside ASCII has to pass through
        // the request unharmed.
        foreach (
            var (name, device) in new[] { ("llvmpipe", strong), ("Grafikkärta™", strong), ("llvmpipe weak", weak) }
        )
            GraphicsNetworkRequest.RequestDefault(
                device with
                {
                    Graphics = device.Graphics with { Name = name },
                },
                info => answers[name] = info.Quality
            );
        // The answers come through callbacks, so they are stored by name and their order does not
        // matter.
        RunUntil(() => answers.Count == 3);

        Assert.Equal(
            (Quality.Medium, Quality.High, Quality.Low),
            (answers["llvmpipe"], answers["Grafikkärta™"], answers["llvmpipe weak"])
        );
    }

    private static PlayerPreferences LoadSettings()
    {
        var settings = PlayerPreferences.Create(
            PlayerPreferences.Defaults(Profile.QualityInfo, "English"),
            new InventoryItemSerializer(Inventory, PlayerPreferences.ItemType),
            new PlayerInventorySaveLocation(Inventory)
        );
        settings.Load();
        return settings;
    }
}

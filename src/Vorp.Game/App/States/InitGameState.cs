using Qel.Analytics;
using Qel.Engine.Graphics;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.GUI.Windows;
using Qel.Inventory;
using Qel.Profile;
using Qel.Values.Generic;

namespace Qel;

/// <summary>Brings the modules up behind the loading window, applies the player's settings and enters the menu.</summary>
public sealed class InitGameState(Game game) : GameState(game)
{
    private const int CappedFrameRate = 30;

    private LoadingWindow? loadingWindow;
    private ProfileManager? profile;
    private int count;
    private bool menuAddressablesLoaded;
    private bool battleAddressablesLoaded;

    /// <summary>The tutorial module waits for it.</summary>
    public bool AddressablesLoaded => menuAddressablesLoaded && battleAddressablesLoaded;

    /// <summary>Makes the player's settings from their defaults and what the inventory has stored.</summary>
    public static PlayerPreferences InitializePreferences(QualityInfo qualityInfo, PlayerInventory inventory)
    {
        var settings = PlayerPreferences.Create(
            PlayerPreferences.Defaults(qualityInfo, Localization.Language),
            new InventoryItemSerializer(inventory, PlayerPreferences.ItemType),
            new PlayerInventorySaveLocation(inventory)
        );
        settings.Load();
        if (string.IsNullOrEmpty(settings.Language.Value))
            settings.Language.Value = Localization.Language;
        settings.Save();
        return settings;
    }

    /// <remarks>
    /// The system's language, where the game has it, is the one that a player without stored settings starts in; the
    /// settings on the account replace it once the inventory is loaded.
    /// </remarks>
    protected override void OnEnter()
    {
        TextTables.UseSystemLanguage();
        Game.InitializeModules(OnStart, OnInitialize, OnComplete, onError: null);
    }

    private static void Apply(PlayerPreferences settings)
    {
        Bind(settings.Music, volume => Audio.MusicVolume = volume);
        Bind(settings.Sounds, volume => Audio.SoundVolume = volume);
        Bind(settings.Graphics, quality => Graphics.Quality = (Quality)quality);
        if (GameConfig.GetConfigValue("HIGH_FPS_ENABLED", false))
            Bind(settings.Framerate, rate => Screen.TargetFrameRate = rate);
        else
            Screen.TargetFrameRate = settings.Framerate.Value = CappedFrameRate;
        Bind(settings.Language, language => Localization.Language = language ?? Localization.Language);
    }

    private static void Bind<T>(ValueT<T> setting, Action<T> apply)
    {
        apply(setting.Value);
        setting.OnValueChanged += _ => apply(setting.Value);
    }

    private void OnStart(IModule module)
    {
        VorpGame.TimedLog($"Initgamestate OnStart {module.GetType().FullName}");
        switch (module)
        {
            case GUIManager:
                menuAddressablesLoaded = true;
                break;
            case InventoryManager inventories:
                inventories.RequestPlayerInventory(profile!.PlayerId);
                break;
            case ProfileManager started:
                profile = started;
                break;
            case FtueManager:
                battleAddressablesLoaded = true;
                break;
        }
    }

    private void OnInitialize(IModule module, string? message)
    {
        count++;
        if (module is GUIManager gui)
        {
            loadingWindow = gui.OpenWindowAsync<LoadingWindow>()?.WaitForCompletion();
        }
        else if (module is InventoryManager inventories)
        {
            Apply(InitializePreferences(profile!.QualityInfo, inventories.PlayerInventory!));
            if (profile.IsNewPlayer)
                AnalyticsModule.Service?.NewPlayer();
        }
        loadingWindow.OrNull()?.Progress(count / (float)Game.Count);
    }

    private void OnComplete()
    {
        if (!AddressablesLoaded)
            Game.StartRoutine(CompleteLater());
        else if (GameConfig.GetConfigValue("BETA_ENDED", true))
            Game.GetGameModule<GUIManager>()!.ShowBetaEndError();
        else if (Game.GetGameModule<FtueManager>() is { } tutorials)
            EnterMenu(tutorials);
    }

    // A tutorial match moves the game on itself; a lesson of the menu runs over the menu, which it enters bare.
    private void EnterMenu(FtueManager tutorials)
    {
        if (tutorials.IsAllFtueCompleted)
            Game.Transition<MainMenuGameState, MainMenuGameStateConfiguration?>(
                new MainMenuGameStateConfiguration(displayRewards: false, backToBattle: false)
            );
        else if (tutorials.CurrentFtue.OrNull()?.IsMenuSequence == true)
            Game.Transition<MainMenuGameState>();
    }

    private IEnumerator<Wait> CompleteLater()
    {
        yield return Wait.Until(() => AddressablesLoaded);
        OnComplete();
    }
}

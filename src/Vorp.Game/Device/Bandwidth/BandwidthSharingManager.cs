using Qel.Analytics;
using Qel.Engine.Storage;
using Qel.Inventory;
using Vorp.UI;

namespace Qel;

/// <summary>
/// Offers the player to share spare bandwidth, keeps their choice on the device, announces it, and claims the one-time
/// reward for agreeing. The switch in the game's configuration is off unless a service stands behind it.
/// </summary>
public sealed class BandwidthSharingManager : Module
{
    public enum SharingChoice
    {
        CHOICE_NONE = 0,
        CHOICE_AGREED = 1,
        CHOICE_DISAGREED = 2,
    }

    public const string PREFS_KEY = "BANDWIDTH_CHOICE";
    public const string EnabledKey = "BANDWIDTH_SHARING_ENABLED";
    public const string RewardItem = "BANDWIDTH_SHARING";

    private static readonly QelLogger Logger = QelLogger.GetLogger(nameof(BandwidthSharingManager));

    private Game? game;
    private bool sdkInitCalled;
    private InventoryManager? inventoryManager;
    private PlayerInventory? playerInventory;
    private AnalyticsService? analyticsService;
    private bool consentRequested;

    /// <summary>Null: as the game's configuration says.</summary>
    public bool? isBandwidthSharingEnabled { get; set; }

    public string textKey { get; init; } = "BANDWIDTH/TEXT";
    public string yesKey { get; init; } = "BANDWIDTH/YES";
    public string noKey { get; init; } = "BANDWIDTH/NO";

    private bool IsEnabled => isBandwidthSharingEnabled ?? GameConfig.GetConfigValue(EnabledKey, false);

    private static IBandwidthSharingSdk Sdk => LocalBandwidthSharing.Current;

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        this.game = game;
        IsInitialized = true;
    }

    public override void Terminate() { }

    public bool ShouldShowButton()
    {
        if (!IsEnabled)
            return false;
        RefreshReferences();
        return playerInventory is not null && playerInventory.GetItem(RewardItem) is null;
    }

    public void ShowConsentDialog()
    {
        if (!IsEnabled)
            return;
        consentRequested = true;
        if (sdkInitCalled)
        {
            Sdk.ShowConsentDialog(null, null, null, null);
            return;
        }
        sdkInitCalled = true;
        Sdk.Start(Translate(textKey), Translate(yesKey), Translate(noKey), OnChoiceMade, false, null);
    }

    /// <summary>Stops sharing, and keeps that as the device's choice so that it holds after a restart.</summary>
    public void OptOut()
    {
        Sdk.OptOut();
        PreferenceStore.SetInt(PREFS_KEY, (int)SharingChoice.CHOICE_DISAGREED);
        PreferenceStore.Save();
        RefreshReferences();
        analyticsService?.BandwidthSharingDisabled();
        GameEvents.BandwidthSharingChoice.Raise(SharingChoice.CHOICE_DISAGREED);
    }

    public SharingChoice GetChoice() => IsEnabled ? (SharingChoice)Sdk.Choice : SharingChoice.CHOICE_NONE;

    public void OnChoiceMade(int choice)
    {
        var made = (SharingChoice)choice;
        Logger.Info("Current BandwidthSharing state:" + made);
        GameEvents.BandwidthSharingChoice.Raise(made);
        PreferenceStore.SetInt(PREFS_KEY, choice);
        PreferenceStore.Save();
        if (made == SharingChoice.CHOICE_AGREED)
            CheckReward();
        if (consentRequested)
        {
            RefreshReferences();
            if (made != SharingChoice.CHOICE_NONE)
                analyticsService?.BandwidthSharingPopUp(made == SharingChoice.CHOICE_AGREED);
        }
        consentRequested = false;
    }

    public void CheckReward()
    {
        RefreshReferences();
        if (playerInventory is null)
        {
            Logger.Error("No player inventory for bandwidthsharing reward.");
            return;
        }
        if (playerInventory.GetItem(RewardItem) is not null)
            return;
        NetworkRequest.Send(DeviceRoutes.ClaimBandwidthSharing, OnReward);
    }

    private void OnReward(Answer<BandwidthSharingReward> answer)
    {
        RefreshReferences();
        var gui = game?.GetGameModule<GUIManager>();
        if (!answer.TryGetValue(out var reward))
        {
            gui?.ShowNotification(LocManager.GetLocalizedKey("MULTIPLE_WORDS/NETWORK_ERROR"));
            return;
        }
        var rewards = reward.rewards.ToNodes();
        analyticsService?.ReportRewards(RewardSource.BandwidthSharing, reward.rewards, gain: null);
        gui?.OpenRewardSequenceAsync(RewardSequenceRewardsToDisplay.Of(rewards));
    }

    private void RefreshReferences()
    {
        inventoryManager ??= game?.GetGameModule<InventoryManager>();
        playerInventory = inventoryManager?.PlayerInventory;
        analyticsService ??= game?.GetGameModule<AnalyticsModule>() is null ? null : AnalyticsModule.Service;
    }

    private static string? Translate(string key) =>
        LocManager.GetLocalizedKey(key) is { Length: > 0 } text && text != key ? text : null;
}

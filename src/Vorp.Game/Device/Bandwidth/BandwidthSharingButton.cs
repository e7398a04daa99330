using Qel.Engine.UI;

namespace Qel;

/// <summary>The menu's offer to share bandwidth: shown until the reward is granted, hidden once the player agrees.</summary>
public sealed class BandwidthSharingButton : Component
{
    public required Button button { get; init; }

    private BandwidthSharingManager? bandwidthSharingManager;

    protected override void Start()
    {
        bandwidthSharingManager = Game.FindModule<BandwidthSharingManager>();
        if (bandwidthSharingManager is null || !bandwidthSharingManager.ShouldShowButton())
            Object.Active = false;
        button.Clicked += OnClick;
    }

    protected override void OnDestroy()
    {
        button.Clicked -= OnClick;
        GameEvents.BandwidthSharingChoice.Unsubscribe(OnChoice);
    }

    private void OnClick()
    {
        GameEvents.BandwidthSharingChoice.Unsubscribe(OnChoice);
        GameEvents.BandwidthSharingChoice.Subscribe(OnChoice);
        bandwidthSharingManager?.ShowConsentDialog();
    }

    private void OnChoice(BandwidthSharingManager.SharingChoice choice)
    {
        GameEvents.BandwidthSharingChoice.Unsubscribe(OnChoice);
        if (choice == BandwidthSharingManager.SharingChoice.CHOICE_AGREED)
            Object.Active = false;
    }
}

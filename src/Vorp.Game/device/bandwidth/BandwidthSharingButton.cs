/*
 * Hides its own object when there is no manager or nothing to offer, and otherwise opens the
 * consent dialog on a click. The answer comes back over the event bus, where this listens only
 * between a click and the next choice.
 */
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
        GameEvent.UnRegisterEvent(BandwidthSharingManager.ChoiceEvent, OnChoice);
    }

    private void OnClick()
    {
        // The bus keeps duplicate registrations, so removing first leaves one listener however
        // often the button is clicked before an answer.
        GameEvent.UnRegisterEvent(BandwidthSharingManager.ChoiceEvent, OnChoice);
        GameEvent.RegisterToEvent(BandwidthSharingManager.ChoiceEvent, OnChoice);
        bandwidthSharingManager?.ShowConsentDialog();
    }

    private void OnChoice(object? choice)
    {
        GameEvent.UnRegisterEvent(BandwidthSharingManager.ChoiceEvent, OnChoice);
        // Matches only a boxed int; a boxed enum value would not hide the button.
        if (choice is (int)BandwidthSharingManager.SharingChoice.CHOICE_AGREED)
            Object.Active = false;
    }
}

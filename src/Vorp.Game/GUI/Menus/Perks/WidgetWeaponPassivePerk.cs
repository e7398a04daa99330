/*
 * Shows a single ability perk from the data given to Initialize, taking its title and description
 * from PerksUtility. It sells nothing: a press at most tells the player that the perk is not
 * learned. The data is kept for that press, so Initialize must run again to show a change in the
 * perk's learned state.
 */
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Weapons;

namespace Qel;

/// <summary>One ability perk of a blaster: its name, what it does, and whether it is learned.</summary>
public sealed class WidgetWeaponPassivePerk : Widget
{
    /// <summary>"LOCKED" or "UNLOCKED".</summary>
    public required StateObjectWrapper lockedState { get; init; }

    public LabelView? perkName { get; init; }
    public required LabelView perkDescription { get; init; }
    public required UIAdvancedSpriteView passiveIcon { get; init; }
    public required ButtonView buttonView { get; init; }
    public bool showNotificationIfLocked { get; init; } = true;

    public WeaponPerk? assignedPerkData { get; private set; }

    public void Initialize(WeaponPerk perkData)
    {
        ArgumentNullException.ThrowIfNull(perkData);
        assignedPerkData = perkData;
        lockedState.ActivateState(perkData.isLearned ? "UNLOCKED" : "LOCKED");
        perkName?.Text = PerksUtility.GetPerkTitle(perkData);
        perkDescription.Text = PerksUtility.GetPerkDescription(perkData);
        passiveIcon.SpriteIdentifier = perkData.passiveSpriteIdentifier;
    }

    protected override void OnEnable() => buttonView.OnClickEvent += OnPressed;

    protected override void OnDisable() => buttonView.OnClickEvent -= OnPressed;

    private void OnPressed()
    {
        // The pattern fails on null too, so a press before Initialize shows nothing, as does one
        // on a learned perk.
        if (showNotificationIfLocked && assignedPerkData is { isLearned: false })
            GUI.ShowNotification(LocManager.GetLocalizedKey("NOTIFICATIONS/PERK_NOT_LEARNED"), 2f);
    }
}

using Qel.Inventory;

namespace Qel.GUI.Widgets;

/// <summary>One slot of the equipped row: a blaster's tile, or a padlock while the slot is empty.</summary>
public sealed class GUIWidgetWeaponLoadoutSlot : Widget
{
    public required GUIWidgetWeaponItem slottedWeaponWidget { get; init; }

    /// <summary>Kept for the template; the row goes by the slots' order.</summary>
    public int weaponSlotIndex { get; init; }

    public SceneObject? LockedVisuals { get; init; }
    public SceneObject? AssignedVisuals { get; init; }
    public ButtonView? buttonView { get; init; }
    public List<Tween> tweensToPlayOnWeaponSwap { get; init; } = [];

    /// <summary>The blaster shown; empty once the slot has been emptied.</summary>
    public string weaponType { get; private set; } = "";

    public void Initialize(string? type)
    {
        if (string.IsNullOrEmpty(type))
        {
            LockedVisuals?.Active = true;
            AssignedVisuals?.Active = false;
            slottedWeaponWidget.Close();
            slottedWeaponWidget.Object.Active = false;
            // An emptied slot forgets its blaster, or the next swap would send it again.
            weaponType = "";
            return;
        }
        if (weaponType != "" && weaponType != type)
            PlayWeaponSwapTweens();
        weaponType = type;
        Object.Name = type;
        LockedVisuals?.Active = false;
        AssignedVisuals?.Active = true;
        slottedWeaponWidget.Object.Active = true;
        slottedWeaponWidget.Open();
        slottedWeaponWidget.Initialize(type);
    }

    public void OnButtonPressed() => GameEvents.OnWeaponPressed.Raise(slottedWeaponWidget);

    public void PlayWeaponSwapTweens()
    {
        foreach (var tween in tweensToPlayOnWeaponSwap)
        {
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }

    protected override void OnOpen() { }

    protected override void OnEnable() => buttonView?.OnClickEvent += OnButtonPressed;

    protected override void OnDisable() => buttonView?.OnClickEvent -= OnButtonPressed;
}

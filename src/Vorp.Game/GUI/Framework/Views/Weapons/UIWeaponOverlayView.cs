/*
 * Switches the parts of a blaster's card on and off. The use button follows from the two ownership
 * flags and is worked out again whenever either is set, in any order, while the upgrade and
 * inspect buttons are set together by one call.
 */
using Qel.Engine.UI;
using Qel.GUI.Views;

namespace Qel.GUI;

/// <summary>Shows those buttons of a blaster's card that apply to it.</summary>
public class UIWeaponOverlayView : GUIWeaponOverlayView
{
    public SceneObject? useButtonVisuals { get; init; }

    public SceneObject? upgradeButtonVisuals { get; init; }

    public SceneObject? inspectButtonVisuals { get; init; }

    public CellLayout? buttonGrid { get; init; }

    public SceneObject? visualsToDisableOnActive { get; init; }

    public LabelView? upgradeCostLabelView { get; init; }

    public GUIAdvancedSpriteView? upgradeCostSpriteView { get; init; }

    public override bool IsEquipped
    {
        get;
        set
        {
            field = value;
            ShowUseButton();
        }
    }

    public override bool IsOwned
    {
        get;
        set
        {
            field = value;
            ShowUseButton();
        }
    }

    public void InitializeInfoButton(bool canUpgrade, int currencyCost, string? currencyType)
    {
        // Exactly one of the two is switched on. The cost is written in both cases, even while the
        // upgrade button is hidden.
        upgradeButtonVisuals?.Active = canUpgrade;
        inspectButtonVisuals?.Active = !canUpgrade;
        upgradeCostLabelView?.Text = currencyCost.ToString();
        upgradeCostSpriteView?.SpriteIdentifier = currencyType;
    }

    public void SetVisualsActive(bool active)
    {
        // These visuals are the card's counterpart, shown just while the overlay is not.
        visualsToDisableOnActive?.Active = !active;
        Active = active;
    }

    private void ShowUseButton()
    {
        // An owned blaster that is already equipped has no use button, and neither has one that
        // isn't owned. The grid is laid out afterwards, since the button's visibility has changed.
        useButtonVisuals?.Active = IsOwned && !IsEquipped;
        buttonGrid?.Reposition();
    }
}

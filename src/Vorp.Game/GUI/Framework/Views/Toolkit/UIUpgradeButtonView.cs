/*
 * Turns a cost into the look of a button. SetCost, SetRealMoneyCost and SetFree call the base
 * class first and then ShowParts, which picks between price, icon and free visuals. The setters
 * for cost, currency and affordability each update their own piece of the display. Whether the
 * view is enabled is kept in the button itself, and its collider can be made to follow.
 */
using Qel.Engine.UI;
using Qel.Toolkit;

namespace Qel.GUI;

/// <summary>Shows a price in a currency, in real money or as free. The button's own skin greys it out.</summary>
public class UIUpgradeButtonView : GUIUpgradeButtonView
{
    public Button button
    {
        get => field ??= Object.Require<Button>();
        init;
    }

    /// <summary>Shown only while it is enabled.</summary>
    public List<SceneObject> enabledButtonVisuals { get; init; } = [];

    public LabelView? costLabelView { get; init; }

    public Sprite? currencySprite { get; init; }

    public SpriteList? currencySpriteList { get; init; }

    public SceneObject? freeVisuals { get; init; }

    public Element? buttonCollider
    {
        get => field ??= GetComponent<Element>();
        init;
    }

    public override bool disableColliderOnInactive
    {
        get;
        set
        {
            field = value;
            // Turning the option off makes the collider hittable even if the button is disabled;
            // turning it on takes over the button's present state.
            buttonCollider?.Hittable = !value || button.Interactable;
        }
    }

    public Color canAffordColor { get; set; } = Color.White;

    public Color cantAffordColor { get; set; } = Color.White;

    public override bool Enabled
    {
        get => button.Interactable;
        set
        {
            enabledButtonVisuals.ForEach(visual => visual.Active = value);
            if (disableColliderOnInactive)
                buttonCollider?.Hittable = value;
            button.Interactable = value;
        }
    }

    public override bool ExecuteOnClickWhileDisabled
    {
        get => button.ClicksWhileDisabled;
        set => button.ClicksWhileDisabled = value;
    }

    public override float CurrencyCost
    {
        get;
        set
        {
            // Shows at most two decimals and no trailing zeros: with English separators, 1234.5
            // becomes "1,234.5" and 1000 becomes "1,000".
            var amount = (field = value).ToString("#,0.##");
            costLabelView?.Text = string.IsNullOrEmpty(ISOCode)
                ? amount
                : LocManager.GetFormattedLocalization("X_ISO", amount, ISOCode);
        }
    }

    public override string? CurrencyType
    {
        get;
        set
        {
            field = value;
            // A currency that has no sprite in the list is still stored, but the icon stays as it
            // was.
            if (currencySpriteList?.GetSprite(value) is { } entry)
                currencySprite?.SetSprite(entry);
        }
    }

    public override bool CanAfford
    {
        get;
        set
        {
            field = value;
            // The two colours are read only here, so a change to either shows the next time this
            // is set.
            costLabelView?.Color = value ? canAffordColor : cantAffordColor;
        }
    }

    public override void SetCost(float amount, string? currencyType, bool canAfford)
    {
        base.SetCost(amount, currencyType, canAfford);
        ShowParts(cost: true, icon: true);
    }

    public override void SetCost(float amount, bool canAfford)
    {
        base.SetCost(amount, canAfford);
        ShowParts(cost: true, icon: false);
    }

    public override void SetRealMoneyCost(string? localizedCost, bool canAfford)
    {
        base.SetRealMoneyCost(localizedCost, canAfford);
        // Written as given, without the number format or ISO code that CurrencyCost applies, and
        // after the base call so that this text is the one that stays.
        costLabelView?.Text = localizedCost;
        ShowParts(cost: true, icon: false);
    }

    public override void SetFree()
    {
        base.SetFree();
        ShowParts(cost: false, icon: false);
    }

    protected override void OnCreate() => button.Clicked += Click;

    /// <summary>
    /// The free visuals are the opposite of the cost label, so the two are not shown together. The
    /// icon has its own flag because a price can stand without one.
    /// </summary>
    private void ShowParts(bool cost, bool icon)
    {
        freeVisuals?.Active = !cost;
        costLabelView?.Active = cost;
        currencySprite?.Object.Active = icon;
    }
}

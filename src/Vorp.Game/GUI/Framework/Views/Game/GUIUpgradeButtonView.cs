namespace Qel.GUI;

/// <summary>A button with a price. Its <c>Enabled</c> is whether it can be pressed.</summary>
public abstract class GUIUpgradeButtonView : View, IUpgradeButtonView
{
    public event Action? OnClickEvent;

    public new virtual bool Enabled { get; set; } = true;

    public virtual bool ExecuteOnClickWhileDisabled { get; set; }

    /// <summary>Lets the pointer through while the button is disabled.</summary>
    public virtual bool disableColliderOnInactive { get; set; }

    public virtual float CurrencyCost { get; set; }

    public virtual string? CurrencyType { get; set; }

    public virtual bool CanAfford { get; set; }

    /// <summary>The code of a real currency, shown with the amount.</summary>
    public virtual string? ISOCode { get; set; }

    public void Click()
    {
        if (Enabled || ExecuteOnClickWhileDisabled)
            OnClickEvent?.Invoke();
    }

    public void SetEnabled(bool value) => Enabled = value;

    public virtual void SetCost(float amount, string? currencyType, bool canAfford) =>
        (CurrencyCost, CurrencyType, CanAfford) = (amount, currencyType, canAfford);

    public virtual void SetCost(float amount, bool canAfford) => (CurrencyCost, CanAfford) = (amount, canAfford);

    public virtual void SetRealMoneyCost(string? localizedCost, bool canAfford) => CanAfford = canAfford;

    /// <summary>Shows the button's free look in place of a price; nothing to pay is always affordable.</summary>
    public virtual void SetFree() => CanAfford = true;
}

/// <inheritdoc cref="GUIUpgradeButtonView"/>
public interface IUpgradeButtonView : IView
{
    event Action? OnClickEvent;

    bool Enabled { get; set; }

    bool ExecuteOnClickWhileDisabled { get; set; }

    float CurrencyCost { get; set; }

    string? CurrencyType { get; set; }

    bool CanAfford { get; set; }

    string? ISOCode { get; set; }

    void Click();

    void SetEnabled(bool value);

    void SetCost(float amount, string? currencyType, bool canAfford);

    void SetCost(float amount, bool canAfford);

    void SetRealMoneyCost(string? localizedCost, bool canAfford);
}

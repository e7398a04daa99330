namespace Qel.Engine.Services;

/// <summary>How a store sells a product: again and again, once, or by the period.</summary>
public enum ProductKind
{
    Consumable,
    NonConsumable,
    Subscription,
}

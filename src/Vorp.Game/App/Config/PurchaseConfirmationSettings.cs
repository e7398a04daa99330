namespace Qel;

/// <summary>"SHOW_PURCHASE_CONFIRMATION" of the configuration: where a purchase asks to be confirmed.</summary>
[Sparse]
public sealed record PurchaseConfirmationSettings
{
    public bool Enabled { get; init; } = true;

    /// <summary>A flag for each place of purchase by its name; a place that is not named asks.</summary>
    public JsonObject? Locations { get; init; }
}

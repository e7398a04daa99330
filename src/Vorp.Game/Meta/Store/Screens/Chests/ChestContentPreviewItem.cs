using System.Globalization;
using Qel.GUI;

namespace Qel.Store;

/// <summary>One thing that a chest can hold: its picture and its amount, or its range, grown with the player's rank.</summary>
public sealed class ChestContentPreviewItem : Component
{
    public LabelView? itemAmountLabel { get; init; }
    public GUIAdvancedSpriteView? itemSprite { get; init; }

    /// <summary>A fixed amount times the factor, else the range's ends times the factor, rounded up.</summary>
    public static string AmountText(JsonNode? entry, float multiplier)
    {
        if (entry.GetInt("amount", 0) is var amount and not 0)
            return (amount * multiplier).ToString(CultureInfo.InvariantCulture);
        return LocManager.GetFormattedLocalization(
            "X_TO_X",
            (int)MathF.Ceiling(entry.GetInt("minAmount", -1) * multiplier),
            (int)MathF.Ceiling(entry.GetInt("maxAmount", -1) * multiplier)
        );
    }

    public void Initialize(JsonNode? entry, float multiplier)
    {
        itemSprite?.SpriteIdentifier = entry.GetString("type");
        itemAmountLabel?.Text = AmountText(entry, multiplier);
    }
}

using System.Globalization;
using Qel.GUI;

namespace Qel.Store;

/// <summary>One thing that a chest can hold: its picture and its amount, or its range, grown with the player's rank.</summary>
public sealed class ChestContentPreviewItem : Component
{
    public LabelView? itemAmountLabel { get; init; }
    public GUIAdvancedSpriteView? itemSprite { get; init; }

    /// <summary>A fixed amount times the factor, else the range's ends times the factor, rounded up.</summary>
    public static string AmountText(JsonNode? json, float multiplier)
    {
        var entry = DataRecord.Read<ChestContent>(json);
        if (entry.Amount is var amount and not 0)
            return (amount * multiplier).ToString(CultureInfo.InvariantCulture);
        return LocManager.GetFormattedLocalization(
            "X_TO_X",
            (int)MathF.Ceiling(entry.MinAmount * multiplier),
            (int)MathF.Ceiling(entry.MaxAmount * multiplier)
        );
    }

    public void Initialize(JsonNode? entry, float multiplier)
    {
        itemSprite?.SpriteIdentifier = DataRecord.Read<ChestContent>(entry).Type;
        itemAmountLabel?.Text = AmountText(entry, multiplier);
    }
}

/*
 * Shows one subscription item as a sprite with a text, filled directly by its own Initialize and
 * not through IRewardItem.
 */
using Qel.GUI;

namespace Qel;

/// <summary>One of the things that the subscription gives.</summary>
public class PremiumSubscriptionRewardItem : Widget
{
    public required GUIAdvancedSpriteView crateSpriteView { get; init; }

    public LabelView? amountLabelView { get; init; }

    public void Initialize(string type, int amount, string labelOverride = "")
    {
        crateSpriteView.SpriteIdentifier = type;
        // An override replaces the whole text, amount included; otherwise VALUE_TYPE is formatted
        // with the amount and the type's localized word.
        amountLabelView?.Text =
            labelOverride != ""
                ? labelOverride
                : LocManager.GetFormattedLocalization(
                    "VALUE_TYPE",
                    amount.ToString(),
                    LocManager.GetLocalizedKey(TextKeys.Word(type))
                );
    }
}

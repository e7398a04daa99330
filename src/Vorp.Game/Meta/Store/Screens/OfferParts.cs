using Qel.GUI;

namespace Qel.Store;

/// <summary>The parts that a bundle's tile in the store and its pop-up both show.</summary>
/// <param name="Rewards">The bundle's items as tiles.</param>
/// <param name="Price">Its price, which buys it or opens its pop-up.</param>
/// <param name="Timer">The time left.</param>
/// <param name="Count">The purchases left of its limit.</param>
public sealed record OfferParts(
    LabelView Title,
    LabelView? Subtitle,
    RewardItemsLoader Rewards,
    GUIUpgradeButtonView Price,
    AutomaticTimer? Timer,
    LabelView? Count,
    OfferValueBadges Value
);

/// <summary>
/// The badges of a bundle's value against its price, each with its label: one for a gain, one for any other value.
/// </summary>
public sealed record OfferValueBadges(
    SceneObject Positive,
    LabelView PositiveLabel,
    SceneObject Negative,
    LabelView NegativeLabel
);

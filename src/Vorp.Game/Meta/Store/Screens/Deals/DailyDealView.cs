using System.Globalization;
using Qel.GUI;

namespace Qel.Store;

/// <summary>The picture, amount and state of a daily deal, on its tile and in its confirmation.</summary>
public class DailyDealView : View
{
    public required LabelView itemAmount { get; init; }
    public GUIAdvancedSpriteView? itemSprite { get; init; }

    /// <summary>"DEFAULT" and "PURCHASED".</summary>
    public StateObjectWrapper? visualStates { get; init; }

    /// <summary>"DEFAULT" and "FREE".</summary>
    public StateObjectWrapper? priceVisualStates { get; init; }

    /// <summary>
    /// A blaster's points show the blaster, whose type is "WEAPON_" and the points' type after "POINTS_"; chests, cards
    /// and currencies show themselves; anything else its kind's picture.
    /// </summary>
    public static string GetSpriteIdentifierForItemConfig(ItemConfig config) =>
        config.SubCategory == "BLASTER_POINT" ? BlasterOfPoints(config.Type)
        : config.MainCategory is "CHESTS" or "POWER_CARDS" or "CURRENCY" ? config.Type
        : config.MainCategory;

    /// <summary>The blaster that a type of blaster points belongs to: "POINTS_X" gives "WEAPON_X".</summary>
    public static string BlasterOfPoints(string pointsType) =>
        pointsType.Length > 7 ? "WEAPON_" + pointsType[7..] : pointsType;

    /// <param name="game">Null where no game runs, as in a test of the view alone.</param>
    public virtual void Initialize(DailyOffer offer, ItemConfig? config, Game? game)
    {
        // A kind without a picture of its own shows the item's.
        if (
            itemSprite is not null
            && (config is null || !itemSprite.TrySetSpriteIdentifier(GetSpriteIdentifierForItemConfig(config)))
        )
            itemSprite.SpriteIdentifier = offer.itemType;
        SetItemAmount(offer.itemAmount);
        visualStates?.ActivateState(offer.isPurchased ? "PURCHASED" : "DEFAULT");
        priceVisualStates?.ActivateState(offer.price.IsFree ? "FREE" : "DEFAULT");
    }

    public virtual void SetItemAmount(int amount) => itemAmount.Text = amount.ToString(CultureInfo.InvariantCulture);
}

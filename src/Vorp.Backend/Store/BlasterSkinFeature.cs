/*
 * Builds the offers once from the rules and the item data, then answers with the whole catalogue,
 * the ids that a player sees this period, or a purchase. The last two share OffersOf, which works
 * the selection out afresh and stores nothing, so a purchase accepts just what the rotation lists.
 */
namespace Vorp.Backend.Store;

/// <summary>Blaster skins: an offer for each, of which a player sees a few at a time, and one for a skin drawn at random.</summary>
public sealed class BlasterSkinFeature : IFeature
{
    private const string Shop = "blaster_skins";

    private readonly Rotation rotation;
    private readonly int singlesShown;
    private readonly Offer[] singles;
    private readonly Offer[] draws;

    public BlasterSkinFeature(GameData data)
    {
        var rules = data.Rules["BLASTER_SKIN_OFFERS"];
        (rotation, singlesShown) = (Rotation.Days(rules["days"]), rules["shown"].Int(0, 20));
        var skins = data.Items.InCategory("BLASTER_SKIN").Where(ShelfSlot.IsForSale).ToArray();
        singles =
        [
            .. skins.Select(skin => new Offer(skin.Type, "SINGLE", ShelfSlot.PriceOf(data.Items, rules, skin), [skin])),
        ];
        draws =
            skins.Length == 0
                ? []
                : [new Offer("ANY_SKIN", "RANDOM", data.Items.ReadAmount(rules["random_price"]), skins)];
    }

    public void Configure(FeatureSetup setup)
    {
        setup.Map(
            BlasterSkinRoutes.Catalogue,
            _ =>
                [
                    .. draws
                        .Concat(singles)
                        .Select(offer => new BlasterSkinOffer(
                            offer.Id,
                            true,
                            offer.Price.ToWire(),
                            [.. offer.Skins.Select(skin => skin.Type)],
                            offer.Kind,
                            offer.Kind
                        )),
                ]
        );
        setup.Map(
            BlasterSkinRoutes.Rotation,
            call => new BlasterSkinRotation(rotation.EndAt(call.Now), [.. OffersOf(call).Select(offer => offer.Id)])
        );
        setup.Map(BlasterSkinRoutes.Buy, call => [.. Buy(call).Select(line => line.ToWire())]);
    }

    private Offer[] OffersOf(Call call)
    {
        // The shuffle works in place, so it gets a copy: singles serves every player. Its seed is
        // made of shop, player and period number, which keeps the order until the period ends.
        Offer[] shuffled = [.. singles];
        rotation.DrawsFor($"{Shop}:{call.PlayerId}", call.Now).Shuffle(shuffled);
        return [.. draws, .. shuffled.Take(singlesShown)];
    }

    private List<ItemAmount> Buy(Call call)
    {
        var id = call.Body["id"].Text(64);
        var offer = Array.Find(OffersOf(call), candidate => candidate.Id == id) ?? throw new Refusal("EXPIRED");
        // Leaves the skins that the player lacks but whose blaster they own. Of ten skins, with
        // four owned and three for missing blasters, a random offer draws among three; a single
        // offer leaves one or none. An empty list is refused before anything is charged.
        var wanted = offer
            .Skins.Where(skin => !call.Inventory.Has(skin.Type) && call.Inventory.Has(skin.Json["weaponType"].Text()))
            .ToList();
        Refusal.Unless(wanted.Count > 0, "NOTHING_TO_BUY");
        call.Inventory.Charge([offer.Price], Shop);
        call.Db.Raise(new ShopPurchase(call.PlayerId, Shop, offer.Price));
        // Drawn anew for each purchase, unlike the selection, which the period fixes.
        return call.Inventory.Grant(wanted[Random.Shared.Next(wanted.Count)].Type, 1, Shop);
    }

    private sealed record Offer(string Id, string Kind, ItemAmount Price, ItemDefinition[] Skins);
}

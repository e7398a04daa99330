/*
 * Reads the codes once into a dictionary keyed by upper-case name, and answers one route that
 * looks the player's trimmed, upper-cased text up there and grants the rewards.
 */
namespace Vorp.Backend.Store;

/// <summary>Codes that each player can redeem once, whatever the letter case, until they expire.</summary>
public sealed class PromoCodeFeature(GameData data) : IFeature
{
    /// <summary>
    /// Two codes that differ only in letter case make ToDictionary throw, so the feature cannot be
    /// constructed.
    /// </summary>
    private readonly Dictionary<string, Promo> codes = data.Rules["PROMO_CODES"]
        .Fields()
        .ToDictionary(
            code => code.Name.ToUpperInvariant(),
            code => new Promo(data.Items.ReadAmounts(code.Value["rewards"]), code.Value.Optional("expires")?.Date())
        );

    public void Configure(FeatureSetup setup) =>
        setup.Map(PromoRoutes.Claim, call => [.. Claim(call).Select(line => line.ToWire())]);

    // The game shows the text "NOTIFICATIONS/" + code.
    private static Refusal Refuse(string code) =>
        new(
            code,
            new JsonObject
            {
                ["isError"] = true,
                ["error"] = code,
                ["code"] = code,
            }
        );

    private List<ItemAmount> Claim(Call call)
    {
        var code = call.Body["code"].Text(256).Trim().ToUpperInvariant();
        if (!codes.TryGetValue(code, out var promo))
            throw Refuse("PROMO_UNKNOWN");
        // Without an expiry the comparison with null is false, so the code stays valid; at the
        // exact instant of expiry it is already refused.
        if (promo.Expires <= call.Now)
            throw Refuse("PROMO_EXPIRED");
        // Comes after the other checks, so that a refused code leaves no record.
        if (!call.Db.Ledger(call.PlayerId).TryRecord($"promo:{code}"))
            throw Refuse("PROMO_USED");
        return call.Inventory.Grant(promo.Rewards, "promo");
    }

    private sealed record Promo(ItemAmount[] Rewards, DateTimeOffset? Expires);
}

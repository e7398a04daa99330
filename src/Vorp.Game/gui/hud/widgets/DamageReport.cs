/*
 * Turns the loosely typed damage payload into a typed record, so that listeners need not know its
 * keys.
 */
namespace Qel.GUI;

/// <summary>The payload of <see cref="Character.DamageEvent"/>, as the HUD reads it.</summary>
public readonly record struct DamageReport(IDamageDealer? Dealer, object Taker, float Amount, DamageType Type)
{
    public static bool TryRead(object? payload, out DamageReport report)
    {
        report = default;
        // The taker is the one entry that must be present; without it the report stays default.
        if (payload is not Dictionary<string, object?> hit || hit.GetValueOrDefault("DamageTaker") is not { } taker)
            return false;
        // A missing or differently typed amount counts as 0, and an unknown dealer as null.
        report = new(
            hit.GetValueOrDefault("DamageDealer") as IDamageDealer,
            taker,
            hit.GetValueOrDefault("DamageAmount") as float? ?? 0,
            hit.GetValueOrDefault("DamageType") as DamageType? ?? DamageType.None
        );
        return true;
    }
}

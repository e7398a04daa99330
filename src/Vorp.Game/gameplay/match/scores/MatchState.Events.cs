/*
 * Turns the match's events into score entries. The damage, healing and death handlers check the
 * payload, resolve both sides to characters, record an entry for each and then ask for a sync. An
 * argument that does not fit is dropped before any score changes. Those three also ignore events
 * once the match has ended; card use has no such check and asks for no sync.
 */
using Payload = System.Collections.Generic.IReadOnlyDictionary<string, object?>;

namespace Qel.Match;

public sealed partial class MatchState
{
    /// <summary>
    /// Does nothing away from an active server or without a match manager, so handlers call it
    /// without checking their role.
    /// </summary>
    private static void RequestSync()
    {
        if (NetServer.Active)
            MatchManager.Instance?.SyncGameStateToClients();
    }

    /// <summary>
    /// True means only that the key is present: the value may still be null or of the wrong type,
    /// which callers test themselves.
    /// </summary>
    private static bool Has(Payload payload, string key, out object? value, string complaint)
    {
        if (payload.TryGetValue(key, out value))
            return true;
        Logger.Warning(complaint + payload.ToReadableString());
        return false;
    }

    /// <summary>
    /// Takes the weapon selected when the event is handled, not the payload's source. An empty
    /// string covers no character, a bad index, and a weapon that is missing or has no stats; only
    /// the bad index warns.
    /// </summary>
    private static string CurrentWeaponType(Character? character)
    {
        if (character is null)
            return "";
        if (character.CurrentWeapons.IsInRange(character.SelectedWeaponIdx))
            return character.CurrentWeapons[character.SelectedWeaponIdx].OrNull()?.stats?.DatabaseType ?? "";
        Logger.Warning("Current weapon index of the damage dealer character is not in range of their weapon list.");
        return "";
    }

    /// <summary>
    /// Once the match has ended its record is what was reported: a dart or a fall that lands later counts for nobody,
    /// as it does not for the teams.
    /// </summary>
    private bool IsSettled => currentGameMode.IsAlive() && currentGameMode.matchEnded;

    private void OnTakeDamage(object? args)
    {
        if (IsSettled)
            return;
        if (args is not Payload payload)
        {
            Logger.Warning($"Invalid args {args}");
            return;
        }
        if (
            !Has(payload, "DamageDealer", out var source, "DamageDealer not provided ")
            || source is not IDamageDealer
            || !Has(payload, "DamageTaker", out var target, "DamageTaker not provided ")
            || !Has(payload, "DamageAmount", out var boxedAmount, "DamageAmount not provided ")
        )
            return;
        // A boxed number matches only its exact type, so an int 10 or a double 10.0 is refused,
        // not converted.
        if (boxedAmount is not float amount)
        {
            Logger.Warning("DamageAmount not float " + payload.ToReadableString());
            return;
        }

        var dealer = Character.ObjectToCharacter(source);
        // A target that is no character counts as secondary damage for the dealer alone, without
        // weapon type or sync.
        if (Character.ObjectToCharacter(target) is not { } taker)
        {
            AddSecondaryDamageToPlayer(dealer?.PlayerId, amount);
            return;
        }
        // The part must be present and of the right type, but its value does not enter the score.
        if (!taker.AwardsDamagePoints || !Has(payload, "DamagePart", out var part, "Invalid DamagePart "))
            return;
        if (part is not DamagePart)
        {
            Logger.Warning("DamagePart not enum DamagePart " + payload.ToReadableString());
            return;
        }

        var weaponType = CurrentWeaponType(dealer);
        AddDamageToPlayer(dealer?.PlayerId, amount, weaponType);
        AddDamageTakenToPlayer(taker.PlayerId, amount, weaponType);
        RequestSync();
    }

    /// <summary>
    /// Unlike damage, healing needs a dealer that resolves to a character, and a mismatch is
    /// dropped without a warning. A missing key reads as null and fails its pattern.
    /// </summary>
    private void OnTakeHealing(object? args)
    {
        if (
            IsSettled
            || args is not Payload payload
            || payload.GetValueOrDefault("HealingDealer") is not IDamageDealer source
            || Character.ObjectToCharacter(source) is not { } dealer
            || Character.ObjectToCharacter(payload.GetValueOrDefault("HealingTaker")) is not { } taker
            || payload.GetValueOrDefault("HealingAmount") is not float amount
        )
            return;
        // Null when the source is not itself a weapon.
        var sourceType = (source as Weapon)?.stats?.DatabaseType;
        AddHealingDoneToPlayer(dealer.PlayerId, amount, sourceType);
        AddHealingTakenToPlayer(taker.PlayerId, amount, sourceType);
        RequestSync();
    }

    private void OnCharacterDeath(object? args)
    {
        if (IsSettled)
            return;
        if (args is not Payload payload)
        {
            Logger.Warning("Invalid args");
            return;
        }
        if (!payload.TryGetValue("KilledPlayer", out var victim))
        {
            Logger.Warning($"KilledPlayer not found. {payload.ToReadableString()} ");
            return;
        }
        if (
            !Has(payload, "Killer", out var cause, "killer not found. ")
            || Character.ObjectToCharacter(victim) is not { AwardsKillPoints: true } killed
        )
            return;

        // The killer may resolve to no character; the kill and the death are then still passed on,
        // with a null killer id and an empty weapon type.
        var killer = Character.ObjectToCharacter(cause);
        var weaponType = CurrentWeaponType(killer);
        AddKillToPlayer(killer?.PlayerId, killed.PlayerId, weaponType);
        AddDeathToPlayer(killer?.PlayerId, killed.PlayerId, weaponType);
        RequestSync();
    }

    /// <summary>
    /// Each branch relies on what the one before established, so usage is registered only with a
    /// card, an owner and a score entry at hand.
    /// </summary>
    private void OnCardUsed(object? args)
    {
        if (args is not Ultimate card)
            Logger.Warning($"Arg is not of type {typeof(Ultimate).FullName}.");
        else if (card.OwnerObject is not Character owner)
            Logger.Warning("Could not find owner Character for Ultimate.");
        else if (!TryGetPlayerScoreWithId(owner.PlayerId, out var score))
            Debug.LogError($"Player score for {owner.PlayerId} not found");
        else
            score.RegisterCardUsage(card.Config?.Type);
    }
}

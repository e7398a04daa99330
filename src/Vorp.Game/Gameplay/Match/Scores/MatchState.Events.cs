namespace Qel.Match;

public sealed partial class MatchState
{
    private static void RequestSync()
    {
        if (NetServer.Active)
            MatchManager.Instance?.SyncGameStateToClients();
    }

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
    /// as it does not for the teams. A client knows the end by the server's record, since its board has no mode and a
    /// death may still come after the record, for a fight that the server goes on stepping until its players leave.
    /// </summary>
    private bool IsSettled => settled || (currentGameMode.IsAlive() && currentGameMode.matchEnded);

    private void OnTakeDamage(DamageTaken damage)
    {
        if (IsSettled || damage.DamageDealer is not { } source)
            return;
        var (amount, dealer) = (damage.DamageAmount, Credited(source));
        if (Character.ObjectToCharacter(damage.DamageTaker) is not { } taker)
        {
            AddSecondaryDamageToPlayer(dealer?.PlayerId, amount);
            return;
        }
        if (!taker.AwardsDamagePoints)
            return;

        var weaponType = CurrentWeaponType(dealer);
        AddDamageToPlayer(dealer?.PlayerId, amount, weaponType);
        AddDamageTakenToPlayer(taker.PlayerId, amount, weaponType);
        RequestSync();
    }

    private void OnTakeHealing(HealingTaken healing)
    {
        if (
            IsSettled
            || healing.HealingDealer is not { } source
            || Character.ObjectToCharacter(source) is not { } dealer
            || Character.ObjectToCharacter(healing.HealingTaker) is not { } taker
            || taker is DurnalBotCharacter
        )
            return;
        var sourceType = (source as Weapon)?.stats?.DatabaseType;
        AddHealingDoneToPlayer(dealer.PlayerId, healing.HealingAmount, sourceType);
        AddHealingTakenToPlayer(taker.PlayerId, healing.HealingAmount, sourceType);
        RequestSync();
    }

    /// <summary>Who a hit or a tag counts for: a turret's are its owner's.</summary>
    private static Character? Credited(object? source) =>
        Character.ObjectToCharacter(source) is var character && character is DurnalBotCharacter { Owner: { } owner }
            ? owner
            : character;

    private void OnCharacterDeath(CharacterDeath death)
    {
        if (IsSettled || Character.ObjectToCharacter(death.KilledPlayer) is not { AwardsKillPoints: true } killed)
            return;

        var killer = Credited(death.Killer);
        var weaponType = CurrentWeaponType(killer);
        AddKillToPlayer(killer?.PlayerId, killed.PlayerId, weaponType);
        AddDeathToPlayer(killer?.PlayerId, killed.PlayerId, weaponType);
        RequestSync();
    }

    private void OnCardUsed(Ultimate args)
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

using Qel.AI;

namespace Qel.Weapons;

/// <summary>
/// The players whom its owner knocks out with its blaster rise as zombies on the owner's side. While the owner holds
/// the blaster their own hits count double and the zombies' count less; what the zombies knock out and deal is the
/// owner's when they fall or the match ends, and they can be made to fall with the owner.
/// </summary>
public sealed class PerkZombieBite : PassivePowerPerk
{
    private static readonly QelLogger logger = QelLogger.GetLogger(nameof(PerkZombieBite));

    /// <summary>Seconds after its fall before a zombie's scores are merged and it is removed.</summary>
    private const float CloneEndSeconds = 1;

    /// <summary>The share of damage added to each zombie's hit; negative lessens it.</summary>
    [Setting("zombieDamageMultiplier", Absent = float.NaN)]
    public float zombieDamageMultiplier { get; set; } = -0.6f;

    /// <summary>A zombie's health as a share of the owner's maximum, added to that maximum.</summary>
    [Setting("zombieStartingHPMultiplier", Absent = float.NaN)]
    public float zombieStartingHPMultiplier { get; set; } = -0.75f;

    /// <summary>The data's number for <see cref="killZombiesOnPlayerDeath"/>: 1 or more turns it on.</summary>
    [Setting("killZombiesOnPlayerDeath")]
    public float killZombiesOnPlayerDeathValue { get; set; }

    /// <summary>Whether the zombies fall with the owner.</summary>
    public bool killZombiesOnPlayerDeath => killZombiesOnPlayerDeathValue >= 1;

    /// <summary>The zombies that this perk raised, on the server, oldest first.</summary>
    public List<PlayerCharacter> zombieCharacters { get; } = [];

    private SummonedHits? zombieHits;

    public override bool ActiveState => false;

    public override void Initialize()
    {
        base.Initialize();
        zombieHits ??= new(this, zombieCharacters.Contains, OnCharacterDeath, OnMatchEndedOnServer);
        zombieHits.Listen();
    }

    public override void OnDamageCallBack(
        ref float damage,
        ref float knockback,
        PlayerCharacter? damager,
        IHealthController damaged
    )
    {
        if (OwnerPlayerCharacter.OrNull() is not { } owner || owner.SelectedWeapon != OwnerWeapon || damager is null)
            return;
        if (damager == owner)
            damage += damage;
        else if (zombieCharacters.Contains(damager))
            damage += damage * zombieDamageMultiplier;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        zombieHits?.Stop();
    }

    private void OnCharacterDeath(CharacterDeath death)
    {
        if (death.KilledPlayer.OrNull() is not PlayerCharacter victim || OwnerPlayerCharacter.OrNull() is not { } owner)
            return;
        if (victim == owner)
            OnOwnerDeath();
        else if (zombieCharacters.Contains(victim))
            Routine.After(CloneEndSeconds, () => OnCloneDeath(victim), victim);
        // A dart's fall counts for the owner of the blaster that fired it.
        else if (KillerOf(death.Killer) == owner)
            SpawnClone(victim);
    }

    private void SpawnClone(PlayerCharacter victim)
    {
        if (
            !NetServer.Active
            || OwnerPlayerCharacter.OrNull() is not { } owner
            || !OwnerWeapon.IsAlive()
            || owner.SelectedWeapon != OwnerWeapon
            || victim is BotCharacter { agent: ZombieAIAgent }
            || victim.IsZombieClone()
            || MatchManager.Instance.OrNull() is not { } match
        )
            return;
        var health = owner.MaxHealth + owner.MaxHealth * zombieStartingHPMultiplier;
        if (match.CloneZombieFromPlayer(victim, replace: false, health, owner.Team) is not { } zombie)
            return;
        (zombie.CanHeal, zombie.AwardsKillPoints, zombie.AwardsDamagePoints, zombie.isClone) = (
            false,
            false,
            false,
            true
        );
        zombieCharacters.Add(zombie);
    }

    private void OnOwnerDeath()
    {
        if (!killZombiesOnPlayerDeath || zombieCharacters.Count == 0)
            return;
        foreach (var zombie in zombieCharacters)
        {
            if (!zombie.IsAlive())
                continue;
            zombie.TakeDamage(null, float.MaxValue, DamagePart.Torso, DamageType.Normal);
            Routine.After(CloneEndSeconds, () => OnCloneDeath(zombie), zombie);
        }
        zombieCharacters.Clear();
    }

    private void OnCloneDeath(PlayerCharacter zombie)
    {
        if (OwnerPlayerCharacter.OrNull() is null)
        {
            foreach (var each in zombieCharacters)
                DestroyClone(each);
            zombieCharacters.Clear();
            DestroyClone(zombie);
            return;
        }
        CloneScores(zombie);
        zombieCharacters.Remove(zombie);
        DestroyClone(zombie);
    }

    private static void DestroyClone(PlayerCharacter zombie)
    {
        if (!NetServer.Active || !zombie.IsAlive())
            return;
        zombie.Model.OrNull()?.Object.Destroy();
        NetServer.Destroy(zombie.Object);
    }

    // What a zombie knocked out and dealt becomes its raiser's; its own line leaves the scoreboard.
    private void CloneScores(PlayerCharacter zombie)
    {
        if (
            OwnerPlayerCharacter.OrNull() is not { } owner
            || !zombie.IsAlive()
            || MatchManager.Instance.OrNull()?.MatchState is not { } scores
        )
            return;
        if (!scores.MergeScoreInto(zombie.PlayerId, owner.PlayerId))
            logger.Warning($"No scores to merge for the zombie {zombie.PlayerId} of {owner.PlayerId}");
    }

    private void OnMatchEndedOnServer()
    {
        foreach (var zombie in zombieCharacters)
            CloneScores(zombie);
    }
}

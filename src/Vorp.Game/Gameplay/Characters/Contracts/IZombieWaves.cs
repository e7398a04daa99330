namespace Qel;

/// <summary>What a new bot asks of the zombies mode, to learn which kind of zombie it is.</summary>
public interface IZombieWaves : IForcedZombiePerks
{
    bool spawnWeaponZombie { get; }
    bool hasSpawnedWeaponZombie { get; set; }
    string weaponZombieWeapon { get; }

    /// <summary>True once, in the boss's wave.</summary>
    bool ShouldSpawnBossMan();

    void AttachBossUltimate(Weapon weapon, BotCharacter bot);
}

namespace Qel.Weapons;

/// <summary>Each hit of its blaster in a row pushes harder and deals more damage; a reload starts again.</summary>
public sealed class PerkConcecutiveHitsAddKnockback : HitStreakPerk
{
    /// <summary>The share of the knockback added for each hit in a row.</summary>
    [Setting("multiplier", Absent = 0.25f)]
    public float knockBackMultiplier { get; set; } = 0.2f;

    /// <summary>The share of the damage added for each hit in a row.</summary>
    [Setting("damage", Absent = 0.2f)]
    public float damageMultiplier { get; set; } = 0.2f;

    /// <summary>Whether a miss ends the streak; nothing sets it, so misses leave the streak alone.</summary>
    public bool consecutiveCondition { get; set; }

    private Gun? reloading;

    protected override bool MissEndsStreak => consecutiveCondition;

    public override void Initialize()
    {
        base.Initialize();
        Unhook();
        if (OwnerWeapon is Gun gun)
            (reloading = gun).OnStartReload += OnReload;
    }

    protected override void Boost(ref float damage, ref float knockback, int streak)
    {
        knockback += knockback * knockBackMultiplier * streak;
        damage += damage * damageMultiplier * streak;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unhook();
    }

    private void OnReload(Weapon weapon) => EndStreak();

    private void Unhook()
    {
        if (reloading is not null)
            reloading.OnStartReload -= OnReload;
        reloading = null;
    }
}

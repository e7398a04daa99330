namespace Qel.Weapons;

/// <summary>Raises the damage of its blaster and its owner's speed while the owner's team is behind.</summary>
public sealed class PerkComeback : PassivePowerPerk
{
    public bool isInLosingTeam { get; private set; }

    /// <summary>The share of the damage added.</summary>
    [Setting("damage", Absent = 0.3f)]
    public float damageMultiplier { get; set; } = 0.3f;

    /// <summary>The share of the speed added.</summary>
    [Setting("speed", Absent = 0.3f)]
    public float speedMultiplier { get; set; } = 0.3f;
    public GameMode? gameMode { get; private set; }
    public MultiplierModifier speedModifier { get; } = new();

    private bool isFast;

    public override void Initialize()
    {
        base.Initialize();
        speedModifier.ModifierValue = speedMultiplier;
        StartRoutine(FindMode());
    }

    protected override void OnOwnHit(ref float damage, ref float knockback, IHealthController damaged)
    {
        if (isInLosingTeam)
            damage += damage * damageMultiplier;
    }

    // The speed is on only while the owner, with this blaster in hand, is behind; it changes only when that does,
    // since putting a modifier in or taking it out makes a new delegate.
    protected override void Update()
    {
        if (OwnerPlayerCharacter.OrNull() is not { } owner)
            return;
        var counts =
            gameMode.OrNull() is { } mode
            && OwnerWeapon == owner.SelectedWeapon
            && mode.Definition.Traits is { FreeForAll: false, ZombieWaves: false };
        if (counts)
        {
            var winner = gameMode!.GetWinnerTeam();
            isInLosingTeam = winner > 0 && winner != owner.Team;
            SetActiveState(isInLosingTeam);
        }
        var fast = counts && isInLosingTeam;
        if (fast == isFast)
            return;
        isFast = fast;
        if (fast)
            owner.InsertModifier(ModifyAttributes.Speed, speedModifier);
        else
            owner.RemoveModifier(ModifyAttributes.Speed, speedModifier);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OwnerPlayerCharacter.OrNull()?.RemoveModifier(ModifyAttributes.Speed, speedModifier);
    }

    private IEnumerator<Wait> FindMode()
    {
        while ((gameMode = MatchManager.Instance.OrNull()?.GetSelectedGameMode()) is null)
            yield return Wait.Frame;
    }
}

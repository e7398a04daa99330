/*
 * Follows the score and gives its weapon more damage and its owner more speed while another team
 * leads. Initialize starts a routine that waits for the game mode; until that is found, Update
 * returns early. From then on Update refreshes isInLosingTeam, which OnDamageCallBack reads, and
 * puts the speed modifier on the owner. OnDestroy takes that modifier off again, as it sits on the
 * owner and not on the perk.
 */
namespace Qel.Weapons;

/// <summary>Raises the damage of its blaster and its owner's speed while the owner's team is behind.</summary>
public sealed class PerkComeback : PassivePowerPerk
{
    public bool isInLosingTeam { get; private set; }

    /// <summary>The share of the damage added.</summary>
    [Setting("damage")]
    public float damageMultiplier { get; set; } = 0.3f;

    /// <summary>The share of the speed added.</summary>
    [Setting("speed")]
    public float speedMultiplier { get; set; } = 0.3f;
    public GameMode? gameMode { get; private set; }
    public MultiplierModifier speedModifier { get; } = new();

    public override void Initialize()
    {
        base.Initialize();
        speedModifier.ModifierValue = speedMultiplier;
        StartRoutine(FindMode());
    }

    public override void OnDamageCallBack(
        ref float damage,
        ref float knockback,
        PlayerCharacter? damager,
        IHealthController damaged
    )
    {
        if (isInLosingTeam && IsOwnHit(damager))
            damage += damage * damageMultiplier;
    }

    protected override void Update()
    {
        if (OwnerPlayerCharacter.OrNull() is not { } owner)
            return;
        // Taken off before the checks, so a switch of weapon ends the boost and repeated frames do
        // not stack it.
        owner.RemoveModifier(ModifyAttributes.Speed, speedModifier);
        if (
            gameMode.OrNull() is not { } mode
            || OwnerWeapon != owner.SelectedWeapon
            || mode.Definition.Traits is { FreeForAll: true } or { ZombieWaves: true }
        )
            return;
        var winner = mode.GetWinnerTeam();
        // With winner 2, an owner on team 1 is losing; a winner of 0 or below means that nobody
        // leads.
        isInLosingTeam = winner > 0 && winner != owner.Team;
        if (isInLosingTeam)
            owner.InsertModifier(ModifyAttributes.Speed, speedModifier);
        SetActiveState(isInLosingTeam);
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

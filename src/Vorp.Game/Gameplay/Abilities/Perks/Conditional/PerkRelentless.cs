/*
 * Initialize starts a routine that looks for the game mode, Update then records whether the
 * owner's team leads, and OnOwnHit reads that record.
 */
namespace Qel.Weapons;

/// <summary>While its owner's team leads, its blaster's hits deal more.</summary>
public sealed class PerkRelentless : PassivePowerPerk
{
    public bool isInWinningTeam { get; private set; }

    [Setting("multiplier", Absent = 0.2f)]
    public float damageMultiplier { get; set; } = 0.2f;
    public GameMode? gameMode { get; private set; }

    public override bool ActiveState => isInWinningTeam;

    public override void Initialize()
    {
        base.Initialize();
        StartRoutine(FindMode());
    }

    protected override void OnOwnHit(ref float damage, ref float knockback, IHealthController damaged)
    {
        if (isInWinningTeam)
            damage += damage * damageMultiplier;
    }

    protected override void Update()
    {
        // Leaving here keeps the last result, it does not clear it.
        if (
            gameMode.OrNull() is not { } mode
            || OwnerPlayerCharacter.OrNull() is not { } owner
            || owner.SelectedWeapon != OwnerWeapon
            || mode.Definition.Traits is { FreeForAll: true } or { ZombieWaves: true }
        )
            return;
        var winner = mode.GetWinnerTeam();
        // A winner of 0 or less counts as nobody leading, even if the owner's team has that
        // number.
        isInWinningTeam = winner > 0 && winner == owner.Team;
    }

    private IEnumerator<Wait> FindMode()
    {
        // Asks again each frame until there is a mode; until then Update returns early.
        while ((gameMode = MatchManager.Instance.OrNull()?.GetSelectedGameMode()) is null)
            yield return Wait.Frame;
    }
}

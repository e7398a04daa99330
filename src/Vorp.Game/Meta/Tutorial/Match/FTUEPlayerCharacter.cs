namespace Qel.Tutorial;

/// <summary>
/// The character of a player still in the tutorial. It takes no damage outside a lesson, cannot fall in the practice
/// match, has no spawn shield on the range, and starts with the mode's blaster rather than a random one.
/// </summary>
public sealed class FTUEPlayerCharacter : PlayerCharacter
{
    private const string DefaultStartingWeapon = "WEAPON_ORVASK_KP4";

    private FtueManager? ftueManager;

    private static GameMode? SelectedMode => MatchManager.Instance.OrNull()?.GetSelectedGameMode();

    public override void SetProtection(bool activate)
    {
        if (SelectedMode is FtueGameMode)
            return;
        base.SetProtection(activate);
    }

    public override void TakeDamage(IDamageDealer? dealer, float amount, DamagePart part, DamageType type)
    {
        ftueManager ??= Game.FindModule<FtueManager>();
        var lesson = ftueManager.OrNull()?.CurrentFtue.OrNull();
        if (lesson is null || (lesson is FtueSecondMatchSequence && amount >= CurrentHealth))
            return;
        base.TakeDamage(dealer, amount, part, type);
    }

    public override void PreloadVfxs() { }

    public override void SelectRandomWeapon()
    {
        if (!IsClient || !HasAuthority || SelectedMode is not { } mode)
            return;
        var (mayGoOn, visuals) = mode switch
        {
            FtueGameMode or FtueSecondMatchGameMode => (CurrentWeapons.Count >= 1, true),
            FtueThirdMatchGameMode => (CurrentWeapons.Count >= 1, false),
            _ => (CurrentWeapons.Count == 3, true),
        };
        if (!mayGoOn)
            return;
        var type = ModeEntries.Find(mode.GameModeType)?.SelectedStartingWeapon ?? DefaultStartingWeapon;
        // Shown at once, the blaster counts as chosen: these matches offer no choice.
        if (SelectWeaponByType(type, visuals) >= 0 && visuals && !mode.Definition.Traits.PicksStartBlaster)
            HasSelectedStartingWeapon = true;
    }
}

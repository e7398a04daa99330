namespace Qel.Weapons;

/// <summary>Its owner runs faster for a moment after each shot.</summary>
public sealed class PerkMoveFasterOnShoot : SpeedBurstPerk
{
    /// <summary>Seconds after the last shot.</summary>
    [Setting("duration", Absent = 1)]
    public float duration { get; set; } = 1;

    protected override void Hook(Gun hooked) => hooked.onShootEvent += OnShoot;

    protected override void Unhook(Gun hooked) => hooked.onShootEvent -= OnShoot;

    private void OnShoot(IShootable shooter)
    {
        if (OwnerPlayerCharacter.OrNull() is { } owner && shooter == owner.SelectedWeapon)
            Burst(duration);
    }
}

/*
 * Turns the gun's shoot and reload events into audio on the gun's object. Start finds the gun,
 * builds both sound names from its item type and subscribes; OnDestroy unsubscribes, so the gun
 * does not go on calling a destroyed handler. Both handlers go through Play, which takes the
 * default name when the sound board lacks the gun's own, and stays silent unless the gun is a
 * client's.
 */
namespace Qel.Weapons;

/// <summary>Plays the sounds of the gun on its object: those named after its type, or else the default blaster's.</summary>
public sealed class WeaponSoundHandler : Component
{
    private const string DefaultType = "WEAPON_MIVROT";

    private string fireEvent = "";
    private string reloadEvent = "";

    public Gun? targetGun { get; set; }

    public void HandleShootSound(IShootable shootable) => Play(fireEvent, BlasterDesign.FireSoundOf(DefaultType));

    public void HandleReloadSound(IReloadable reloadable) =>
        Play(reloadEvent, BlasterDesign.ReloadSoundOf(DefaultType));

    public void ShootTriggerReceived(object? payload)
    {
        // The payload must be a uint equal to this gun's network id; null or another type is
        // ignored.
        if (targetGun.IsAlive() && payload is uint netId && netId == targetGun.NetId)
            HandleShootSound(targetGun);
    }

    protected override void Start()
    {
        targetGun ??= Object.Require<Gun>();
        var gunType = targetGun.WeaponStats.DatabaseType;
        (fireEvent, reloadEvent) = (BlasterDesign.FireSoundOf(gunType), BlasterDesign.ReloadSoundOf(gunType));
        targetGun.onShootEvent += HandleShootSound;
        targetGun.onReloadEvent += HandleReloadSound;
    }

    protected override void OnDestroy()
    {
        targetGun?.onShootEvent -= HandleShootSound;
        targetGun?.onReloadEvent -= HandleReloadSound;
    }

    private void Play(string own, string fallback)
    {
        if (targetGun.OrNull() is { IsClient: true } gun)
            ClientOnlyAudioEvents.FireCustomEvent(SoundBoard.Exists(own) ? own : fallback, gun.Object);
    }
}

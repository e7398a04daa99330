/*
 * Adds up the ammunition of a character's reloadable weapons and writes the total and the total
 * clip size to two labels. Start does this once for the local player; the totals do not follow
 * later shots by themselves, so Initialize or SetAmmoCount must be called again to refresh them.
 */
using System.Globalization;
using Qel.Engine.UI;

namespace Qel;

/// <summary>An ammunition readout: the darts left and the clip size of a character's reloadable blasters.</summary>
public sealed class UIWeapon : Component
{
    private static readonly QelLogger Logger = QelLogger.GetLogger(nameof(UIWeapon));

    public required Label _weaponAmmoCountLabel { get; init; }
    public required Label _weaponClipSizeLabel { get; init; }

    private int _currentAmmoCount;
    private int _currentClipSize;
    private Weapon[] _weapons = [];

    public int CurrentAmmoCount => _currentAmmoCount;
    public int CurrentClipSize => _currentClipSize;

    protected override void Start() => Initialize(NetworkPlayerController.LocalPlayer);

    public void Initialize(Character? character)
    {
        if (character is null)
            return;
        _weapons = [.. character.CurrentWeapons];
        if (_weapons.Length == 0)
        {
            Logger.Error("Character doesn't have any weapons!");
            return;
        }
        var (current, clip) = (0, 0);
        // Two blasters at 6 of 10 and 3 of 5 give 9 and 15; weapons that are not IReloadable add
        // nothing.
        foreach (var weapon in _weapons)
            if (weapon is IReloadable reloadable)
                (current, clip) = (current + reloadable.CurrentAmmoCount, clip + reloadable.ClipMaxSize);
        SetAmmoCount(current, clip);
    }

    public void SetAmmoCount(int current, int clip)
    {
        if (current != _currentAmmoCount)
        {
            // Capped at the clip: 12 with a clip of 10 shows 10.
            _currentAmmoCount = Math.Min(current, clip);
            _weaponAmmoCountLabel.Text = _currentAmmoCount.ToString(CultureInfo.InvariantCulture);
        }
        if (clip != _currentClipSize)
        {
            _currentClipSize = clip;
            _weaponClipSizeLabel.Text = "/" + clip.ToString(CultureInfo.InvariantCulture);
        }
    }
}

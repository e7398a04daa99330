/*
 * Lets callers find buttons and step the selection through them, kind by kind. Initialize
 * registers a button and OnDestroy unregisters it, so list order is the order of initialisation;
 * Select records its button in _CurrentlySelected. SelectDefault and SelectDirection only choose a
 * button and call its Select, which may still refuse and leave the selection as it was.
 */
namespace Qel;

// The buttons of every kind, and the selected one of each, for the whole process.
public sealed partial class UISelectableWeapon
{
    public static bool Initialized { get; set; }

    public static event Action<UISelectableWeapon>? OnSelected;

    private static readonly Dictionary<WeaponType, List<UISelectableWeapon>> _AllSelectableWeapons = [];
    private static readonly Dictionary<WeaponType, UISelectableWeapon> _CurrentlySelected = [];

    static UISelectableWeapon() => EngineLoop.OnReset(Clear);

    public static UISelectableWeapon? CurrentlySelectedWeapon =>
        _CurrentlySelected.GetValueOrDefault(WeaponType.Weapon);

    public static UISelectableWeapon? CurrentlySelectedConsumable =>
        _CurrentlySelected.GetValueOrDefault(WeaponType.Consumable);

    public static UISelectableWeapon? GetSelectable(string itemType)
    {
        foreach (var buttons in _AllSelectableWeapons.Values)
        foreach (var button in buttons)
            if (button._weapon?.stats?.DatabaseType == itemType)
                return button;
        return null;
    }

    public static void Clear()
    {
        Initialized = false;
        _AllSelectableWeapons.Clear();
        _CurrentlySelected.Clear();
    }

    public static void SelectDefault()
    {
        foreach (var kind in (ReadOnlySpan<WeaponType>)[WeaponType.Weapon, WeaponType.Consumable])
            if (_AllSelectableWeapons.GetValueOrDefault(kind) is [var first, ..])
                first.Select();
    }

    public static void SelectNext(WeaponType kind) => SelectDirection(+1, kind);

    public static void SelectPrevious(WeaponType kind) => SelectDirection(-1, kind);

    private static void SelectDirection(int direction, WeaponType kind)
    {
        if (_AllSelectableWeapons.GetValueOrDefault(kind) is not { Count: > 0 } buttons)
            return;
        // Without a selection, or with one no longer in the list, i is -1. Of three buttons, next
        // then gives 0, and previous gives -2, which wraps to 2.
        var i = _CurrentlySelected.TryGetValue(kind, out var current) ? buttons.IndexOf(current) : -1;
        var target = i + direction;
        if (target >= buttons.Count)
            target = 0;
        else if (target < 0)
            target = buttons.Count - 1;
        // A dead or refusing button is not skipped over; the step simply has no effect.
        if (buttons[target].IsAlive())
            buttons[target].Select();
    }

    /// <summary>
    /// Files the button under its Type, which must be set beforehand and stay the same for
    /// Unregister to find it.
    /// </summary>
    private static void Register(UISelectableWeapon button)
    {
        if (!_AllSelectableWeapons.TryGetValue(button.Type, out var buttons))
            _AllSelectableWeapons[button.Type] = buttons = [];
        buttons.Add(button);
    }

    private static void Unregister(UISelectableWeapon button) =>
        _AllSelectableWeapons.GetValueOrDefault(button.Type)?.Remove(button);
}

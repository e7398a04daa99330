using Qel.GUI;
using Qel.Weapons;

namespace Qel;

/// <summary>
/// A level of the perk tree's row: its number, lit once the blaster has reached it. The next level to reach is a button
/// that opens the level-up.
/// </summary>
public sealed class WeaponLevelMarker : Widget, IWeaponLevelSlot
{
    public required LabelView levelLabel { get; init; }

    /// <summary>"REACHED", "NEXT" or "AHEAD".</summary>
    public required StateObjectWrapper visualStates { get; init; }

    public Engine.UI.Button? button { get; init; }

    public int TargetLevel { get; private set; }

    private TavimWeaponInfo? weapon;

    /// <summary>Whether a press opens the level-up: the blaster is owned and this is the level after its own.</summary>
    public bool IsNext => weapon is { IsOwned: true } owned && owned.level + 1 == TargetLevel;

    public void Initialize(TavimWeaponInfo weaponInfo, int targetLevel)
    {
        if (weaponInfo is null || !Object.IsAlive())
            return;
        (TargetLevel, weapon) = (targetLevel, weaponInfo);
        Object.Name = $"Level_{targetLevel}";
        levelLabel.Text = (targetLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        visualStates.ActivateState(
            weaponInfo.level >= targetLevel ? "REACHED"
            : IsNext ? "NEXT"
            : "AHEAD"
        );
        button?.Interactable = IsNext;
    }

    public void OnPressed()
    {
        if (!IsNext || Game.FindModule<GUIManager>() is not { } gui)
            return;
        var levelUp = gui.GetWidget<WidgetWeaponLevelUp>() ?? gui.AddWidget<WidgetWeaponLevelUp>();
        levelUp.Initialize(weapon!);
        levelUp.Open();
    }

    protected override void OnEnable() => button?.Clicked += OnPressed;

    protected override void OnDisable() => button?.Clicked -= OnPressed;
}

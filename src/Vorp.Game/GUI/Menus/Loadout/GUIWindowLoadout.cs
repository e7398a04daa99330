using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.TeamUp;
using Qel.Weapons;

namespace Vorp.UI;

/// <summary>
/// The loadout screen: a page per mode with its equipped row and its other blasters. A tile's info button opens the
/// blaster's inspection; back and home both leave, telling the party of a changed loadout first.
/// </summary>
public sealed class GUIWindowLoadout : Window, IOpenedWith<string?>
{
    private TavimWeaponManager? weaponManager;
    private GUIWidgetNavigation? navigationWidget;
    private bool hasUpdatedLoadout;

    public ScrollArea? weaponScrollView { get; init; }

    public void OpenWeaponInspection(string weaponType) => GUI.TryOpen<GUIWindowWeaponInspection, string?>(weaponType);

    public void OpenWeaponInfo(string? type)
    {
        if (type is not null)
            OpenWeaponInspection(type);
    }

    public void OnUseWeaponPressed(Qel.GUI.Widgets.GUIWidgetWeaponItem _) => weaponScrollView?.ResetPosition();

    public void OnWeaponLoadoutUpdated() => hasUpdatedLoadout = true;

    public void BackButtonOverride()
    {
        if (hasUpdatedLoadout)
            Game.GetGameModule<TeamUpManager>()?.TryUpdateLocalPlayerData();
        GUI.Pop();
    }

    protected override void OnInitialize()
    {
        weaponManager = Game.GetGameModule<TavimWeaponManager>();
        navigationWidget = GUI.GetWidget<GUIWidgetNavigation>();
    }

    void IOpenedWith<string?>.OnOpen(string? args) => OnOpen(args);

    private void OnOpen(string? args)
    {
        base.OnOpen();
        if (GUI is null || navigationWidget is null)
            return;
        if (args is string type)
            OpenWeaponInspection(type);
        navigationWidget.backButtonOverrideAction += BackButtonOverride;
        navigationWidget.homeButtonOverrideAction += BackButtonOverride;
    }

    protected override void OnClose()
    {
        base.OnClose();
        if (navigationWidget is null)
            return;
        navigationWidget.backButtonOverrideAction -= BackButtonOverride;
        navigationWidget.homeButtonOverrideAction -= BackButtonOverride;
    }

    // Home or back: what the window opened over itself goes with it. A window opened on top only hides it.
    protected override void OnDispose(bool disposing)
    {
        if (GUI.OrNull() is { } gui)
            Qel.GUI.Widgets.MenuWidgets.CloseAll(gui);
        base.OnDispose(disposing);
    }

    protected override void OnEnable()
    {
        GameEvents.OpenWeaponInfo.Subscribe(OpenWeaponInfo);
        GameEvents.ActivateWeaponReplaceState.Subscribe(OnUseWeaponPressed);
        GameEvents.OnWeaponLoadoutUpdated.Subscribe(OnWeaponLoadoutUpdated);
    }

    protected override void OnDisable()
    {
        GameEvents.OpenWeaponInfo.Unsubscribe(OpenWeaponInfo);
        GameEvents.ActivateWeaponReplaceState.Unsubscribe(OnUseWeaponPressed);
        GameEvents.OnWeaponLoadoutUpdated.Unsubscribe(OnWeaponLoadoutUpdated);
    }
}

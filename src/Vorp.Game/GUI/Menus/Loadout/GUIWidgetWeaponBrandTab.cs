using Qel.Weapons;

namespace Qel.GUI.Widgets;

/// <summary>
/// One mode's page of the loadout window: the equipped row, the grid of the mode's other blasters and the loadout's
/// card. It rebuilds all three whenever the loadout changes.
/// </summary>
public sealed class GUIWidgetWeaponBrandTab : Widget
{
    private TavimWeaponManager? weaponManager;
    private bool wasInitialized;

    /// <summary>The mode whose loadout and blaster brands the page shows.</summary>
    public string gameMode { get; set; } = "";

    public required GUIWidgetWeaponLoadout weaponLoadout { get; init; }
    public GUIWidgetWeaponList? weaponList { get; init; }
    public SceneObject? emptyPowerCardVisuals { get; init; }
    public UIPowerCardInfoView? selectedPowerCard { get; init; }
    public ButtonView? powerCardButtonView { get; init; }

    public void Initialize()
    {
        if (string.IsNullOrEmpty(gameMode))
            return;
        wasInitialized = true;
        weaponLoadout.Initialize(gameMode);
        weaponList?.Initialize(gameMode);
        InitializePowerCard();
    }

    public void InitializePowerCard()
    {
        var card = weaponManager?.PlayerLoadoutData?.GetLoadout(gameMode).GetPowerCardInSlot(0) ?? "";
        emptyPowerCardVisuals?.Active = card == "";
        selectedPowerCard?.Active = card != "";
        if (card != "" && selectedPowerCard is not null)
            selectedPowerCard.CardType = ItemConfig.GetItemConfig(card)?.Type ?? card;
    }

    /// <summary>
    /// The card selection wants a blaster and a mode; the page gives it the blaster in its first slot, since the
    /// loadout's card is the card of that blaster.
    /// </summary>
    public void OpenPowerCardSelection() =>
        MenuWidgets.OpenPowerCardSelection(
            GUI,
            weaponManager?.PlayerLoadoutData?.GetLoadout(gameMode).GetWeaponInSlot(0),
            gameMode
        );

    public void OnWeaponLoadoutChanged() => Initialize();

    protected override void OnInitialize()
    {
        weaponManager = Game.GetGameModule<TavimWeaponManager>();
    }

    // Nothing else fills the page the first time; afterwards coming back into view does.
    protected override void OnOpen()
    {
        if (!wasInitialized)
            Initialize();
    }

    protected override void OnEnable()
    {
        GameEvents.OnWeaponLoadoutUpdated.Subscribe(OnWeaponLoadoutChanged);
        powerCardButtonView?.OnClickEvent += OpenPowerCardSelection;
        if (wasInitialized)
            Initialize();
    }

    protected override void OnDisable()
    {
        GameEvents.OnWeaponLoadoutUpdated.Unsubscribe(OnWeaponLoadoutChanged);
        powerCardButtonView?.OnClickEvent -= OpenPowerCardSelection;
    }
}

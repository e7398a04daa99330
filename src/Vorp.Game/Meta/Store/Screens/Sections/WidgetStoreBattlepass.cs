/*
 * Fills the store panel of the current battle pass season and decides whether it is shown.
 * OnInitialize takes the manager and writes the season's text, end timer and background once;
 * opening and the event for loaded player data only decide visibility again. One button opens the
 * purchase pop-up, the other the pass window.
 */
using Qel.BattlePass.UI;
using Qel.GUI;

namespace Qel;

/// <summary>The season pass's place in the store: what the premium track gives and how long the season lasts. Hidden for a player who owns it.</summary>
public sealed class WidgetStoreBattlepass : Widget
{
    private BattlePassManager? battlePassManager;

    public LabelView? description { get; init; }
    public AutomaticTimer? battlePassTimer { get; init; }
    public required ButtonView button { get; init; }

    /// <summary>Opens the pass itself, to look at its tracks.</summary>
    public ButtonView? openPassButton { get; init; }

    public GUIAdvancedTextureView? backgroundTexture { get; init; }

    /// <summary>
    /// Comparing with true makes a missing manager or missing player data count as not premium, so
    /// the panel shows until the data says otherwise. Returns the value just assigned to Active.
    /// </summary>
    public bool UpdateVisibility() => Object.Active = battlePassManager?.PlayerData?.IsPremium != true;

    protected override void OnInitialize()
    {
        battlePassManager ??= Game.FindModule<BattlePassManager>();
        // Without a season, the text, timer and background stay untouched.
        if (battlePassManager?.SeasonData is not { } season)
            return;
        description?.Text = LocManager.GetLocalizedKey($"BATTLE_PASS/{season.Name}_STORE_REWARDS");
        battlePassTimer?.InitializeTimer(season.EndDateTime, -1, "{0}");
        backgroundTexture?.TrySetTextureIdentifier(season.Name);
    }

    protected override void OnOpen() => UpdateVisibility();

    protected override void OnEnable()
    {
        button.OnClickEvent += OnButtonPressed;
        openPassButton?.OnClickEvent += OpenPass;
        GameEvents.BattlePassPlayerDataLoaded.Subscribe(OnBattlePassUpdated);
    }

    protected override void OnDisable()
    {
        button.OnClickEvent -= OnButtonPressed;
        openPassButton?.OnClickEvent -= OpenPass;
        GameEvents.BattlePassPlayerDataLoaded.Unsubscribe(OnBattlePassUpdated);
    }

    private void OnBattlePassUpdated() => UpdateVisibility();

    private void OnButtonPressed() => GUI.OpenWindow<GUIWindowBattlePassPurchasePopup, bool?>(true);

    private void OpenPass() => GUI.OpenWindow<GUIWindowBattlePass>();
}

using Qel.BattlePass.UI;
using Qel.Engine.Storage;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Store;

namespace Qel;

/// <summary>
/// Introduces a new season of the pass: a page about the season ("PROMO"), then one with its best rewards
/// ("WEAPONS"), whose button opens the pass. Escape closes it from either page, as its close button does. However it
/// closes, the season counts as introduced, so that each season's pop-up shows once. Each season has a template of
/// its own, named after the season.
/// </summary>
public class GUIWidgetBattlePassTransition : PopupWidget
{
    /// <summary>The template of a season is this and the season's name.</summary>
    public const string AddressPrefix = "GUIWidgetBattlePassTransition_";

    /// <summary>The preference that holds the id of the season last introduced.</summary>
    public const string SeenSeasonKey = "BattlePassTransitionId";

    public const string Promo = "PROMO";
    public const string Weapons = "WEAPONS";

    /// <summary>The best rewards shown on the second page.</summary>
    private const int HighlightCount = 4;

    private static readonly string[] HighlightCategories = ["WEAPONS", "BLASTER_SKIN", "COSTUME"];

    public required StateObjectWrapper stateWrapper { get; init; }
    public required ButtonView nextButtonView { get; init; }

    /// <summary>Takes the next button's place on the last page.</summary>
    public ButtonView? passButtonView { get; init; }
    public LabelView? seasonNameLabel { get; init; }
    public LabelView? seasonSubtitleLabel { get; init; }
    public LabelView? premiumRewardsLabel { get; init; }
    public AutomaticTimer? seasonTimer { get; init; }
    public RewardItemsLoader? highlightLoader { get; init; }

    /// <summary>Set by the menu's pop-ups: closing then lets the offers show one that the player has not seen.</summary>
    public bool LeadsToOffers { get; set; }

    private PopupOfferManager? popupOfferManager;
    private BattlePassManager? battlePassManager;

    /// <summary>Starts on the season's page.</summary>
    public virtual void Initialize()
    {
        stateWrapper.ActivateState(Promo);
        if (battlePassManager?.SeasonData is not { IsLoaded: true } season)
            return;
        seasonNameLabel?.Text = LocManager.GetLocalizedKey($"BATTLE_PASS/{season.Name}_NAME");
        seasonSubtitleLabel?.Text = LocManager.GetLocalizedKey($"BATTLE_PASS/{season.Name}_SUB_NAME");
        premiumRewardsLabel?.Text = LocManager.GetLocalizedKey($"BATTLE_PASS/{season.Name}_STORE_REWARDS");
        seasonTimer?.InitializeTimer(season.EndDateTime);
        highlightLoader?.Clear();
        highlightLoader?.LoadRewards(Highlights(battlePassManager.RewardData));
    }

    /// <summary>The blasters, skins and costumes of the season, premium first; else its last premium rewards.</summary>
    public static IEnumerable<ItemReward> Highlights(BattlePassRewardData? rewards)
    {
        if (rewards is null)
            return [];
        var all = rewards.PremiumRewards.Concat(rewards.FreeRewards).Where(reward => reward.Content.IsValid).ToList();
        var best = all.Where(reward =>
                ItemConfig.GetItemConfig(reward.Content.Type!)?.MainCategory is { } category
                && HighlightCategories.Contains(category)
            )
            .ToList();
        var chosen = best.Count > 0 ? best : [.. rewards.PremiumRewards.Where(r => r.Content.IsValid).Reverse()];
        return chosen
            .Take(HighlightCount)
            .Select(reward => new ItemReward(reward.Content.Type!, reward.Content.Amount));
    }

    public void OnNextButtonClicked()
    {
        switch (stateWrapper.CurrentState)
        {
            case Promo:
                stateWrapper.ActivateState(Weapons);
                break;
            case Weapons:
                GUI.OpenWindowAsync<GUIWindowBattlePass>();
                Close();
                break;
        }
    }

    public void OnCloseButtonClicked()
    {
        // An offer that it leads on to takes the chain's turn, as an offer of the chain does, so that the next pop-up
        // does not open over it while it is still being made.
        if (!LeadsToOffers || popupOfferManager?.TryDisplayUnseenOffer() != true)
            GameEvents.ClosePriorityPopup.Raise();
        Close();
    }

    protected override void OnInitialize()
    {
        popupOfferManager = Game.GetGameModule<PopupOfferManager>();
        battlePassManager = Game.GetGameModule<BattlePassManager>();
        highlightLoader?.Initialize(GUI);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        closeButton?.OnClickEvent += OnCloseButtonClicked;
        nextButtonView.OnClickEvent += OnNextButtonClicked;
        passButtonView?.OnClickEvent += OnNextButtonClicked;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        closeButton?.OnClickEvent -= OnCloseButtonClicked;
        nextButtonView.OnClickEvent -= OnNextButtonClicked;
        passButtonView?.OnClickEvent -= OnNextButtonClicked;
    }

    protected override void OnClose()
    {
        base.OnClose();
        TransitionTriggered();
    }

    private void TransitionTriggered()
    {
        if (battlePassManager?.SeasonData is not { IsLoaded: true } season)
            return;
        PreferenceStore.SetString(SeenSeasonKey, season.SeasonId);
        PreferenceStore.Save();
    }
}

/*
 * Shows one reward of the pass and turns a click on it into the right action. Initialize takes the
 * reward and the manager, works out whether it is claimable or claimed, and picks the visual
 * state; RefreshWidget repeats this with the same reward when progress may have changed. A click
 * relies on those stored flags: a claimable reward goes on to ClaimReward, which may first lead to
 * the pass's purchase or to the choice of a blaster.
 */
using Qel.Analytics;
using Qel.BattlePass.UI;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Store;
using Vorp.UI;

namespace Qel;

/// <summary>
/// A reward on a track of the season pass: locked until the player passes its level, then claimable, then claimed.
/// A premium reward that the player cannot have yet leads to the pass's purchase.
/// </summary>
public class WidgetBattlePassRewardItem : WidgetBattlePassItem
{
    public const string Default = "DEFAULT";
    public const string Claimable = "CLAIMABLE";
    public const string Claimed = "CLAIMED";

    /// <summary>"DEFAULT", "CLAIMABLE" and "CLAIMED".</summary>
    public StateObjectWrapper? visualState { get; init; }

    public WidgetBattlePassRewardVisuals? rewardVisuals { get; init; }
    public required ButtonView claimButtonView { get; init; }

    public BpReward rewardData { get; private set; }

    protected BattlePassManager? battlePassManager { get; private set; }

    /// <summary>
    /// Both flags are as of the last Initialize or RefreshWidget, so they go stale if progress
    /// changes without a refresh.
    /// </summary>
    protected bool hasClaimed { get; private set; }
    protected bool claimable { get; private set; }

    /// <summary>The state that a reward shows for the player.</summary>
    public static string StateOf(bool claimable, bool claimed) =>
        claimable ? Claimable
        : claimed ? Claimed
        : Default;

    public override void Initialize(BpReward reward, BattlePassManager manager)
    {
        base.Initialize(reward, manager);
        (rewardData, battlePassManager) = (reward, manager);
        // An empty reward returns before the flags are set; OnClaimPressed checks validity first,
        // so it does not read them for such an item.
        if (!reward.IsValid)
        {
            visualState?.ActivateState(Default);
            rewardVisuals?.Object.Active = false;
            return;
        }
        // Undoes the hiding above when an item that last showed an empty reward is given a real
        // one.
        rewardVisuals?.Object.Active = true;
        claimable = manager.HasNotClaimedButCanClaim(reward);
        hasClaimed = manager.ClaimedRewardData?.HasClaimed(reward) == true;
        rewardVisuals?.Initialize(GUI, reward.Content);
        visualState?.ActivateState(StateOf(claimable, hasClaimed));
    }

    public void RefreshWidget()
    {
        if (battlePassManager is not null)
            Initialize(rewardData, battlePassManager);
    }

    protected override void OnEnable() => claimButtonView.OnClickEvent += OnClaimPressed;

    protected override void OnDisable() => claimButtonView.OnClickEvent -= OnClaimPressed;

    private void OnClaimPressed()
    {
        // A claimed reward ignores the click, and one not yet reached explains that points are
        // missing.
        if (!rewardData.IsValid)
            return;
        if (claimable)
            ClaimReward();
        else if (!hasClaimed)
            GUI.ShowNotification(LocManager.GetLocalizedKey("BATTLE_PASS/NOT_ENOUGH_POINTS"), 2f);
    }

    private void ClaimReward()
    {
        if (battlePassManager is null)
            return;
        // Claimable alone is not enough for a premium reward: without the pass, or with no player
        // data, the click opens the purchase popup and claims nothing.
        if (rewardData.IsPremium && battlePassManager.PlayerData?.IsPremium != true)
        {
            ShopModule.Analytics?.OfferClicked("BATTLE_PASS_PANEL_ITEM", "PREMIUM_BATTLE_PASS");
            GUI.OpenWindow<GUIWindowBattlePassPurchasePopup>();
            return;
        }
        if (rewardData.Content.Type == GUIWindowBlasterPointSelection.ChosenPoints)
        {
            ChooseBlasterThenClaim(rewardData);
            return;
        }
        battlePassManager.ClaimReward(rewardData);
    }

    // Points of the player's choosing are claimed once a blaster is picked for them; backing out claims nothing.
    private void ChooseBlasterThenClaim(BpReward reward)
    {
        var handle = GUI.OpenWindowAsync<GUIWindowBlasterPointSelection>();
        handle?.Completed += opened =>
        {
            // If no window came of the request, the reward stays unclaimed and can be clicked
            // again.
            if (opened.Result is not { } selection)
                return;
            // The claim runs only from the selection's callback, and the manager is looked up at
            // that moment instead of being held while the window is open.
            selection.Initialize(_ => Game.FindModule<BattlePassManager>()?.ClaimReward(reward));
            selection.SetBlasterPointAmount(reward.Content.Amount);
        };
    }
}

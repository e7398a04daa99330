using Qel.Analytics;
using Qel.NetworkRequestModule;
using Qel.Rewards.Data;
using Vorp.Protocol;
using Vorp.UI;

namespace Qel.GUI.Widgets;

/// <summary>
/// Announces the reward of an account level and claims it; the back key claims too. It closes as it claims, and
/// the reward sequence shows what the claim paid; a claim that fails is told, and the reward stays to be claimed.
/// One claim is in flight at a time.
/// </summary>
public sealed class GUIWidgetLevelRewardPopUp : PopupWidget
{
    /// <summary>Seconds after closing at which the menu flies what was gained.</summary>
    private const float FlyDelay = 0.5f;

    public required ButtonView rewardButton { get; init; }
    public GUIAdvancedSpriteView? spriteView { get; init; }
    public LabelView? rewardLabel { get; init; }
    public LabelView? amountLabel { get; init; }
    public LabelView? levelLabel { get; init; }

    private Reward? reward;
    private bool claimSent;
    private InventoryManager? inventoryManager;

    /// <summary>Who the claim is reported to; absent in a game without analytics.</summary>
    public AnalyticsService? Analytics { get; private set; }

    public void SetRewardAndLevel(Reward reward, int level)
    {
        (this.reward, claimSent) = (reward, false);
        rewardLabel?.Text = TypeText(reward.Type);
        spriteView?.SpriteIdentifier = reward.Type;
        amountLabel?.Text = reward.Amount > 1 ? string.Format("{0}", reward.Amount) : "";
        levelLabel?.Text = string.Format("{0}", level);
    }

    /// <summary>The reward's name, or an English word for it where there is no text.</summary>
    public static string TypeText(string? type)
    {
        if (string.IsNullOrEmpty(type))
            return "";
        var key = type.Contains("POWER") ? TextKeys.PowerCard(type) : TextKeys.Phrase(type);
        if (LocManager.GetLocalizedKey(key) is { Length: > 0 } text)
            return text;
        return type.Contains("VORP_CRATE") ? "Crate"
            : type.Contains("MEGA_CRATE") ? "Mega Crate"
            : type.Contains("LEGENDARY_CRATE") ? "Legendary Crate"
            : type.Contains("SOFT_CURRENCY") ? "Coins"
            : type.Contains("WEAPON") ? LocManager.GetWeaponLocalization(type)
            : "Power Card";
    }

    public void Claim()
    {
        if (claimSent)
            return;
        claimSent = true;
        NetworkRequest.Send(ProgressionRoutes.ClaimLevelRewards, OnClaimed);
        Close();
    }

    protected override void OnInitialize()
    {
        Analytics = AnalyticsModule.Service;
        inventoryManager = Game.FindModule<InventoryManager>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        rewardButton.OnClickEvent += Claim;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        rewardButton.OnClickEvent -= Claim;
        Routine.After(
            FlyDelay,
            () => SceneDirector.Find<GUIWindowMainMenu>()?.DisplayGainedCurrencies(),
            Game.Instance?.Object
        );
    }

    protected override void OnEscapePressed() => rewardButton.Click();

    private void OnClaimed(Answer<LevelRewards> answer)
    {
        if (!answer.TryGetValue(out var claimed))
        {
            // The reward stays to be claimed: the button works again.
            claimSent = false;
            GUI.ShowNotification(LocManager.GetLocalizedKey("MULTIPLE_WORDS/PURCHASE_PROBLEM"));
            return;
        }
        Analytics?.ReportRewards(
            RewardSource.PlayerLevel,
            claimed.rewards,
            TavimAnalyticsExtensions.TavimResourceGainType.Earned,
            inventory: inventoryManager
        );
        GameEvents.OnLevelRewardClaimed.Raise();
        GUI.OpenRewardSequenceAsync(RewardSequenceRewardsToDisplay.Of(claimed.rewards));
    }
}

using Qel.BattlePass.UI;

namespace Qel.Tutorial;

/// <summary>
/// Opens the season pass and points at its first free reward that can be claimed; leaving that step buys the lesson's
/// marker, and its answer claims the reward. A lesson left before then can run again.
/// </summary>
public sealed class FtueOstraPassSequence : FtueLessonSequenceManager
{
    public const string Marker = "FEATURE_OSTRA_PASS_FTUE";

    // Where AnchorOnceShown stands in the table of steps.
    private const int RewardStep = 3;

    /// <summary>The reward that the lesson points at; none until the pass window shows one.</summary>
    public WidgetBattlePassRewardItem? rewardItem { get; private set; }

    public override void OnEnterSequenceStep(int index)
    {
        base.OnEnterSequenceStep(index);
        EnterStep(index, HoldInput, ShowNextLine, OpenPass, AnchorOnceShown);
    }

    private void OpenPass()
    {
        OpenWindow<GUIWindowBattlePass>();
        ShowNextLine();
    }

    private void AnchorOnceShown()
    {
        if (overlay.IsAlive())
            Routine.Run(AnchoringRoutine(), overlay);
    }

    public override void OnClick() { }

    public override void OnSequenceExit(int index)
    {
        if (index != RewardStep)
            return;
        Game.FindModule<InventoryManager>()
            ?.PlayerInventory?.PurchaseItem(
                Marker,
                _ =>
                {
                    // The claim goes ahead even when the marker could not be bought.
                    if (rewardItem.IsAlive())
                        rewardItem.claimButtonView.Click();
                },
                buyAmount: 1
            );
    }

    public IEnumerator<Wait> AnchoringRoutine()
    {
        while (!AnchorReward())
            yield return Wait.Frame;
    }

    /// <summary>Points the current step at the lowest free level that can be claimed and has not been.</summary>
    public bool AnchorReward()
    {
        if (
            GUI.OrNull()?.Object.GetComponentInChildren<GUIWindowBattlePass>() is not { } window
            || Game.FindModule<BattlePassManager>() is not { } pass
            || Current is not { } step
        )
            return false;
        var level = pass.PlayerData?.Level ?? 0;
        for (var at = 0; at < level; at++)
        {
            if (
                window.TryGetFreeRewardPrefabForLevel(at, out var shown)
                && shown is WidgetBattlePassRewardItem item
                && pass.TryGetRewardsForLevel(at, out var free, out _)
                && free.IsValid
                && pass.HasNotClaimedButCanClaim(free)
            )
            {
                step.anchorTarget = item.Object;
                step.Anchor();
                rewardItem = item;
                return true;
            }
        }
        return false;
    }
}

using System.Globalization;
using Qel.BattlePass.UI;
using Qel.GUI.Views;

namespace Qel.GUI.Widgets;

/// <summary>The main menu's way into the season pass: the level reached and a bar that is full while a reward waits.</summary>
public sealed class GUIWidgetBattlePass : Widget
{
    public required ButtonView battlePassButtonView { get; init; }
    public LabelView? battlePassLevelView { get; init; }
    public ProgressView? progressView { get; init; }

    /// <summary>"DEFAULT" and "MAX".</summary>
    public StateObjectWrapper? visualStates { get; init; }

    /// <summary>Shown while a reward can be claimed, once the tutorials are done.</summary>
    public SceneObject? claimableAnimation { get; init; }

    /// <summary>The level that the button shows: the levels passed, at most all but the last.</summary>
    public static int ShownLevel(int passLevel, int maxRewardLevel) => Math.Min(passLevel - 1, maxRewardLevel - 1);

    protected override void OnEnable()
    {
        Refresh();
        battlePassButtonView.OnClickEvent += OpenBattleBassWindow;
    }

    protected override void OnDisable() => battlePassButtonView.OnClickEvent -= OpenBattleBassWindow;

    private new void Refresh()
    {
        if (
            Game.Instance?.GetGameModule<BattlePassManager>()
            is not { PlayerData: { } player, RewardData: { } rewards } manager
        )
            return;
        if (battlePassLevelView is null || progressView is null)
            return;
        visualStates?.ActivateState(player.Level > rewards.MaxRewardLevel ? "MAX" : "DEFAULT");
        battlePassLevelView.Text = ShownLevel(player.Level, rewards.MaxRewardLevel)
            .ToString(CultureInfo.InvariantCulture);
        var (free, premium) = manager.GetAmountUnclaimedRewardsUnderLevel(player.Level);
        var unclaimed = free + (player.IsPremium ? premium : 0);
        progressView.Value = unclaimed < 1 ? manager.CurrentProgress : 1f;
        claimableAnimation?.Active =
            unclaimed >= 1 && Game.Instance.GetGameModule<FtueManager>() is { IsAllFtueCompleted: true };
    }

    private void OpenBattleBassWindow() => GUI.OpenWindowAsync(typeof(GUIWindowBattlePass));
}

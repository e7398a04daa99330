using Qel.GUI;
using Qel.GUI.Widgets;

namespace Qel;

/// <summary>Pays the reward of an account level that the player has reached and not yet claimed.</summary>
public sealed class LevelUpPriorityPopup(Game game) : PriorityPopup(game, "LevelUpPopup")
{
    private readonly ProgressManager? progressManager = game.GetGameModule<ProgressManager>();

    protected override string WidgetId => nameof(GUIWidgetLevelRewardPopUp);

    protected override bool IsDue => progressManager?.GetUnclaimedReward() is not null;

    // Each level's reward is its own: the next one shows in the same chain.
    public override string ShownFor =>
        (progressManager?.playerLevel ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public override void ShowPopup()
    {
        if (Game.GetGameModule<GUIManager>() is not { } gui || progressManager?.GetUnclaimedReward() is not { } reward)
            return;
        if (PriorityPopupWidgets.FindOrAdd(gui, WidgetId) is not GUIWidgetLevelRewardPopUp popup)
            return;
        popup.Open();
        popup.SetRewardAndLevel(reward, progressManager.playerLevel);
    }
}

/*
 * Follows a quest reward of freely chosen blaster points from the quest row, through the blaster
 * selection and its confirmation, to the backend's answer. The test counts QuestRewardClaimed
 * events along the way to show that nothing is claimed before the pick, nor after a refusal.
 */
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Inbox;
using Qel.Weapons;
using Vorp.UI;

namespace Qel.Tests;

public sealed class QuestScreenTests : BackendTest
{
    [Fact]
    public void A_quest_paying_points_of_the_players_choice_asks_for_the_blaster_before_it_claims()
    {
        var quests = new QuestManager();
        LogIn(Vorp.Content.Screens.GuiRig.Create(), new AnalyticsModule(), new TavimWeaponManager(), quests);
        Settle();
        var gui = Game.RequireModule<GUIManager>();
        gui.OpenWindow<GUIWindowQuests>();
        Settle();
        // The progress item derives from the ordinary list item, so the search by type finds it
        // too and it has to be filtered out.
        var row = gui.CurrentWindow!.GetComponentsInChildren<GUIWidgetQuestListItem>()
            .First(item => item is not GUIWidgetQuestListProgressItem);
        var claims = 0;
        GameEvent.Raised += name => claims += name == GameEvents.QuestRewardClaimed.Name ? 1 : 0;
        // Progress of 1 out of 1 makes the quest claimable, while its id is one that the backend
        // does not know.
        row.Initialize(
            new Quest
            {
                id = "unknown",
                requiredAmount = 1,
                currentAmount = 1,
                rewardList = [new ItemData(GUIWindowBlasterPointSelection.ChosenPoints, 20)],
            }
        );

        row.ClaimReward();
        Settle();
        Step(2);
        var selection = Assert.IsType<GUIWindowBlasterPointSelection>(gui.CurrentWindow);
        // The amount of the reward, 20, has to reach the selection window unchanged.
        Assert.Equal(20, selection.blasterPointAmount);
        Assert.Equal(0, claims);

        // The pick's confirmation sends the claim, which the backend refuses for a quest it does not know.
        selection.weaponObjectList[0].Tap();
        Step(2);
        gui.GetWidget<WidgetConfirmationWindow>()!.confirmButtonView.Click();
        Settle();
        ExpectError("UNKNOWN_QUEST");
        Assert.Equal(0, claims);
    }
}

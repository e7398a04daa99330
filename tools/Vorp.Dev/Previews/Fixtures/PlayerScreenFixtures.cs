using Qel;
using Vorp.Protocol;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>The player's own screens: quests and their replay, achievements, calendars, idle rewards, events and settings.</summary>
public sealed class PlayerScreenFixtures : IScreenFixtures
{
    public IEnumerable<ScreenFixture> Fixtures() =>
        [
            PreviewOpen.Window(nameof(SettingsWindow)),
            PreviewOpen.Window(nameof(GUIWindowQuests)),
            new(QuestManager.ProgressPopupAddress, ProgressReplay),
            PreviewOpen.Window(nameof(Qel.Achievements.GUIWindowAchievements)),
        ];

    // Three of the day's quests moved on in the last match, one of them past its end.
    private static SceneObject ProgressReplay(PreviewStage stage)
    {
        var now = PreviewAccount.Quests().Where(quest => quest.type == "DAILY").Select(Quest.From).ToList();
        List<(Quest Previous, Quest Current)> changed =
        [
            (now[1] with { currentAmount = 0 }, now[1]),
            (now[2] with { currentAmount = 1 }, now[2]),
            (now[3] with { currentAmount = 6 }, now[3]),
        ];
        var popup = stage.Gui.InstantiateWidget(QuestManager.ProgressPopupAddress)!;
        ((IQuestProgressPopup)popup).Initialize(changed);
        popup.Open();
        stage.WhenClosing(() => popup.OrNull()?.Dispose());
        return popup.Object;
    }
}

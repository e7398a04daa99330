using Qel;
using Qel.GUI;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>The player's own screens: quests and their replay, achievements, calendars, idle rewards, events and settings.</summary>
public sealed class PlayerScreenFixtures : IScreenFixtures
{
    public IEnumerable<ScreenFixture> Fixtures() =>
        [
            PreviewOpen.Window(nameof(SettingsWindow)),
            new(nameof(SettingsWindow), "profile", stage => SettingsTab(stage, 1)),
            new(nameof(SettingsWindow), "controls", stage => SettingsTab(stage, 2)),
            new(nameof(SettingsWindow), "help", stage => SettingsTab(stage, 3)),
            new(nameof(GUIWidgetNameChangePopUp), "free", stage => Rename(stage, changesSoFar: 0)),
            new(nameof(GUIWidgetNameChangePopUp), "paid", stage => Rename(stage, changesSoFar: 2)),
            PreviewOpen.Window(nameof(GUIWindowQuests)),
            new(QuestManager.ProgressPopupAddress, ProgressReplay),
            PreviewOpen.Window(nameof(Qel.Achievements.GUIWindowAchievements)),
            PreviewOpen.Widget(nameof(GUIWidgetCalendarPopup)),
            PreviewOpen.Widget(nameof(GUIWidgetLiveEventsInfoPopup)),
            new(LiveEventManager.PopupWidgetPrefix + nameof(GameModeTypes.RandomEvent), LiveEventAnnouncement),
            PreviewOpen.Window(nameof(GUIWindowTournamentRewards)),
            PreviewOpen.Window(nameof(GUIWindowTournamentRewards), GameModeTypes.GemRush, name: "gem-grab"),
            new(nameof(GUIWidgetIdleRewardsPopup), "empty", stage => Idle(stage, [], full: false)),
            new(
                nameof(GUIWidgetIdleRewardsPopup),
                "full",
                stage => Idle(stage, [new("SOFT_CURRENCY", 96), new("RANDOM_BLASTER_POINTS", 24)], full: true)
            ),
        ];

    // The store of idle rewards as the backend would send it, claimed last three hours ago.
    private static SceneObject Idle(PreviewStage stage, IdleLine[] pending, bool full)
    {
        var now = NetworkRequestManager.UtcNow;
        Game.RequireModule<IdleRewardsManager>()
            .OnIdleRewardsReply(
                Answer<IdleState>.Of(new(pending, now.AddMinutes(20), now.AddHours(-3), pending.Length * 6, full))
            );
        var popup = stage.Gui.GetOrAddWidget<GUIWidgetIdleRewardsPopup>();
        popup.Open();
        stage.WhenClosing(() => popup.OrNull()?.Close());
        return popup.Object;
    }

    private static SceneObject SettingsTab(PreviewStage stage, int tab)
    {
        var root = PreviewOpen.OpenWindow(stage.Gui, nameof(SettingsWindow));
        root.GetComponent<SettingsWindow>()!.tabsWidget!.TrySelectTab(tab);
        return root;
    }

    // The pop-up as the profile tab opens it, for the free first change or a later paid one.
    private static SceneObject Rename(PreviewStage stage, int changesSoFar)
    {
        var profile = Game.RequireModule<ProfileManager>();
        var before = profile.NameChangeCount;
        profile.NameChangeCount = changesSoFar;
        var popup = stage.Gui.GetOrAddWidget<GUIWidgetNameChangePopUp>();
        popup.Open();
        popup.InitializeInfo(profile.PlayerName, null);
        stage.WhenClosing(() =>
        {
            profile.NameChangeCount = before;
            popup.OrNull()?.Close();
        });
        return popup.Object;
    }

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

    // The pop-up that introduces the account's running live event; the queue is stopped, so closing it claims nothing.
    private static SceneObject LiveEventAnnouncement(PreviewStage stage)
    {
        // The made-up inventory came without the event that has the module look at it again.
        GameEvents.INVENTORY_UPDATED.RaiseImmediately();
        var popup = (GUIWidgetLiveEvents)
            stage.Gui.InstantiateWidget(LiveEventManager.PopupWidgetPrefix + nameof(GameModeTypes.RandomEvent))!;
        popup.InitializeLiveEvent(Game.RequireModule<LiveEventManager>(), nameof(GameModeTypes.RandomEvent));
        popup.Open();
        stage.WhenClosing(() => popup.OrNull()?.Dispose());
        return popup.Object;
    }
}

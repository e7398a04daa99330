using System.Text.Json.Nodes;
using Qel.GUI;
using Vorp.Protocol;

namespace Qel;

/// <summary>The button that opens the quests window; the configuration may give it the time to the next daily draw.</summary>
public sealed class GUIWidgetQuestButton : Widget
{
    /// <summary>Below this the countdown changes colour.</summary>
    private static readonly TimeSpan LowDuration = TimeSpan.FromMinutes(31);

    public required ButtonView buttonView { get; init; }
    public AutomaticTimer? refreshTimer { get; init; }

    private QuestManager? questManager;
    private bool displayTimer;

    public void InitializeData()
    {
        var config = GameConfig.GetConfigValue("QUEST_CONFIG", (JsonNode?)null) as JsonObject;
        displayTimer = GameConfig.ReadBool(config?["visuals"]?["mainMenuTimer"], false);
        refreshTimer?.Object.Active = displayTimer;
    }

    public void InitializeTimer()
    {
        if (!displayTimer || refreshTimer is null)
            return;
        if (questManager?.TryGetNextRefreshDate(QuestCategory.DAILY, out var next) == true)
        {
            refreshTimer.SetLowDurationTreshold(LowDuration);
            refreshTimer.Object.Active = true;
            refreshTimer.InitializeTimer(next, AutomaticTimer.KeepInterval, "{0}");
        }
        else
        {
            refreshTimer.Object.Active = false;
        }
    }

    public void QuestButton_OnClick() => GUI.TryOpen<GUIWindowQuests>();

    public void OnQuestsRefreshed() => InitializeTimer();

    // It lives on a bar that shows and hides it, so it follows its object rather than being opened.
    protected override void OnInitialize()
    {
        questManager = Game.FindModule<QuestManager>();
        InitializeData();
        buttonView.OnClickEvent += QuestButton_OnClick;
        OnEnable();
    }

    protected override void OnEnable()
    {
        if (!IsInitialized && questManager is null)
            return;
        // Initialising enables it too, so it hears the refresh once however often it is enabled.
        GameEvents.QuestsRefreshed.Unsubscribe(OnQuestsRefreshed);
        GameEvents.QuestsRefreshed.Subscribe(OnQuestsRefreshed);
        InitializeTimer();
    }

    protected override void OnDisable() => GameEvents.QuestsRefreshed.Unsubscribe(OnQuestsRefreshed);

    protected override void OnDestroy()
    {
        buttonView.OnClickEvent -= QuestButton_OnClick;
        base.OnDestroy();
    }
}

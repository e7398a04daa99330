using Qel.GUI;
using Qel.GUI.Widgets;

namespace Qel;

/// <summary>The quests window: the day's quests beside the week's.</summary>
public sealed class GUIWindowQuests : Window
{
    /// <summary>Owned once the player has opened this window; the menu's quest tutorial waits for its absence.</summary>
    public const string TutorialMarker = "FEATURE_QUESTS_FTUE";

    public ButtonView? refreshButton { get; init; }

    private QuestManager? questManager;

    /// <summary>Asks the quest module for a fresh list.</summary>
    public void RefreshQuests() => Game.FindModule<QuestManager>()?.RefreshQuests();

    protected override void OnInitialize()
    {
        questManager = Game.FindModule<QuestManager>();
        refreshButton?.OnClickEvent += RefreshQuests;
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        if (Game.FindModule<InventoryManager>()?.PlayerInventory is { } inventory && !inventory.HasItem(TutorialMarker))
            inventory.PurchaseItem(TutorialMarker, null, buyAmount: -1);
        if (questManager is { refreshOnOpen: true })
        {
            questManager.RefreshQuests();
            questManager.refreshOnOpen = false;
        }
    }

    protected override void OnEnable()
    {
        GameEvents.QuestRefreshRequested.Subscribe(ShowOverlay);
        GameEvents.QuestsRefreshed.Subscribe(HideOverlay);
    }

    protected override void OnDisable()
    {
        GameEvents.QuestRefreshRequested.Unsubscribe(ShowOverlay);
        GameEvents.QuestsRefreshed.Unsubscribe(HideOverlay);
    }

    private void ShowOverlay() => GUI.ShowNetworkRequestLoadingOverlay(true, false, true);

    private void HideOverlay() => GUI.ShowNetworkRequestLoadingOverlay(false, false, true);
}

namespace Qel;

/// <summary>Shows the menu's pop-ups one at a time, the most important first.</summary>
public sealed class PriorityPopupManager : Module
{
    private PriorityPopup[] popups = [];

    public bool IsPopping { get; private set; }

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        popups =
        [
            new TrophyRoadSeasonEndPriorityPopup(game),
            new LiveEventPriorityPopup(game),
            new QuestPriorityPopup(game),
        ];
        GameEvent.RegisterToEvent(GameEventName.ClosePriorityPopup, OnPopupClosed);
        IsInitialized = true;
    }

    public override void Terminate() => GameEvent.UnRegisterEvent(GameEventName.ClosePriorityPopup, OnPopupClosed);

    public void SetPopping(bool popping = true) => IsPopping = popping;

    /// <param name="finished">Runs when nothing is left to show.</param>
    public bool TryShowPopup(MainMenuGameStateConfiguration config, Action? finished = null)
    {
        if (IsPopping)
            return false;
        IsPopping = popups.Any(popup => popup.TryShowPopup());
        if (!IsPopping)
            finished?.Invoke();
        return IsPopping;
    }

    // The pop-up that was showing is done: the next one that is due follows.
    private void OnPopupClosed(object? args)
    {
        IsPopping = false;
        TryShowPopup(default);
    }
}

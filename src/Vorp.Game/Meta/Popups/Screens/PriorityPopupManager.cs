using Qel.GUI;

namespace Qel;

/// <summary>
/// Shows the menu's pop-ups one at a time, in the order of "PRIORITY_POPUP_CONFIG". A chain moves forward through
/// the ranks: it goes on when the pop-up shown raises <see cref="GameEvents.ClosePriorityPopup"/>, or when the menu opens again, and never
/// back to a lower rank until a pass finds nothing to show, which ends it.
/// </summary>
public sealed class PriorityPopupManager : Module
{
    /// <summary>
    /// The setting that, with any value but "", keeps the menu from opening its pop-ups by itself: for scripted runs
    /// that drive the menu and previews that stage its screens.
    /// </summary>
    public const string QuietSetting = "VORP_QUIET_MENU";

    private readonly QelLogger Logger = QelLogger.GetLogger(nameof(PriorityPopupManager));
    private List<PriorityPopup>? priorityPopups;
    private Game? game;
    private PriorityConfig snapshotConfig;
    private Action? snapshotCallback;
    private int index;
    private bool isSubscribed;
    private bool isPopping;

    // What each pop-up was shown for. One that the player closed while it stays due (points left unassigned, a gift
    // left uncollected) would otherwise come straight back each time the menu reopens. A pop-up that names what it
    // shows is remembered for the whole run, and shows again only for something new; the others, which keep their own
    // count of what they showed, only for the chain.
    private readonly Dictionary<PriorityPopup, string> shownInChain = [];

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        this.game = game;
        GameConfig.OnGameConfigLoaded += OnGameConfigLoaded;
        if (GameConfig.IsLoaded)
            OnGameConfigLoaded();
        IsInitialized = true;
    }

    // A root that is reset mid-chain must not go on with its chain, nor build one, beside the new root's.
    public override void Terminate()
    {
        GameConfig.OnGameConfigLoaded -= OnGameConfigLoaded;
        Unsubscribe();
    }

    /// <summary>The pop-ups stop hearing their own events with the module's object.</summary>
    protected override void OnDisable()
    {
        if (priorityPopups is { Count: > 0 })
            priorityPopups.ForEach(popup => popup.OnUnsubscribeEvents());
    }

    public void SetPopping(bool popping = true) => isPopping = popping;

    /// <summary>Starts or continues a chain; true when a pop-up was shown.</summary>
    /// <param name="callback">Runs when the chain ends, which may be at once.</param>
    public bool TryShowPopup(PriorityConfig config, Action? callback = null)
    {
        if (!isSubscribed)
        {
            GameEvents.ClosePriorityPopup.Subscribe(OnClosePriorityPopup);
            isSubscribed = true;
        }
        (snapshotConfig, snapshotCallback) = (config, callback);
        if (priorityPopups is { Count: > 0 } && !isPopping && App.Setting(QuietSetting, "") == "" && ShowNext())
        {
            isPopping = true;
            return true;
        }
        EndChain();
        return false;
    }

    private void OnGameConfigLoaded()
    {
        GameConfig.OnGameConfigLoaded -= OnGameConfigLoaded;
        if (priorityPopups is not null || game is null)
            return;
        Use([
            new RateGamePriorityPopup(game),
            new BattlePassTransitionPriorityPopup(game),
            new PremiumSubscriptionPriorityPopup(game),
            new UnclaimedBlasterPointsPriorityPopup(game),
            new TrophyRoadSeasonEndPriorityPopup(game),
            new LevelUpPriorityPopup(game),
            new OfferPriorityPopup(game),
            new FreeDailyDealPriorityPopup(game),
            new TrophyRoadPriorityPopup(game),
            new LiveEventPriorityPopup(game),
            new QuestPriorityPopup(game),
            new DailyLoginPriorityPopup(game),
            new TournamentRewardsPopup(game),
        ]);
    }

    /// <summary>Makes these the chain, by rank; those without a rank stay out of it.</summary>
    internal void Use(IEnumerable<PriorityPopup> popups)
    {
        // Stable, so that equal ranks keep the order given.
        List<PriorityPopup> ranked = [.. popups.OrderBy(popup => popup.priority)];
        ranked.ForEach(popup => popup.OnSubscribeEvents());
        ranked.RemoveAll(popup => popup.priority < 0);
        priorityPopups = ranked;
    }

    private bool ShowNext()
    {
        foreach (var popup in priorityPopups ?? [])
        {
            if (shownInChain.TryGetValue(popup, out var shownFor) && shownFor == popup.ShownFor)
                continue;
            if (!popup.TryShowPopup(snapshotConfig, index))
                continue;
            Logger.Info($"Showing priorityPopup {popup.GetType().Name}");
            index = popup.priority;
            shownInChain[popup] = popup.ShownFor;
            return true;
        }
        return false;
    }

    private void OnClosePriorityPopup()
    {
        isPopping = false;
        if (!ShowNext())
            EndChain();
    }

    private void EndChain()
    {
        snapshotCallback?.Invoke();
        (snapshotConfig, snapshotCallback, index, isPopping) = (default, null, 0, false);
        foreach (var (popup, shownFor) in shownInChain.ToArray())
            if (shownFor == "")
                shownInChain.Remove(popup);
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        if (!isSubscribed)
            return;
        GameEvents.ClosePriorityPopup.Unsubscribe(OnClosePriorityPopup);
        isSubscribed = false;
    }
}

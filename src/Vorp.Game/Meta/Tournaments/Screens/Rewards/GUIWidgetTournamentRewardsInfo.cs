/*
 * Shows a tournament's prize bands as pooled rows under a grid. Initialize moves the subscription
 * to the new tournament and draws; each onInfoUpdated then clears the grid and fills it again from
 * GetTournamentRewards. Rows in use are held in entries, and the others wait in entryPool.
 * Disabling ends the subscription, and enabling restores it for the same tournament.
 */
using Qel.Competitions;
using Qel.GUI;

namespace Qel;

/// <summary>The prize table of one tournament: a row for each band of places. It follows the tournament while shown.</summary>
public sealed class GUIWidgetTournamentRewardsInfo : Widget
{
    public required Template<GUIWidgetTournamentRewardEntry> entryPrefab { get; init; }
    public required SceneObject rewardsGrid { get; init; }

    /// <summary>"DEFAULT" and "EMPTY".</summary>
    public required StateObjectWrapper visualStates { get; init; }

    private readonly Pool<GUIWidgetTournamentRewardEntry> entryPool;
    private TournamentInfo? assignedTournament;
    private bool isSubscribed;

    /// <summary>Its pool makes the rows under the grid with <see cref="InstantiateEntry"/>.</summary>
    public GUIWidgetTournamentRewardsInfo() => entryPool = new(InstantiateEntry);

    public List<GUIWidgetTournamentRewardEntry> entries { get; } = [];

    public void Initialize(TournamentInfo tournament)
    {
        // The handler is removed from assignedTournament, so this must come before the field
        // changes; it also resets isSubscribed, without which SubscribeEvents would do nothing.
        UnsubscribeEvents();
        assignedTournament = tournament;
        SubscribeEvents();
        UpdateVisuals();
    }

    public void SubscribeEvents()
    {
        if (isSubscribed || assignedTournament is null)
            return;
        assignedTournament.onInfoUpdated += OnInfoUpdated;
        isSubscribed = true;
    }

    public void UnsubscribeEvents()
    {
        if (!isSubscribed || assignedTournament is null)
            return;
        assignedTournament.onInfoUpdated -= OnInfoUpdated;
        isSubscribed = false;
    }

    public void UpdateVisuals()
    {
        visualStates.ActivateState("DEFAULT");
        InitializeLeaderboardItems(assignedTournament?.GetTournamentRewards() ?? []);
    }

    public void SetEmptyVisuals() => visualStates.ActivateState("EMPTY");

    public void InitializeLeaderboardItems(List<TournamentReward> bands)
    {
        ClearGrid();
        foreach (var band in bands)
        {
            var entry = entryPool.Take();
            entries.Add(entry);
            entry.Object.Active = true;
            // A reused row may sit anywhere under the grid, so each is moved to its band's place:
            // the third band gets index 2.
            entry.Object.SiblingIndex = entries.Count - 1;
            entry.Initialize(band);
        }
    }

    public void ClearGrid()
    {
        // Goes from the end so that RemoveAt shifts no row still to be visited.
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            entries[i].Object.Active = false;
            entryPool.Return(entries[i]);
            entries.RemoveAt(i);
        }
    }

    public GUIWidgetTournamentRewardEntry InstantiateEntry()
    {
        var entry = entryPrefab.Create(rewardsGrid);
        // Runs once, when a row is made; a row reused from the pool just gets its new band.
        entry.Initialize(GUI);
        return entry;
    }

    public void OnInfoUpdated() => UpdateVisuals();

    protected override void OnEnable()
    {
        if (IsInitialized)
            SubscribeEvents();
    }

    protected override void OnDisable() => UnsubscribeEvents();
}

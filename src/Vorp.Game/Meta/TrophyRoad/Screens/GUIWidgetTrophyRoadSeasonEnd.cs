using Qel.GUI;

namespace Qel;

/// <summary>
/// What the end of a season took and gave. It opens with the trophy road's season results and shows the earliest
/// unseen one; closing it marks them all seen.
/// </summary>
public sealed class GUIWidgetTrophyRoadSeasonEnd : PopupWidget, IOpenedWith<List<TrophyRoadLeagueReward>?>
{
    private readonly List<TrophyRoadLeagueReward> rewardsToDisplay = [];
    private TrophyRoadManager? trophyRoadManager;

    public required TrophyRoadSeasonEndView seasonEndView { get; init; }

    /// <summary>The result shown first: the unseen one of the earliest season.</summary>
    public static TrophyRoadLeagueReward? FirstToShow(IEnumerable<TrophyRoadLeagueReward> results) =>
        results.Where(result => !result.seen).OrderByDescending(result => result.season).LastOrDefault();

    protected override void OnInitialize() => trophyRoadManager = Game.FindModule<TrophyRoadManager>();

    void IOpenedWith<List<TrophyRoadLeagueReward>?>.OnOpen(List<TrophyRoadLeagueReward>? args) => OnOpen(args);

    private void OnOpen(List<TrophyRoadLeagueReward>? args)
    {
        base.OnOpen();
        if (args is not List<TrophyRoadLeagueReward> results)
        {
            Dispose();
            return;
        }
        Initialize(results);
    }

    /// <summary>Shows the earliest unseen result; the close button then marks them all seen.</summary>
    public void Initialize(IEnumerable<TrophyRoadLeagueReward> results)
    {
        rewardsToDisplay.Clear();
        if (FirstToShow(results) is { } first)
            rewardsToDisplay.Add(first);
        LoadNextReward();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        closeButton?.OnClickEvent += OnPressed;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        closeButton?.OnClickEvent -= OnPressed;
    }

    private void LoadNextReward()
    {
        if (rewardsToDisplay.Count == 0)
            return;
        var next = rewardsToDisplay[^1];
        rewardsToDisplay.RemoveAt(rewardsToDisplay.Count - 1);
        seasonEndView.Initialize(next, Game);
    }

    private void OnPressed()
    {
        if (rewardsToDisplay.Count > 0)
        {
            LoadNextReward();
            return;
        }
        trophyRoadManager?.MarkSeasonRewardsAsSeen();
        Dispose();
    }
}

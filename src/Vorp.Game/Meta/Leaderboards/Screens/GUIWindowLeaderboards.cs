using Qel.Engine.UI;
using Qel.Events;
using Qel.GUI.Widgets;
using Qel.Leaderboards;
using Qel.Profile;
using Vorp.Protocol;

namespace Qel.GUI;

/// <summary>
/// The global trophy board and, where it is switched on, the player's region's: the top places, a marker for the places
/// skipped, the places around the player, and the player's own row when they have no place yet. The list centres on
/// the player's row.
/// </summary>
public sealed class GUIWindowLeaderboards : Window
{
    public const string DefaultRow = "DEFAULT";
    public const string SpacerRow = "SPACER";

    /// <summary>
    /// Where the player's row is put, as a share of the panel's height above its middle: lower near the end of the list,
    /// at the upper edge near its start.
    /// </summary>
    private const float NearEndRaise = -0.35f;
    private const float NearStartRaise = 0.5f;

    private LeaderboardsManager? leaderboardsManager;
    private ProfileManager? profileManager;

    // Each load counts up, so that the answer of a board left behind by a quick switch of tabs adds no rows.
    private int loads;

    public required SelectionView<LeaderboardType?> selectionView { get; init; }
    public required SceneObject localButtonView { get; init; }

    /// <summary>Row templates by id: "1", "2", "3" for the first places if they look apart, "DEFAULT" and "SPACER".</summary>
    public required PrefabReferenceList rowTemplates { get; init; }
    public required CellLayout leaderboardGrid { get; init; }
    public required ScrollArea leaderboardScrollView { get; init; }

    public List<GUIWidgetLeaderboardEntry> leaderboardEntriesList { get; } = [];

    public LeaderboardType currentType { get; private set; } = LeaderboardType.Global;

    /// <summary>The rows for a board in order, and the place to centre on; null where the gap marker goes.</summary>
    public static (List<LeaderboardEntryData?> Rows, int Target, int Skipped) Arrange(
        LeaderboardData data,
        LeaderboardEntryData self
    )
    {
        var top = data.topPlayerEntries;
        var around = data.localPlayerEntries.Where(entry => entry.position > top.Count).ToList();
        List<LeaderboardEntryData?> rows = [.. top.Select(entry => (LeaderboardEntryData?)entry)];
        var skipped = 0;
        if (top.Count > 0 && around.Count > 0 && around[0].position - top[^1].position > 1)
        {
            skipped = around[0].position - top[^1].position - 1;
            rows.Add(null);
        }
        rows.AddRange(around.Select(entry => (LeaderboardEntryData?)entry));
        if (data.position >= 0)
            return (rows, data.position, skipped);
        var placeless = self with { position = data.totalEntries + 1, points = 0 };
        rows.Add(placeless);
        return (rows, placeless.position, skipped);
    }

    /// <summary>The season's first page as a board: the page from the top, and the player's own row.</summary>
    public static LeaderboardData FromCampaign(Answer<CampaignBoard> answer)
    {
        var board = LeaderboardData.For(LeaderboardType.Campaign, null);
        if (!answer.TryGetValue(out var page))
            return board with { hasFailed = true };
        board = board with
        {
            totalEntries = (int)Math.Min(page.total, int.MaxValue),
            position = page.myPosition is { } own ? (int)Math.Min(own.position, int.MaxValue) : 0,
            topEntriesData = page.leaderboard,
            localEntriesData = page.myPosition is { } mine ? [mine] : [],
        };
        board.Parse();
        return board;
    }

    /// <summary>Shows a board's answer, or hides the busy overlay for one that brought nothing.</summary>
    public void ShowLeaderboard(LeaderboardData data)
    {
        GUI.ShowNetworkRequestLoadingOverlay(false);
        if (Object.IsDestroyed)
            return;
        if (data.isEmpty)
        {
            Logger.Info("Leaderboard: data is invalid");
            return;
        }
        var self = new LeaderboardEntryData(
            profileManager?.PlayerId ?? "",
            -1,
            profileManager?.PlayerName ?? "",
            0,
            profileManager?.FriendId ?? "",
            "",
            ""
        );
        var (rows, target, skipped) = Arrange(data, self);
        foreach (var row in rows)
        {
            if (row is { } entry)
                MakeRow(entry, data.type);
            else
                MakeSpacer(skipped);
        }
        Routine.After(0, () => ScrollTo(target), this);
    }

    protected override void OnInitialize()
    {
        leaderboardsManager = Game.FindModule<LeaderboardsManager>();
        profileManager = Game.FindModule<ProfileManager>();
        selectionView.Set(nameof(LeaderboardType.Global), LeaderboardType.Global);
        selectionView.Set(nameof(LeaderboardType.Local), LeaderboardType.Local);
        selectionView.Set(nameof(LeaderboardType.Campaign), LeaderboardType.Campaign);
        selectionView.Select(nameof(LeaderboardType.Global));
        selectionView.OnSelection += OnTabSelected;
        LoadLeaderboard();
        localButtonView.Active = GameConfig.GetConfigValue("LOCAL_LEADERBOARDS", true);
    }

    protected override void OnDispose(bool disposing)
    {
        selectionView.OnSelection -= OnTabSelected;
        // An answer that would have hidden the overlay no longer has a window to go to.
        GUI?.ShowNetworkRequestLoadingOverlay(false);
    }

    private void OnTabSelected(LeaderboardType? value)
    {
        if (value is not LeaderboardType type || type == currentType)
            return;
        currentType = type;
        LoadLeaderboard();
    }

    private void LoadLeaderboard()
    {
        GUI.ShowNetworkRequestLoadingOverlay(true);
        if (leaderboardsManager is null)
        {
            GUI.ShowNetworkRequestLoadingOverlay(false);
            return;
        }
        foreach (var child in leaderboardGrid.Object.Children.ToList())
            child.Destroy();
        leaderboardEntriesList.Clear();
        var load = ++loads;
        if (currentType == LeaderboardType.Campaign)
        {
            CampaignEvent.RequestCampaignData(
                profileManager?.PlayerId ?? "",
                0,
                answer =>
                {
                    if (load == loads)
                        ShowLeaderboard(FromCampaign(answer));
                }
            );
            return;
        }
        leaderboardsManager.RequestLeaderboard(
            currentType,
            data =>
            {
                if (load == loads)
                    ShowLeaderboard(data);
            }
        );
    }

    private void MakeRow(LeaderboardEntryData entry, LeaderboardType type)
    {
        var id =
            entry.position > 3
                ? DefaultRow
                : entry.position.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var template = rowTemplates.GetPrefabContaining(id) ?? rowTemplates.GetPrefabContaining(DefaultRow);
        if (template?.Prototype.GetComponent<GUIWidgetLeaderboardEntry>() is null)
        {
            Logger.Error($"No leaderboard row for place {entry.position}");
            return;
        }
        var made = template.Draft().Inactive().Spawn(leaderboardGrid.Object);
        made.Name = $"Entry Rank {entry.position}";
        var row = made.Require<GUIWidgetLeaderboardEntry>();
        row.Initialize(GUI, GUI);
        row.Initialize(entry, type);
        row.Open();
        leaderboardEntriesList.Add(row);
    }

    private void MakeSpacer(int skipped)
    {
        if (rowTemplates.GetPrefabContaining(SpacerRow) is not { } template)
        {
            Logger.Error("No leaderboard spacer");
            return;
        }
        var spacer = template.Instantiate(leaderboardGrid.Object);
        spacer.Name = "Leaderboard Spacer";
        spacer.GetComponentInChildren<LabelView>()?.Text = LocManager.GetFormattedLocalization("X_POSITIONS", skipped);
    }

    private void ScrollTo(int place)
    {
        leaderboardGrid.Reposition();
        leaderboardScrollView.ResetPosition();
        if (leaderboardEntriesList.Find(row => row.entryData.position == place) is not { } row)
            return;
        var panel = leaderboardScrollView.Panel;
        var (half, at) = (panel.Area.Height / 2, MiddleOf(row));
        var raise =
            MathF.Abs(MiddleOf(leaderboardEntriesList[^1]) - at) < half ? NearEndRaise
            : MathF.Abs(at - MiddleOf(leaderboardEntriesList[0])) < half ? NearStartRaise
            : 0f;
        // Screen heights grow downwards, so a raise moves the row's mark up by that share of the panel.
        leaderboardScrollView.CenterOn(row.Object, instantly: true, new(0, -raise * panel.Area.Height));
    }

    private float MiddleOf(GUIWidgetLeaderboardEntry row) =>
        row.Object.GetComponent<Element>() is { } element
            ? leaderboardScrollView.Panel.AreaOf(element).Center.Y
            : row.Object.Position.Y;
}

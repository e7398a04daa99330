using Qel.GUI;
using Qel.Networking;

namespace Qel.Match.UI;

/// <summary>
/// The developers' match browser: the backend's running online matches, a row each, refreshed on demand; a row's
/// button joins its match as a guest (<see cref="DebugConsoleCommands.JoinAsGuest"/>).
/// </summary>
public sealed class MatchList : Window
{
    /// <summary>Asks the backend again; it cannot be pressed while an answer is awaited.</summary>
    public required ButtonView button { get; init; }

    /// <summary>The list's rows are made under this.</summary>
    public required SceneObject content { get; init; }

    public required Template<Match> rowTemplate { get; init; }

    /// <summary>Shown while no match runs.</summary>
    public required SceneObject emptyVisuals { get; init; }

    /// <summary>Shown while the backend's answer is awaited.</summary>
    public required SceneObject loadingVisuals { get; init; }

    /// <summary>How the last join went.</summary>
    public required LabelView statusLabel { get; init; }

    public NetworkConnector? networkConnector { get; set; }

    /// <summary>Joins a server by the address typed beside the list; it reports in the status line.</summary>
    public Connect? connect { get; init; }

    private readonly List<Match> rows = [];

    protected override void OnOpen()
    {
        base.OnOpen();
        networkConnector ??= NetworkConnector.Current;
        if (connect is not null)
            (connect.networkConnector, connect.Report) = (networkConnector, Say);
        button.OnClickEvent += RefreshMatches;
        // The status line keeps what it said: an attempt that came to nothing returns here, and says why.
        RefreshMatches();
    }

    protected override void OnClose()
    {
        base.OnClose();
        button.OnClickEvent -= RefreshMatches;
    }

    /// <summary>Asks the backend for its running matches again; the window's own Refresh redraws its views.</summary>
    public void RefreshMatches()
    {
        button.Enabled = false;
        Clear();
        loadingVisuals.Active = true;
        CampaignMatch.RequestActiveMatches(OnMatches);
    }

    public void Clear()
    {
        rows.ForEach(row => row.Object.Destroy());
        rows.Clear();
        emptyVisuals.Active = false;
    }

    public void InstantiateMatch(MatchInfo match)
    {
        var row = rowTemplate.Create(content);
        row.networkConnector = networkConnector;
        row.Report = Say;
        row.Initialize(match);
        rows.Add(row);
        loadingVisuals.Active = false;
    }

    // The status line shows only while it has something to say.
    private void Say(string text)
    {
        statusLabel.Text = text;
        statusLabel.Active = text.Length > 0;
    }

    private void OnMatches(MatchInfo[] matches)
    {
        if (Object.IsDestroyed)
            return;
        button.Enabled = true;
        loadingVisuals.Active = false;
        foreach (var match in matches.Where(match => match.IsActive))
            InstantiateMatch(match);
        emptyVisuals.Active = rows.Count == 0;
    }
}

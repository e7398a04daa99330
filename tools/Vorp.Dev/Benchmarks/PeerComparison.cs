namespace Vorp.Dev.Benchmarks;

/// <summary>
/// Sets ours beside the peer's figures, one row per job that both do, and says for each how alike the two jobs are, so
/// that a ratio is never read as more than it is.
/// </summary>
public static class PeerComparison
{
    /// <summary>A job that both games do: where our figure comes from and which of the peer's it meets.</summary>
    /// <param name="Ours">Picks our figure among those of <paramref name="Benchmark"/>.</param>
    public sealed record Row(
        string Work,
        string Benchmark,
        Func<Figure, bool> Ours,
        Func<PeerFigures, double?> Peer,
        string Unit,
        bool LessIsBetter,
        string Likeness
    );

    public static readonly Row[] Rows =
    [
        new(
            "match server, ten characters: share of a core",
            "online",
            figure => figure.What.StartsWith("Match server: share of a core", StringComparison.Ordinal),
            peer => peer.Share,
            "%",
            LessIsBetter: true,
            "nearly: the same number of characters on the same machine, each over 25 s; ours are two people and eight bots, the peer's ten bots at 30 ticks"
        ),
        new(
            "match server: resident memory",
            "online",
            figure => figure.What.StartsWith("Match server: resident memory", StringComparison.Ordinal),
            peer => peer.Memory,
            "MB",
            LessIsBetter: true,
            "yes: each a dedicated server's resident memory during a match of ten"
        ),
        new(
            "battle of ten characters at 1280×720, software renderer: frame rate",
            "battle",
            figure => figure.Unit == "frames/s" && figure.What.StartsWith("battle of", StringComparison.Ordinal),
            peer => peer.FrameRate,
            "frames/s",
            LessIsBetter: false,
            "partly: ours plays a live match with its HUD, the peer replays a recorded demo seen by a spectator, on its fastest renderer"
        ),
        new(
            "process start to the menu",
            "startup",
            figure => figure.What.StartsWith("From process start to the menu", StringComparison.Ordinal),
            peer => peer.Start,
            "s",
            LessIsBetter: true,
            "partly: ours also starts its embedded backend and opens a returning player's profile; the peer has no backend and skips its intro film"
        ),
    ];

    /// <summary>
    /// The Markdown table of the rows for which the peer has a figure, or nothing if it has none. A row whose
    /// benchmark ran but gave no figure that it recognises is an error: the figure's name has changed under it.
    /// </summary>
    public static IEnumerable<string> Table(
        PeerFigures peer,
        IReadOnlyDictionary<string, IReadOnlyList<Figure>> ours,
        ICollection<string> errors
    )
    {
        var rows = Rows.Where(row => row.Peer(peer) is not null).ToList();
        if (rows.Count == 0)
            yield break;
        yield return "| work | ours | the peer | ours : peer | like for like |";
        yield return "|---|---|---|---|---|";
        foreach (var row in rows)
        {
            var theirs = row.Peer(peer)!.Value;
            var renderer = row.Benchmark == "battle" && peer.Renderer is { } name ? $" ({name})" : "";
            var better = row.LessIsBetter ? "less is better" : "more is better";
            if (!ours.TryGetValue(row.Benchmark, out var figures))
            {
                yield return $"| {row.Work} | not measured: ./dev bench {row.Benchmark} | {Show(theirs)} {row.Unit}{renderer} | | {row.Likeness} |";
                continue;
            }
            if (figures.FirstOrDefault(row.Ours) is not { } figure)
            {
                errors.Add(
                    $"The {row.Benchmark} benchmark gave no figure for \"{row.Work}\" to set beside the peer's."
                );
                continue;
            }
            yield return $"| {row.Work} | {Show(figure.Value)} {row.Unit} | {Show(theirs)} {row.Unit}{renderer} | {figure.Value / theirs:0.00} × ({better}) | {row.Likeness} |";
        }
    }

    private static string Show(double value) => value.ToString(value < 100 ? "0.###" : "#,0");
}

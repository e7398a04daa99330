namespace Vorp.Dev.Shaking;

/// <summary>
/// Censuses taken at like moments, such as each arrival in the menu from a match, kept apart by that kind of moment. A
/// leak raises the floor all the way, so something grew if the least of a kind's last third exceeds the least of its
/// middle third by more than a little. The first few of each kind, and its first third, are left out for what is made
/// only once: a blaster first carried after a few matches brings its darts, which stay loaded from then on.
/// </summary>
public sealed class Growth(int warmUp)
{
    /// <summary>Fewer than this after the warm-up tell nothing.</summary>
    public const int Fewest = 4;

    private const long HeapSlack = 4 << 20;

    private static readonly (string Name, Func<Census, long> Of)[] measures =
    [
        ("heap", census => census.Heap),
        ("objects", census => census.Objects),
        ("listeners", census => census.Listeners),
        ("routines", census => census.Routines),
        ("replicas", census => census.Replicas),
        ("characters", census => census.Characters),
        ("asset handles", census => census.Handles),
    ];

    private readonly Dictionary<string, List<Census>> samples = [];

    public int Count => samples.Values.Sum(kind => kind.Count);

    /// <summary>Whether some kind has enough to tell.</summary>
    public bool CanTell => samples.Values.Any(kind => kind.Count - warmUp >= Fewest);

    public void Add(string kind, Census census)
    {
        if (!samples.TryGetValue(kind, out var taken))
            samples[kind] = taken = [];
        taken.Add(census);
    }

    /// <summary>What grew, and by how much; empty if nothing did or too few were taken to tell.</summary>
    public IReadOnlyList<string> Grown()
    {
        List<string> grown = [];
        foreach (var (kind, taken) in samples.Where(kind => kind.Value.Count - warmUp >= Fewest))
        {
            var kept = taken[warmUp..];
            var third = kept.Count / 3;
            var (early, late) = (kept[third..(kept.Count - third)], kept[(kept.Count - third)..]);
            foreach (var (name, of) in measures)
            {
                var (before, after) = (early.Min(of), late.Min(of));
                var slack = name == "heap" ? HeapSlack + before / 20 : 2 + before / 50;
                if (after - before > slack)
                    grown.Add($"{kind}, {name} from {before} to {after}");
            }
        }
        return grown;
    }
}

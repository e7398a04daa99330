using Qel;
using Qel.Characters;

namespace Vorp.Dev.Matches;

/// <summary>
/// Eliminations per life for each blaster that fighters hold, over any number of matches. An elimination counts for
/// the blaster in the killer's hand; a life for the blaster in hand when it ends, by death or by the end of the match.
/// The time to eliminate runs from the first of an unbroken run of the killer's hits on its victim to the kill, and is
/// taken only where that run dealt most of the victim's health: a finishing blow says nothing of a blaster's pace.
/// </summary>
public sealed class BlasterTally
{
    /// <summary>A longer pause between two hits begins a new run of fire.</summary>
    private const float SteadyGap = 2f;

    /// <summary>The share of the victim's health that the killer's run must have dealt to be timed.</summary>
    private const float MostOfIt = 0.75f;

    private readonly Dictionary<string, Figures> blasters = [];
    private readonly Dictionary<(Character Killer, Character Victim), (float First, float Last, float Dealt)> runs = [];

    public IReadOnlyDictionary<string, Figures> Blasters => blasters;

    public void OnHit(Character dealer, Character taker, float amount)
    {
        var now = Time.Now;
        runs[(dealer, taker)] =
            runs.TryGetValue((dealer, taker), out var run) && now - run.Last <= SteadyGap
                ? (run.First, now, run.Dealt + amount)
                : (now, now, amount);
    }

    public void OnDeath(Character? killer, Character killed)
    {
        if (BlasterOf(killed) is { } held)
            For(held).Lives++;
        if (killer is not null && killer != killed && BlasterOf(killer) is { } used)
        {
            var figures = For(used);
            figures.Eliminations++;
            if (
                runs.TryGetValue((killer, killed), out var run)
                && Time.Now - run.Last <= SteadyGap
                && run.Dealt >= MostOfIt * killed.MaxHealth
            )
            {
                figures.SecondsToEliminate.Add(Time.Now - run.First);
                figures.Ranges.Add(Vector3.Distance(killer.Position, killed.Position));
            }
        }
        foreach (var key in runs.Keys.Where(key => key.Victim == killed).ToList())
            runs.Remove(key);
    }

    /// <summary>Counts the lives that the end of a match cuts short.</summary>
    public void OnEnd(IEnumerable<Character> living)
    {
        foreach (var character in living)
            if (!character.IsDead && BlasterOf(character) is { } held)
                For(held).Lives++;
        runs.Clear();
    }

    public static string? BlasterOf(Character character) =>
        character.WeaponAtSelectedIndex.OrNull()?.stats?.DatabaseType;

    private Figures For(string blaster) =>
        blasters.TryGetValue(blaster, out var figures) ? figures : blasters[blaster] = new Figures();

    public sealed class Figures
    {
        public int Eliminations { get; set; }

        public int Lives { get; set; }

        public List<float> SecondsToEliminate { get; } = [];

        public List<float> Ranges { get; } = [];

        public double PerLife => Lives == 0 ? 0 : (double)Eliminations / Lives;
    }
}

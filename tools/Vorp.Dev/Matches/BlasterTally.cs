using Qel;
using Qel.Characters;
using Qel.Weapons;

namespace Vorp.Dev.Matches;

/// <summary>
/// Eliminations per life for each blaster that fighters hold, over any number of matches. An elimination counts for
/// the blaster in the killer's hand; a life for the blaster in hand when it ends, by death or by the end of the match.
/// The time to eliminate runs from the first of an unbroken run of the killer's hits on its victim to the kill, and is
/// taken only where that run dealt most of the victim's health: a finishing blow says nothing of a blaster's pace.
/// The same is kept for each power card, by the card on the blaster in hand. A turret's hits and tags are its owner's,
/// and its falls are no lives.
/// </summary>
public sealed class BlasterTally
{
    /// <summary>A longer pause between two hits begins a new run of fire.</summary>
    private const float SteadyGap = 2f;

    /// <summary>The share of the victim's health that the killer's run must have dealt to be timed.</summary>
    private const float MostOfIt = 0.75f;

    /// <summary>What a blaster without a card is tallied under among the cards.</summary>
    public const string NoCard = "(no card)";

    private const string AbilityCategory = "Ability Perk";

    private readonly Dictionary<string, Figures> blasters = [];
    private readonly Dictionary<string, Figures> cards = [];
    private readonly Dictionary<string, Figures> perkSets = [];
    private readonly Dictionary<(Character Killer, Character Victim), (float First, float Last, float Dealt)> runs = [];

    public IReadOnlyDictionary<string, Figures> Blasters => blasters;

    public IReadOnlyDictionary<string, Figures> Cards => cards;

    /// <summary>By blaster and how much of its tree's ability perks its carrier had learned.</summary>
    public IReadOnlyDictionary<string, Figures> PerkSets => perkSets;

    public void OnHit(Character dealer, Character taker, float amount)
    {
        dealer = Credited(dealer)!;
        var now = Time.Now;
        runs[(dealer, taker)] =
            runs.TryGetValue((dealer, taker), out var run) && now - run.Last <= SteadyGap
                ? (run.First, now, run.Dealt + amount)
                : (now, now, amount);
    }

    public void OnDeath(Character? killer, Character killed)
    {
        if (killed is DurnalBotCharacter)
            return;
        killer = Credited(killer);
        if (BlasterOf(killed) is { } held)
        {
            For(blasters, held).Lives++;
            For(cards, CardOf(killed)).Lives++;
            For(perkSets, PerkSetOf(killed, held)).Lives++;
        }
        if (killer is not null && killer != killed && BlasterOf(killer) is { } used)
        {
            For(cards, CardOf(killer)).Eliminations++;
            For(perkSets, PerkSetOf(killer, used)).Eliminations++;
            var figures = For(blasters, used);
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
            if (character is not DurnalBotCharacter && !character.IsDead && BlasterOf(character) is { } held)
            {
                For(blasters, held).Lives++;
                For(cards, CardOf(character)).Lives++;
                For(perkSets, PerkSetOf(character, held)).Lives++;
            }
        runs.Clear();
    }

    public static string? BlasterOf(Character character) =>
        character.WeaponAtSelectedIndex.OrNull()?.stats?.DatabaseType;

    public static string CardOf(Character character) =>
        (character.WeaponAtSelectedIndex.OrNull() as ProjectileWeapon)?.Card.OrNull()?.Stats.DatabaseType ?? NoCard;

    /// <summary>"WEAPON_X full" when every ability perk of its tree that is for sale is learned, else how many are.</summary>
    public static string PerkSetOf(Character character, string blaster)
    {
        var learned = (character.WeaponAtSelectedIndex.OrNull() as Weapon)?.stats?.LearnedPerks ?? [];
        var tree = new WeaponPerks(ItemConfig.GetItemConfig(TavimWeaponInfo.PerksTypeOf(blaster)), learned);
        var abilities = tree
            .perkList.SelectMany(level => level.weaponPerks)
            .Where(perk => perk.category == AbilityCategory && !perk.skip)
            .ToList();
        var count = abilities.Count(perk => learned.Contains(perk.perkNumber));
        return count == abilities.Count && count > 0 ? $"{blaster} full" : $"{blaster} {count} of {abilities.Count}";
    }

    private static Character? Credited(Character? character) =>
        character is DurnalBotCharacter { Owner: { } owner } ? owner : character;

    private static Figures For(Dictionary<string, Figures> table, string key) =>
        table.TryGetValue(key, out var figures) ? figures : table[key] = new Figures();

    public sealed class Figures
    {
        public int Eliminations { get; set; }

        public int Lives { get; set; }

        public List<float> SecondsToEliminate { get; } = [];

        public List<float> Ranges { get; } = [];

        public double PerLife => Lives == 0 ? 0 : (double)Eliminations / Lives;
    }
}

namespace Qel.Weapons;

/// <summary>A perk class, registered by deriving from <see cref="PassivePerk"/>.</summary>
/// <param name="Name">The full name that a "passive_script" value gives, such as "Qel.Weapons.PerkArmorUp".</param>
/// <param name="Create">A new component of the class.</param>
/// <param name="Words">The setting words that the class takes from a "passive_field" slot.</param>
/// <param name="Set">Sets a perk's member from a word and its value.</param>
public sealed record PerkKind(
    string Name,
    Type Class,
    Func<PassivePerk> Create,
    IReadOnlyList<string> Words,
    SettingSetter Set
)
{
    private static readonly Dictionary<string, PerkKind> byName = KitTable
        .Perks.SelectMany(kind => new[] { (kind.Name, kind), (kind.Class.Name, kind) })
        .DistinctBy(pair => pair.Item1)
        .ToDictionary(pair => pair.Item1, pair => pair.kind);

    public static IReadOnlyList<PerkKind> All => KitTable.Perks;

    /// <summary>The perk of that full name, or of that class name without its namespace.</summary>
    public static PerkKind? Find(string? name) => name is null ? null : byName.GetValueOrDefault(name);

    /// <summary>Sets the perk's members from the entry's settings. A word that the class does not take is left out.</summary>
    public void Configure(PassivePerk perk, PerkEntry entry)
    {
        foreach (var slot in entry.Slots)
            Set(perk, slot.Word, slot.Value);
    }
}

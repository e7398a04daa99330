namespace Qel.Weapons;

/// <summary>The blasters' rows, in their order, as the content registered them.</summary>
public static class BlasterDesigns
{
    private static readonly List<BlasterDesign> rows = [];
    private static readonly Dictionary<string, BlasterDesign> byType = [];

    static BlasterDesigns() =>
        EngineLoop.OnReset(() =>
        {
            rows.Clear();
            byType.Clear();
        });

    public static IReadOnlyList<BlasterDesign> All => rows;

    /// <summary>Replaces the rows.</summary>
    /// <exception cref="ArgumentException">Two rows name the same type.</exception>
    public static void Use(IEnumerable<BlasterDesign> designs)
    {
        rows.Clear();
        byType.Clear();
        foreach (var design in designs)
        {
            if (!byType.TryAdd(design.Type, design))
                throw new ArgumentException($"Two blaster rows name {design.Type}", nameof(designs));
            rows.Add(design);
        }
    }

    /// <summary>The picture of the blaster of an item type; the type itself for one that has no row.</summary>
    public static string? IconOf(string? type) => Of(type)?.Icon ?? type;

    /// <summary>The row of an item type, or null for a type that is no blaster.</summary>
    public static BlasterDesign? Of(string? type) => type is null ? null : byType.GetValueOrDefault(type);
}

namespace Qel;

/// <summary>A card or a perk that data names and code lacks, or the other way round.</summary>
/// <param name="File">The data file, such as "data/items/power-cards.json".</param>
/// <param name="Key">The item, and the member at fault within it.</param>
public sealed record KitProblem(string File, string Key, string Problem);

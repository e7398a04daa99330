namespace Qel;

/// <summary>A power card as its class registers itself with <see cref="PowerCardAttribute"/>.</summary>
/// <param name="ItemType">The item that it plays.</param>
/// <param name="Class">The class, for what <c>./dev check</c> says.</param>
/// <param name="Words">The setting words that the class takes from a level's "upgrade_field_N".</param>
/// <param name="Set">Sets a card's member from a word and its value.</param>
public sealed record CardKind(string ItemType, Type Class, IReadOnlyList<string> Words, SettingSetter Set)
{
    private static readonly Dictionary<string, CardKind> byItem = KitTable.Cards.ToDictionary(kind => kind.ItemType);

    public static IReadOnlyList<CardKind> All => KitTable.Cards;

    public static CardKind? Of(string? itemType) => itemType is null ? null : byItem.GetValueOrDefault(itemType);
}

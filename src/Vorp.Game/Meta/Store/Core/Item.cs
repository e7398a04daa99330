namespace Qel.StoreService.Core;

/// <summary>One thing that a product gives.</summary>
/// <param name="Id">The item type.</param>
/// <param name="Level">-1 when the backend names none.</param>
public readonly record struct Item(string Id, int Amount, int Level)
{
    public static Item Create(string id, int amount, int level) =>
        new(
            Check.Text(id, "Item id cannot be empty or null"),
            amount > 0
                ? amount
                : throw new ArgumentOutOfRangeException(nameof(amount), "Item amount cannot be zero or less"),
            level
        );

    public override string ToString() => $"{Id}, {Amount}";
}

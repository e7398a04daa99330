namespace Qel.Analytics;

/// <summary>Something bought with the game's own currencies.</summary>
public readonly record struct Purchase(string ProductId, string Category, int Amount)
{
    public static Purchase Create(string productId, string category, int amount) =>
        new(Argument.Text(productId), Argument.Text(category), Argument.Positive(amount));
}

namespace Qel.AI.Data;

/// <summary>A bot's blasters and, slot by slot, their power cards: null or empty where there is none.</summary>
public sealed class Loadout(string[] items, string?[] cards)
{
    public string[] Items { get; } = items;
    public string?[] Cards { get; } = cards;

    public override string ToString() => $"[Items: {string.Join(',', Items)} Cards: {string.Join(',', Cards)}]";
}

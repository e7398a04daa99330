namespace Qel;

/// <summary>The pieces from which player names are made up.</summary>
public sealed class NameData
{
    /// <summary>A name of two pieces gets a third only if it is no longer than this.</summary>
    private const int LongestStem = 11;

    public string[] part1 { get; set; } = [];
    public string[] part2 { get; set; } = [];
    public string[] part3 { get; set; } = [];

    /// <summary>All draws range over the first list, so a shorter list often adds nothing.</summary>
    public string GetRandomName()
    {
        var (first, second, third) = (Draw(part1), Draw(part2), Draw(part3));
        return first.Length + second.Length <= LongestStem ? first + second + third : first + second;
    }

    private string Draw(string[] pieces) =>
        part1.Length == 0 ? "" : pieces.ElementAtOrDefault(Chance.Range(0, part1.Length)) ?? "";
}

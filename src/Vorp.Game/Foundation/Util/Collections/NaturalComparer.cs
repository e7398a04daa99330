/*
 * Splits each text into alternating text and digit parts and lets the first differing pair decide
 * the order. The parts are cached by text until Dispose, so repeated comparisons in a sort split
 * each text once.
 */
using System.Text.RegularExpressions;

namespace Qel;

/// <summary>Orders texts with their runs of digits as numbers ("a2" before "a10"), ignoring blanks.</summary>
public sealed partial class NaturalComparer : IComparer<string>, IDisposable
{
    private readonly Dictionary<string, string[]> table = [];

    static NaturalComparer() => EngineLoop.OnReset(() => instance = null);

    public NaturalComparer() => instance = this;

    /// <summary>The comparer made last, until one is disposed.</summary>
    public static NaturalComparer? instance { get; private set; }

    [GeneratedRegex("([0-9]+)")]
    private static partial Regex re { get; }

    public int Compare(string? x, string? y)
    {
        if (x == y)
            return 0;
        var (left, right) = (PartsOf(x!), PartsOf(y!));
        for (var index = 0; index < left.Length && index < right.Length; index++)
        {
            if (left[index] != right[index])
                return ComparePart(left[index], right[index]);
        }
        return right.Length.CompareTo(left.Length);
    }

    public void Dispose()
    {
        instance = null;
        table.Clear();
    }

    /// <summary>
    /// Runs of digits too large for an int fall back to ordinal comparison, as text parts do.
    /// </summary>
    private static int ComparePart(string left, string right) =>
        int.TryParse(left, out var x) && int.TryParse(right, out var y)
            ? x.CompareTo(y)
            : string.CompareOrdinal(left, right);

    private string[] PartsOf(string text)
    {
        // The regex's capturing group makes Split keep the digits: "a 10" gives "a", "10" and "",
        // so digits fall on odd indexes.
        if (!table.TryGetValue(text, out var parts))
            table[text] = parts = re.Split(text.Replace(" ", ""));
        return parts;
    }
}

namespace Qel.Engine.UI;

/// <summary>
/// Gives each Arabic letter the form that its neighbours ask for (alone, at a word's end, start or middle) and joins
/// lam and alef into their ligature, by the presentation forms that the fonts draw.
/// </summary>
internal static class ArabicShaping
{
    private const int Lam = 0x644;

    // Each letter's forms: alone, last, first, middle. A letter with two forms joins only the one before it, and the
    // hamza, with one, joins neither.
    private static readonly Dictionary<int, int[]> forms = Table();

    private static readonly Dictionary<int, (int Alone, int Last)> lamAlef = new()
    {
        [0x622] = (0xFEF5, 0xFEF6),
        [0x623] = (0xFEF7, 0xFEF8),
        [0x625] = (0xFEF9, 0xFEFA),
        [0x627] = (0xFEFB, 0xFEFC),
    };

    /// <summary>Whether the character is a mark drawn over or under the letter before it, which joining passes over.</summary>
    public static bool IsMark(int codePoint) =>
        codePoint is (>= 0x610 and <= 0x61A) or (>= 0x64B and <= 0x65F) or 0x670 or (>= 0x6D6 and <= 0x6ED);

    public static bool IsArabic(int codePoint) =>
        codePoint is (>= 0x600 and <= 0x6FF) or (>= 0xFB50 and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFF);

    /// <summary>Shapes the cells in place; a lam-alef pair becomes one cell that stands for both.</summary>
    public static void Shape(List<TextCell> cells)
    {
        if (!cells.Exists(cell => IsArabic(cell.CodePoint)))
            return;
        var shaped = new int[cells.Count];
        for (var i = 0; i < cells.Count; i++)
        {
            var letter = cells[i].CodePoint;
            // An alef that went into the lam before it.
            if (shaped[i] < 0)
                continue;
            shaped[i] = letter;
            if (!forms.TryGetValue(letter, out var own) || cells[i].Picture is not null)
                continue;
            var (before, after) = (Neighbour(cells, i, -1), Neighbour(cells, i, 1));
            var joinsBefore = before >= 0 && own.Length > 1 && JoinsAfter(cells[before].CodePoint);
            var joinsAfter = after >= 0 && own.Length == 4 && forms.ContainsKey(cells[after].CodePoint);
            if (letter == Lam && after >= 0 && lamAlef.TryGetValue(cells[after].CodePoint, out var ligature))
            {
                shaped[i] = joinsBefore ? ligature.Last : ligature.Alone;
                shaped[after] = -1;
                continue;
            }
            shaped[i] = own[
                (joinsBefore, joinsAfter) switch
                {
                    (true, true) => 3,
                    (false, true) => 2,
                    (true, false) => 1,
                    _ => 0,
                }
            ];
        }
        for (var i = cells.Count - 1; i >= 0; i--)
        {
            if (shaped[i] >= 0)
            {
                cells[i] = cells[i] with { CodePoint = shaped[i] };
                continue;
            }
            // The alef goes into the lam's cell, with any marks between them.
            var lam = Neighbour(cells, i, -1);
            var cell = cells[lam];
            cell.Length = cells[i].Source + cells[i].Length - cell.Source;
            cells[lam] = cell;
            cells.RemoveAt(i);
        }
    }

    private static bool JoinsAfter(int codePoint) => forms.TryGetValue(codePoint, out var own) && own.Length == 4;

    /// <summary>The nearest cell in a direction that is not a mark; -1 past the text or at something not a letter.</summary>
    private static int Neighbour(List<TextCell> cells, int at, int step)
    {
        for (var i = at + step; i >= 0 && i < cells.Count; i += step)
        {
            if (cells[i].Picture is not null)
                return -1;
            if (!IsMark(cells[i].CodePoint))
                return forms.ContainsKey(cells[i].CodePoint) ? i : -1;
        }
        return -1;
    }

    private static Dictionary<int, int[]> Table()
    {
        var table = new Dictionary<int, int[]> { [0x621] = [0xFE80] };
        // From alef with madda to yeh the presentation forms follow the letters in order.
        int[] twoForms = [0x622, 0x623, 0x624, 0x625, 0x627, 0x629, 0x62F, 0x630, 0x631, 0x632, 0x648, 0x649];
        var form = 0xFE81;
        foreach (var letter in Enumerable.Range(0x622, 0x64B - 0x622).Where(c => c is < 0x63B or > 0x640))
        {
            var count = twoForms.Contains(letter) ? 2 : 4;
            table[letter] = [.. Enumerable.Range(form, count)];
            form += count;
        }
        table[0x671] = [0xFB50, 0xFB51];
        table[0x67E] = [0xFB56, 0xFB57, 0xFB58, 0xFB59];
        table[0x686] = [0xFB7A, 0xFB7B, 0xFB7C, 0xFB7D];
        table[0x698] = [0xFB8A, 0xFB8B];
        table[0x6A9] = [0xFB8E, 0xFB8F, 0xFB90, 0xFB91];
        table[0x6AF] = [0xFB92, 0xFB93, 0xFB94, 0xFB95];
        table[0x6CC] = [0xFBFC, 0xFBFD, 0xFBFE, 0xFBFF];
        // The tatweel only stretches a join: it has no forms but lets both neighbours join it.
        table[0x640] = [0x640, 0x640, 0x640, 0x640];
        return table;
    }
}

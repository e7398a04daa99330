namespace Qel.Engine.UI;

/// <summary>
/// Orders text that mixes right-to-left and left-to-right writing: each paragraph takes a direction, each character a
/// level (even reads left to right, odd right to left), and each line is shown with its runs of higher levels
/// reversed. Numbers and Latin words in Arabic keep their own order; brackets in right-to-left runs are mirrored.
/// Embedding controls are not read.
/// </summary>
public static class Bidi
{
    /// <summary>
    /// Whether paragraphs that hold any right-to-left letter read right to left, as in a right-to-left language;
    /// otherwise a paragraph takes the direction of its first letter.
    /// </summary>
    public static bool PrefersRightToLeft { get; set; }

    private enum Kind : byte
    {
        L,
        R,
        Arabic,
        Digit,
        ArabicDigit,
        Sign,
        Unit,
        Separator,
        Mark,
        Blank,
        Other,
    }

    internal static bool IsRightToLeft(int codePoint) => KindOf(codePoint) is Kind.R or Kind.Arabic;

    /// <summary>Gives every cell its level and its paragraph's, in logical order.</summary>
    internal static void Resolve(Span<TextCell> cells)
    {
        for (var start = 0; start < cells.Length; )
        {
            var end = start;
            while (end < cells.Length && cells[end].CodePoint != '\n')
                end++;
            Paragraph(cells[start..Math.Min(end + 1, cells.Length)]);
            start = end + 1;
        }
    }

    /// <summary>Places a line's cells from the left in the order they are seen, from the levels that it holds.</summary>
    internal static void Order(Span<TextCell> line)
    {
        var shown = line.Length;
        // Blanks at the line's end are not shown and take no place at either side.
        while (shown > 0 && line[shown - 1].IsBlank)
            shown--;
        var order = Enumerable.Range(0, shown).ToArray();
        byte highest = 0,
            lowest = byte.MaxValue;
        foreach (var cell in line[..shown])
            (highest, lowest) = (Math.Max(highest, cell.Level), Math.Min(lowest, cell.Level));
        // Down to the lowest odd level, counting levels between that no character has.
        for (var level = highest; level >= (lowest | 1); level--)
        for (var i = 0; i < shown; i++)
        {
            if (line[order[i]].Level < level)
                continue;
            var run = i;
            while (run < shown && line[order[run]].Level >= level)
                run++;
            Array.Reverse(order, i, run - i);
            i = run;
        }
        KeepMarksAfterLetters(line, order);
        var x = 0f;
        foreach (var index in order)
        {
            ref var cell = ref line[index];
            cell.X = x;
            x += cell.Advance;
        }
        for (var i = shown; i < line.Length; i++)
            (line[i].X, x) = (x, x + line[i].Advance);
    }

    /// <summary>The character to show in a right-to-left run: a bracket turns to face the other way.</summary>
    internal static int Mirror(int codePoint) =>
        codePoint switch
        {
            '(' => ')',
            ')' => '(',
            '[' => ']',
            ']' => '[',
            '{' => '}',
            '}' => '{',
            '<' => '>',
            '>' => '<',
            '«' => '»',
            '»' => '«',
            _ => codePoint,
        };

    // A mark is drawn back over the letter before it from the pen's place after that letter, so reversing must not
    // put the mark first.
    private static void KeepMarksAfterLetters(Span<TextCell> line, int[] order)
    {
        for (var i = 0; i < order.Length; i++)
        {
            if (!ArabicShaping.IsMark(line[order[i]].CodePoint) || line[order[i]].Level % 2 == 0)
                continue;
            var letter = i;
            while (letter < order.Length && ArabicShaping.IsMark(line[order[letter]].CodePoint))
                letter++;
            if (letter == order.Length)
                return;
            var moved = order[letter];
            Array.Copy(order, i, order, i + 1, letter - i);
            order[i] = moved;
            i = letter;
        }
    }

    private static void Paragraph(Span<TextCell> cells)
    {
        var kinds = new Kind[cells.Length];
        for (var i = 0; i < cells.Length; i++)
            kinds[i] = cells[i].Picture is not null ? Kind.Other : KindOf(cells[i].CodePoint);
        var firstStrong = Array.FindIndex(kinds, kind => kind is Kind.L or Kind.R or Kind.Arabic);
        if (!Array.Exists(kinds, kind => kind is Kind.R or Kind.Arabic or Kind.ArabicDigit))
        {
            foreach (ref var cell in cells)
                cell.Level = cell.BaseLevel = 0;
            return;
        }
        var rightToLeft =
            (PrefersRightToLeft && Array.Exists(kinds, kind => kind is Kind.R or Kind.Arabic))
            || (firstStrong >= 0 && kinds[firstStrong] != Kind.L);
        var start = rightToLeft ? Kind.R : Kind.L;
        Weak(kinds, start);
        Neutral(kinds, start);
        var paragraph = (byte)(rightToLeft ? 1 : 0);
        for (var i = 0; i < cells.Length; i++)
        {
            ref var cell = ref cells[i];
            cell.BaseLevel = paragraph;
            cell.Level = (rightToLeft, kinds[i]) switch
            {
                (false, Kind.R) => 1,
                (false, Kind.Digit or Kind.ArabicDigit) => 2,
                (false, _) => 0,
                (true, Kind.L or Kind.Digit or Kind.ArabicDigit) => 2,
                (true, _) => 1,
            };
            if (cell.Level % 2 == 1)
                cell.CodePoint = Mirror(cell.CodePoint);
        }
    }

    private static void Weak(Kind[] kinds, Kind start)
    {
        var strong = start;
        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] == Kind.Mark)
                kinds[i] = i > 0 ? kinds[i - 1] : start;
            if (kinds[i] is Kind.L or Kind.R or Kind.Arabic)
                strong = kinds[i];
            else if (kinds[i] == Kind.Digit && strong == Kind.Arabic)
                kinds[i] = Kind.ArabicDigit;
        }
        for (var i = 0; i < kinds.Length; i++)
            if (kinds[i] == Kind.Arabic)
                kinds[i] = Kind.R;
        // One sign or separator between digits belongs to the number, as in 1,000 or 3/5 or 12:30.
        for (var i = 1; i < kinds.Length - 1; i++)
            if (
                kinds[i - 1] == kinds[i + 1]
                && kinds[i - 1] is Kind.Digit or Kind.ArabicDigit
                && (kinds[i] == Kind.Separator || (kinds[i] == Kind.Sign && kinds[i - 1] == Kind.Digit))
            )
                kinds[i] = kinds[i - 1];
        // Units such as % and currency signs beside a number are part of it.
        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] != Kind.Unit)
                continue;
            var end = i;
            while (end < kinds.Length && kinds[end] == Kind.Unit)
                end++;
            if ((i > 0 && kinds[i - 1] == Kind.Digit) || (end < kinds.Length && kinds[end] == Kind.Digit))
                Array.Fill(kinds, Kind.Digit, i, end - i);
            i = end;
        }
        strong = start;
        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] is Kind.Sign or Kind.Unit or Kind.Separator)
                kinds[i] = Kind.Other;
            if (kinds[i] is Kind.L or Kind.R)
                strong = kinds[i];
            else if (kinds[i] == Kind.Digit && strong == Kind.L)
                kinds[i] = Kind.L;
        }
    }

    // Blanks and punctuation between two runs of one direction take it; others take the paragraph's.
    private static void Neutral(Kind[] kinds, Kind start)
    {
        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] is not (Kind.Blank or Kind.Other))
                continue;
            var end = i;
            while (end < kinds.Length && kinds[end] is Kind.Blank or Kind.Other)
                end++;
            var before = i > 0 ? Direction(kinds[i - 1]) : start;
            var after = end < kinds.Length ? Direction(kinds[end]) : start;
            Array.Fill(kinds, before == after ? before : start, i, end - i);
            i = end;
        }

        static Kind Direction(Kind kind) => kind == Kind.L ? Kind.L : Kind.R;
    }

    private static Kind KindOf(int codePoint) =>
        codePoint switch
        {
            ' ' or '\n' or '\t' or '\u00A0' or '\u3000' => Kind.Blank,
            >= '0' and <= '9' or (>= 0x6F0 and <= 0x6F9) => Kind.Digit,
            (>= 0x660 and <= 0x669) or 0x66B or 0x66C => Kind.ArabicDigit,
            '+' or '-' or '\u2212' => Kind.Sign,
            '%' or '#' or '$' or '°' or '€' or '£' or '¥' or '¢' or '‰' or 0x66A => Kind.Unit,
            ',' or '.' or ':' or '/' or 0x60C => Kind.Separator,
            _ when ArabicShaping.IsMark(codePoint) => Kind.Mark,
            >= 0x590 and <= 0x5FF or (>= 0xFB1D and <= 0xFB4F) => Kind.R,
            _ when ArabicShaping.IsArabic(codePoint) => Kind.Arabic,
            _ when codePoint < 0x80 => char.IsAsciiLetter((char)codePoint) ? Kind.L : Kind.Other,
            _ when codePoint > 0xFFFF => Kind.L,
            _ => char.IsLetter((char)codePoint) || char.IsDigit((char)codePoint) ? Kind.L : Kind.Other,
        };
}

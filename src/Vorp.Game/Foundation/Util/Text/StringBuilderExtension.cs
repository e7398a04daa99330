/*
 * Writes numbers into a StringBuilder digit by digit, and trims one in place. The signed overloads
 * of AppendNumber put down the sign first, then hand an unsigned magnitude to AppendDigits, which
 * writes the lowest digit first and uses Swap to turn the run round. The methods change the
 * builder they are given and return it, so calls can be chained.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Qel;

/// <summary>Appends numbers to a builder without making garbage, for counters that change every frame.</summary>
public static class StringBuilderExtension
{
    private const string Digits = "0123456789";

    /// <summary>
    /// The number is widened to long before Math.Abs, which would throw on int.MinValue.
    /// </summary>
    public static StringBuilder AppendNumber(
        this StringBuilder sb,
        int number,
        bool addPositiveSign = false,
        bool useThousandSeparator = false
    ) => sb.AppendSign(number < 0, addPositiveSign).AppendDigits((ulong)Math.Abs((long)number), useThousandSeparator);

    public static StringBuilder AppendNumber(this StringBuilder sb, uint unumber, bool useThousandSeparator = false) =>
        sb.AppendDigits(unumber, useThousandSeparator);

    /// <summary>
    /// Rounds half away from zero and writes exactly that many decimals. The whole part is never grouped.
    /// </summary>
    public static StringBuilder AppendNumber(
        this StringBuilder sb,
        float number,
        bool addPositiveSign = false,
        bool useThousandSeparator = false,
        int decimals = 2
    )
    {
        var scale = (ulong)Math.Pow(10, decimals);
        // One integer holds the whole part and the decimals: 3.14159 with 2 decimals gives 314, so
        // 3 is the whole part and the loop below writes 1, then 4.
        var scaled = (ulong)Math.Round(Math.Abs((double)number) * scale, MidpointRounding.AwayFromZero);
        // The sign waits for the rounding, so -0.001 comes out as 0.00 without a minus.
        sb.AppendSign(number < 0 && scaled > 0, addPositiveSign).AppendDigits(scaled / scale, false);
        if (decimals > 0)
            sb.Append('.');
        for (var place = scale / 10; place > 0; place /= 10)
            sb.Append(Digits[(int)(scaled / place % 10)]);
        return sb;
    }

    /// <summary>Reverses the characters between two indices, both included.</summary>
    public static StringBuilder Swap(this StringBuilder sb, int startIndex, int endIndex)
    {
        for (; startIndex < endIndex; startIndex++, endIndex--)
            (sb[startIndex], sb[endIndex]) = (sb[endIndex], sb[startIndex]);
        return sb;
    }

    [return: NotNullIfNotNull(nameof(sb))]
    public static StringBuilder? TrimEnd(this StringBuilder? sb)
    {
        while (sb is { Length: > 0 } && char.IsWhiteSpace(sb[^1]))
            sb.Length--;
        return sb;
    }

    [return: NotNullIfNotNull(nameof(sb))]
    public static StringBuilder? Trim(this StringBuilder? sb)
    {
        if (sb.TrimEnd() is not { Length: > 0 } text)
            return sb;
        var blanks = 0;
        // Needs no length check, because TrimEnd has left a last character that is not blank.
        while (char.IsWhiteSpace(text[blanks]))
            blanks++;
        return text.Remove(0, blanks);
    }

    private static StringBuilder AppendSign(this StringBuilder sb, bool negative, bool addPositiveSign) =>
        negative ? sb.Append('-')
        : addPositiveSign ? sb.Append('+')
        : sb;

    private static StringBuilder AppendDigits(this StringBuilder sb, ulong magnitude, bool grouped)
    {
        var start = sb.Length;
        for (var position = 1; ; position++, magnitude /= 10)
        {
            sb.Append(Digits[(int)(magnitude % 10)]);
            // Tested after the digit is written, so zero still gives 0, and before the comma, so
            // 123 gets none in front. Grouped, 1234 is built as 432,1 and reversed to 1,234.
            if (magnitude < 10)
                return sb.Swap(start, sb.Length - 1);
            if (grouped && position % 3 == 0)
                sb.Append(',');
        }
    }
}

/*
 * Splits a script line into words once, in the constructor, and queues them with a mark for those
 * that were quoted. Callers then take words off the front in the order they expect them and finish
 * with End, which rejects leftovers. Malformed input surfaces as a FormatException.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Vorp.Dev.Driving;

/// <summary>The words of one script line, read from left to right. Quotes keep spaces, and # begins a comment.</summary>
internal sealed partial class Words
{
    private readonly Queue<(string Text, bool Quoted)> left = new();

    public Words(string line)
    {
        foreach (Match match in Word().Matches(line))
        {
            // Only a word's first character counts, so a#b stays one word, and a quoted "#x"
            // begins with its quote and is kept.
            if (match.Value[0] == '#')
                break;
            var quoted = match.Groups["quoted"];
            if (match.Value == "\"")
                throw new FormatException("A quote is not closed.");
            left.Enqueue((quoted.Success ? Escape().Replace(quoted.Value, "$1") : match.Value, quoted.Success));
        }
    }

    public bool IsEmpty => left.Count == 0;

    /// <summary>
    /// A quoted "5" is no number here, though Number would accept it, since Text drops the mark.
    /// </summary>
    public bool NextIsNumber => left.TryPeek(out var word) && !word.Quoted && ToNumber(word.Text) is not null;

    public string Text(string what) =>
        left.TryDequeue(out var word) ? word.Text : throw new FormatException($"Expected {what}.");

    public float Number(string what) =>
        Text(what) is var text && ToNumber(text) is { } number
            ? number
            : throw new FormatException($"Expected {what}, not \"{text}\".");

    public Vector2 Point() => new(Number("x"), Number("y"));

    /// <summary>Takes the next word if it is this keyword.</summary>
    public bool Take(string keyword) =>
        left.TryPeek(out var word) && word == (keyword, false) && left.TryDequeue(out _);

    public void End()
    {
        if (left.TryPeek(out var word))
            throw new FormatException($"Did not expect \"{word.Text}\".");
    }

    /// <summary>
    /// "NaN" and "Infinity" can parse as floats, so the finite check turns them away.
    /// </summary>
    private static float? ToNumber(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number) ? number : null;

    [GeneratedRegex(
        """
            "(?<quoted>(\\.|[^"\\])*)"|"|[^\s"]+
            """
    )]
    private static partial Regex Word();

    [GeneratedRegex(@"\\(.)")]
    private static partial Regex Escape();
}

using System.Text;
using Qel;

namespace Vorp.Dev.Previews;

/// <summary>
/// Stretches every text of the current language to <see cref="Factor"/> times its length while it is in force, as the
/// longer languages would, so that a screen shows where its labels run out of room. Labels already on the screen take
/// the stretched text too, unless code has written another since.
/// </summary>
public sealed class LongTexts : IDisposable
{
    /// <summary>The length of a stretched text against the English one.</summary>
    public const float Factor = 1.4f;

    // Letters only: a placeholder such as {0} or a markup tag must stay as it was, so the filler goes after the text.
    private const string Filler = "wortreichlangerausdruck";

    private readonly Dictionary<string, string> table;
    private readonly Dictionary<string, string> original;

    public LongTexts()
    {
        table = Localization.Terms;
        original = new Dictionary<string, string>(table);
        foreach (var (key, text) in original)
            table[key] = Stretch(text);
        TextTables.Retranslate();
    }

    /// <summary>The text followed by enough filler, a word at a time, to make it <see cref="Factor"/> times as long.</summary>
    public static string Stretch(string text)
    {
        if (text.Length == 0)
            return text;
        var target = (int)MathF.Ceiling(text.Length * Factor);
        var stretched = new StringBuilder(text, target + Filler.Length);
        for (var word = 0; stretched.Length < target; word++)
        {
            stretched.Append(' ');
            var length = Math.Min(target - stretched.Length, 4 + word % 3 * 3);
            stretched.Append(Filler, word * 5 % (Filler.Length - 10), Math.Max(1, length));
        }
        return stretched.ToString();
    }

    public void Dispose()
    {
        foreach (var (key, text) in original)
            table[key] = text;
        TextTables.Retranslate();
    }
}

using Qel.Engine.Graphics;
using Qel.Engine.UI;

namespace Qel;

/// <summary>
/// The game's own emoji: the content hands each one over with its characters and picture, and every label shows the
/// picture in place of the characters.
/// </summary>
public sealed class DefaultEmojiProvider : EmojiProvider
{
    private static readonly List<EmojiSymbol> symbols = [];

    /// <summary>The one provider; it needs no object.</summary>
    public static DefaultEmojiProvider Shared { get; } = new();

    static DefaultEmojiProvider()
    {
        // The markup empties its list on a reset first, so that the emoji go back into it after.
        _ = Markup.Pictures;
        EngineLoop.OnReset(Install);
    }

    /// <summary>Each emoji has a picture of its own; this is the first one's.</summary>
    public override Texture mainTexture =>
        symbols.Count > 0 ? symbols[0].Image.Texture : throw new InvalidOperationException("There are no emoji.");

    /// <summary>Adds an emoji, by its characters and its picture.</summary>
    public static void Register(string sequence, SpriteImage image)
    {
        ArgumentException.ThrowIfNullOrEmpty(sequence);
        symbols.RemoveAll(symbol => symbol.Sequence == sequence);
        symbols.Add(new(sequence, image));
        Install();
    }

    // Labels find pictures in the markup's list, which a reset empties.
    private static void Install()
    {
        foreach (var symbol in symbols)
        {
            if (!Markup.Pictures.Exists(picture => picture.Sequence == symbol.Sequence))
                Markup.Pictures.Add((symbol.Sequence, symbol.Image));
        }
    }

    public override bool HasEmojis(string text) =>
        symbols.Exists(symbol => text.Contains(symbol.Sequence, StringComparison.Ordinal));

    public override EmojiSymbol? MatchEmoji(string text, int offset, int length) =>
        symbols.Find(symbol =>
            symbol.Sequence.Length <= length
            && string.CompareOrdinal(text, offset, symbol.Sequence, 0, symbol.Sequence.Length) == 0
        );

    public override List<EmojiSymbol> GetAllEmojis() => [.. symbols];
}

using Qel.Engine.Graphics;
using Qel.Engine.UI;

namespace Qel;

/// <summary>Finds the pictures that stand for runs of characters in a text.</summary>
public abstract class EmojiProvider : Component
{
    public delegate bool EmojiFilter(string text, EmojiSymbol symbol);

    /// <summary>Holds the pictures.</summary>
    public abstract Texture mainTexture { get; }

    public abstract bool HasEmojis(string text);

    public abstract EmojiSymbol? MatchEmoji(string text, int offset, int length);

    public abstract List<EmojiSymbol> GetAllEmojis();

    public EmojiSymbol? MatchEmoji(string? text, int offset) =>
        string.IsNullOrEmpty(text) ? null : MatchEmoji(text, offset, text.Length - offset);
}

/// <summary>A run of characters and its picture.</summary>
public sealed record EmojiSymbol(string Sequence, SpriteImage Image);

/// <summary>Holds one symbol.</summary>
public sealed record EmojiVO(EmojiSymbol symbol);

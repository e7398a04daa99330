namespace Qel.GUI;

/// <summary>The level of an emoji's item in data/items: whether it can be sent, and the text that sends it.</summary>
[Sparse]
public sealed record EmojiLevel
{
    public bool Enabled { get; init; }

    public string Sequence { get; init; } = "";
}

using Qel;

namespace Vorp.Content.Screens;

/// <summary>Hands the emoji pictures to the game, so that labels show them in place of their characters.</summary>
public sealed class EmojiPack : IContentPack
{
    public void Register()
    {
        foreach (var (type, sequence) in Icons.Emoji)
            DefaultEmojiProvider.Register(sequence, Icons.Atlas.Find(type)!);
    }
}

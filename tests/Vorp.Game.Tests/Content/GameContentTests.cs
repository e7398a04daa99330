/*
 * Finds the concrete content packs by reflection and compares them with the packs the game lists
 * by hand and with the order in which it holds them.
 */
using Vorp.Content;

namespace Qel.Tests.Content;

public sealed class GameContentTests
{
    [Fact]
    public void Every_pack_is_listed_once_and_they_register_in_the_order_of_their_names()
    {
        var declared = typeof(GameContent)
            .Assembly.GetTypes()
            .Where(type => type is { IsClass: true, IsAbstract: false } && type.IsAssignableTo(typeof(IContentPack)))
            .Select(type => type.FullName!)
            .Order(StringComparer.Ordinal);
        var listed = GameContent
            .MatchPacks()
            .Concat(GameContent.ScreenPacks())
            .Select(pack => pack.GetType().FullName!);

        // Sorting keeps duplicates, so a pack listed twice fails as surely as a forgotten one.
        Assert.Equal(declared, listed.Order(StringComparer.Ordinal));
        Assert.Equal(declared, GameContent.Packs.Select(pack => pack.GetType().FullName!));
    }
}

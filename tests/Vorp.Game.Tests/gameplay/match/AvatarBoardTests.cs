/*
 * Spawns a group of avatar boards with and without a ready GUI and counts the name tags found
 * under it. With a GUI there is one initialised tag for each of the Seats, without one there are
 * none. Destroying the boards must then log no warning in either case.
 */
using Qel.Match;
using Vorp.Content;
using Vorp.Content.Maps;
using Vorp.Content.Screens;

namespace Qel.Tests.Matches;

public sealed class AvatarBoardTests : EngineTest
{
    [Theory]
    [InlineData(true, AvatarBoards.Seats)]
    [InlineData(false, 0)]
    public void The_names_on_the_boards_are_there_for_a_gui_initialised_and_go_with_the_map_without_a_word(
        bool hasGui,
        int names
    )
    {
        GameContent.Register();
        if (hasGui)
        {
            var game = BareGame.With(GuiRig.Create());
            RunUntil(() => game.IsReady);
        }
        var boards = AvatarBoards.Group(1).Spawn();
        Step(2);

        var tags = boards.GetComponentsInChildren<WorldAvatarNameTag>();
        Assert.Equal(names, tags.Count);
        // Passes on an empty list, so without a GUI it is the count above that decides.
        Assert.All(tags, tag => Assert.True(tag.IsInitialized));
        boards.DestroyNow();
        Step();
        Assert.DoesNotContain(Logged.Lines, line => line.Severity == LogSeverity.Warning);
    }
}

using Qel.Match;
using Vorp.Content;
using Vorp.Content.Maps;
using Vorp.Content.Screens;

namespace Qel.Tests.Matches;

public sealed class AvatarBoardTests : EngineTest
{
    [Fact]
    public void The_names_on_the_boards_are_initialised_and_go_with_the_map_without_a_word()
    {
        GameContent.Register();
        var game = BareGame.With(GuiRig.Create());
        RunUntil(() => game.IsReady);
        var boards = AvatarBoards.Group(1).Spawn();
        Step(2);

        var names = boards.GetComponentsInChildren<WorldAvatarNameTag>();
        Assert.Equal(AvatarBoards.Seats, names.Count);
        Assert.All(names, name => Assert.True(name.IsInitialized));
        boards.DestroyNow();
        Step();
        Assert.DoesNotContain(Logged.Lines, line => line.Severity == LogSeverity.Warning);
    }
}

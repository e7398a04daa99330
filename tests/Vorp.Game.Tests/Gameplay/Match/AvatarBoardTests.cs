using Qel.Engine.Graphics;
using Qel.Engine.UI;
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
        Assert.All(tags, tag => Assert.True(tag.IsInitialized));
        boards.DestroyNow();
        Step();
        Assert.DoesNotContain(Logged.Lines, line => line.Severity == LogSeverity.Warning);
    }

    // Seen from aside, the boards crowd together on screen while flat names keep their size: they must shrink with
    // their boards (or hide where a board is seen nearly edge on), and not run into their neighbours.
    [Theory]
    [InlineData(0f)]
    [InlineData(55f)]
    public void The_names_on_a_row_of_boards_do_not_run_into_each_other_from_any_side(float aside)
    {
        GameContent.Register();
        var game = BareGame.With(GuiRig.Create());
        RunUntil(() => game.IsReady);
        var boards = AvatarBoards.Group(1).Spawn();
        var eye = new SceneObject("Eye") { Tag = Camera.MainTag }
            .With(new Camera { FieldOfView = 60 })
            .Spawn();
        eye.Position = Rotations.Yaw(aside).Rotate(new Vector3(0f, 0.4f, 5f));
        eye.LookAt(Vector3.Zero);
        var tags = boards.GetComponentsInChildren<WorldAvatarNameTag>();
        tags.ForEach(tag => tag.name.Text = "CaptainSuction99");
        Step(3);

        var shown = tags.Where(tag => tag.contents.ActiveInHierarchy).Select(tag => tag.name.ShownArea).ToList();
        // Face on every name shows; from aside, more than one still does.
        Assert.InRange(shown.Count, aside == 0f ? tags.Count : 2, tags.Count);
        for (var i = 0; i < shown.Count; i++)
        for (var j = i + 1; j < shown.Count; j++)
            Assert.False(
                shown[i].Intersection(shown[j]) is { Width: > 0f, Height: > 0f },
                $"{shown[i]} runs into {shown[j]}"
            );
        boards.DestroyNow();
        eye.DestroyNow();
    }
}

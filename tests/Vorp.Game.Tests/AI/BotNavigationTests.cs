/*
 * Checks the path finding of bots: how finely a path is divided, how a zone limits its
 * destination, when a path can be had at all and when a path object is used again. Most tests put
 * their questions straight to Navigator, starting at or near the origin. The last one bakes a
 * cover grid around a box, saves it and reads it back through a second generator.
 */
using Qel.AI;
using Qel.AI.Data;

namespace Qel.Tests.AI;

public sealed class BotNavigationTests : AgentTest
{
    /// <summary>
    /// Both ends count as points, so 10 m in 11 points averages 1 m a step and 20 m in 41 points
    /// 0.5 m. At 3.8 m only the start and the end are left.
    /// </summary>
    [Theory]
    [InlineData(3.8f, 2)]
    [InlineData(10, 11)]
    [InlineData(20, 41)]
    public void Long_legs_get_more_points(float length, int points) =>
        Assert.Equal(points, Navigator.GetPath(Vector3.Zero, new Vector3(length, 0, 0))!.PathPoints.Count);

    /// <summary>
    /// A destination inside the circle is kept, even at 29 of 30 m, while one outside lands short
    /// of the rim. The margin is not a fixed 2 m: a radius of 30 gives 28, but 2.5 gives 1 and not
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(30, 100, 28)]
    [InlineData(30, 29, 29)]
    [InlineData(2.5f, 3, 1)]
    public void Destinations_are_pulled_into_the_zone(float radius, float wanted, float reached)
    {
        Navigator.NavigationZone = new CircleNavigationZone(Vector3.Zero, radius);
        Assert.Equal(reached, Navigator.GetPath(Vector3.Zero, new Vector3(wanted, 0, 0))!.Destination.X, 2);
    }

    // The floor reaches 40 m from the origin either way. A bot asks whether a path can be had many times a decision.
    [Theory]
    [InlineData(0, 0, 0, 30, 0, 0, true)]
    [InlineData(0, 0, 0, 45, 0, 0, true)]
    [InlineData(0, 0, 0, 52, 0, 0, false)]
    [InlineData(0, 2.5f, 0, 10, 0, 10, true)]
    [InlineData(0, 4, 0, 10, 0, 10, false)]
    [InlineData(0, 0, 0, 10, 12, 0, false)]
    public void Whether_a_path_can_be_had_is_answered_as_a_search_would(
        float fromX,
        float fromY,
        float fromZ,
        float toX,
        float toY,
        float toZ,
        bool found
    )
    {
        var (from, to) = (new Vector3(fromX, fromY, fromZ), new Vector3(toX, toY, toZ));
        // The quick question and the full search are held to one expected value, so neither may
        // drift from the other. A point a little off the floor still counts: 45 m is reached and
        // 52 m is not, and a start 2.5 m up works where 4 m fails.
        Assert.Equal(found, Navigator.CanFindPath(from, to));
        var path = Navigator.GetPath(from, to);
        Assert.Equal(found, path is not null);
        path?.Consume();
    }

    // The places to fight from about one spot all ask from that spot, one after another.
    [Fact]
    public void Each_question_whether_a_path_can_be_had_is_answered_from_its_own_source()
    {
        var to = new Vector3(10, 0, 10);
        // The sources alternate and repeat on purpose: an answer remembered by destination alone
        // would give the second source, 4 m up, the true of the first.
        Vector3[] sources = [Vector3.Zero, new(0, 4, 0), Vector3.Zero, new(0, 2.5f, 0), new(0, 4, 0)];
        Assert.Equal([true, false, true, true, false], sources.Select(from => Navigator.CanFindPath(from, to)));
    }

    [Fact]
    public void A_replaced_path_is_used_again()
    {
        var agent = Control(Place(1, 0, 0));
        var first = Navigator.GetPath(Vector3.Zero, new Vector3(5, 0, 0));
        agent.SetPath(first);
        agent.SetPath(Navigator.GetPath(Vector3.Zero, new Vector3(0, 0, 5)));
        // Setting the second path released the first, so the next search fills that same object.
        // Its count of 2 shows that the old points were cleared and not added to.
        Assert.Same(first, Navigator.GetPath(Vector3.Zero, new Vector3(3, 0, 0)));
        Assert.Equal(2, first!.PathPoints.Count);
    }

    [Fact]
    public void The_grid_finds_cover_beside_obstacles_and_survives_saving()
    {
        App.DataFolder = TempFolder;
        var folder = Directory.CreateDirectory(TempFolder + "/_Qel/AI/Resources/AI/Data");
        Box(new(1.5f, 1, 0.5f), new(0.5f)).Spawn();
        var generator = Spawn(
            new WorldGridGenerator
            {
                width = 2,
                height = 3,
                boxCastExtents = new(0.4f),
            }
        );
        generator.Object.Position = new Vector3(0, 0.5f, 0);
        generator.Generate();
        generator.SerializeGrid();
        // The first 24 bytes are skipped. Twelve are left for the 2 by 3 cells, which comes to two
        // a cell.
        Assert.Equal(
            [0, 1, 0, 0, 0, 0, 1, 0, 0, 1, 0, 0],
            File.ReadAllBytes(folder.GetFiles().Single().FullName)[24..]
        );

        // This generator is given no size or position, so what matches below can only have come
        // from the file.
        var loader = Spawn(new WorldGridGenerator());
        loader.DeserializeGrid();
        Assert.Equal(generator.Object.Position, loader.Object.Position);
        Assert.Equal(generator.cellData!.coverCellArray, loader.cellData!.coverCellArray);
    }
}

using Vorp.Dev.Sandbox;

namespace Vorp.Scenarios;

/// <summary>The developers' collision aids in the sandbox: a gate, test darts and a walking target.</summary>
public sealed class CollisionToolsTests : EngineTest
{
    [Fact]
    public void The_walking_target_reaches_its_goal_and_takes_away_the_darts_that_reach_it()
    {
        SandboxScene.Open();
        Step();
        var bot = SceneDirector.Find<DebugBot>()!;
        var goal = bot.destination!.Position;

        RunUntil(() => Logged.Lines.Any(line => line.Text == "Hello"), seconds: 15);

        Assert.True(Vector2.Distance(new(bot.Object.Position.X, bot.Object.Position.Z), new(goal.X, goal.Z)) < 0.5f);
        // Every dart that got that far went at the target, not on to the end of its five seconds.
        var beyond = SceneDirector.FindAll<CollisionTestBullet>().Where(dart => dart.Object.Position.X > goal.X + 0.5f);
        Assert.Empty(beyond);
    }
}

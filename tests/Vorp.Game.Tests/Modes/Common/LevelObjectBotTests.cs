/*
 * Checks how bots deal with the funfair's level objects. One test reads the end of a path to see
 * whether the bot chose the pad, one asks the dodge rule directly about a single ball, and one
 * looks at which objects the bot's surroundings query lists as hazards.
 */
using Qel.AI;
using Qel.Characters;
using Qel.Match.Gamemode;

namespace Qel.Tests.Modes;

/// <summary>Bots among the funfair's level objects: they ride its pads, and step out of the way of what rolls.</summary>
public sealed class LevelObjectBotTests : ModeTest
{
    protected override string MapName => "Funfair";

    [Theory]
    [InlineData(4, 17, true)]
    [InlineData(-8, -14, false)]
    public void A_bot_walks_to_a_ready_pad_only_when_riding_saves_a_long_way(float x, float z, bool rides)
    {
        Play<VorpWarGameMode>(GameModeTypes.VorpWar);
        var bot = (BotCharacter)Member(1);
        var pads = Teleporter.Clusters["home"];
        // The home cluster holds more than one pad; the one with the lowest Z is the bot's
        // starting side.
        var home = pads.MinBy(pad => pad.Object.Position.Z)!;
        Move(bot, home.Object.Position + new Vector3(3, 0, 0));
        Step(2);
        var agent = bot.agent!;
        // The x and z are places on the map and not offsets from the pad; only the height is taken
        // from it.
        var destination = new Vector3(x, 0, z) + Vector3.UnitY * home.Object.Position.Y;

        Assert.True(agent.TrySetPath(agent.navigator.GetPath(agent.Position, destination)));

        // A bot that rides has its path cut to end at the pad, while one that walks has it end at
        // the destination. The two checks below are therefore opposites.
        var end = agent.Path!.Destination;
        Assert.Equal(rides, end.Distance2D(home.Object.Position) < 1);
        Assert.Equal(!rides, end.Distance2D(destination) < 1.5f);
    }

    /// <summary>
    /// The ball comes along positive z. A bot straight in its line goes to the positive side; one
    /// behind it, well off to the side or beyond the look-ahead stays put.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5, 1)]
    [InlineData(-0.5f, 5, -1)]
    [InlineData(0, 5, 1)]
    [InlineData(0.5f, -4, 0)]
    [InlineData(5, 5, 0)]
    [InlineData(0.5f, AIAgent.HazardLookAhead + 1, 0)]
    public void A_bot_in_the_line_of_a_coming_ball_steps_out_to_its_nearer_side(float x, float z, float sideways)
    {
        Play<VorpWarGameMode>(GameModeTypes.VorpWar);
        var at = new Vector3(0, 0, -2);
        var ball = BaseInteractableElementHandler.SpawnElement(
            "PINBALL",
            at,
            Quaternion.Identity,
            launched => ((PinballInteractable)launched).WaypointPathId = "pinball"
        )!;

        // Only this ball is passed in, so the map's own trains cannot influence the answer.
        var dodge = AIAgent.HazardDodge(at + new Vector3(x, 0, z), [ball]);

        Assert.Equal(new Vector3(sideways, 0, 0), dodge);
        ball.Object.Destroy();
    }

    [Fact]
    public void A_bot_looks_out_for_balls_and_trains_but_not_for_the_swinging_hammer()
    {
        Play<VorpWarGameMode>(GameModeTypes.VorpWar);
        var agent = ((BotCharacter)Member(1)).agent!;
        var ball = BaseInteractableElementHandler.SpawnElement(
            "PINBALL",
            new Vector3(0, 0, -2),
            Quaternion.Identity,
            launched => ((PinballInteractable)launched).WaypointPathId = "pinball"
        )!;
        // The new ball gets one step to take its place among the objects before the hazards are
        // asked for.
        Step(1);

        var hazards = agent.environmentQuerySystem.GetHazards();

        // Shows that a hammer is on the map, as otherwise its absence from the hazards would prove
        // nothing.
        Assert.Contains(Interactable.Interactables, each => each is HammerInteractable);
        Assert.Contains(ball, hazards);
        Assert.Contains(hazards, each => each is TrainInteractable);
        Assert.DoesNotContain(hazards, each => each is HammerInteractable);

        // The list is kept from frame to frame while nothing comes or goes, and sorted again once something has.
        ball.Object.Destroy();
        Step(1);
        Assert.DoesNotContain(ball, agent.environmentQuerySystem.GetHazards());
    }
}

/*
 * Puts a bot beside a home pad of the funfair, asks its navigator for a path to a far point and
 * looks at where the path it takes up ends. When the ride is worth it, the path ends at the pad
 * itself, otherwise at the destination.
 */
using Qel.Characters;
using Qel.Match.Gamemode;

namespace Qel.Tests.Modes;

/// <summary>Bots on the funfair take the pads from home to the plaza when the ride is clearly shorter than the walk.</summary>
public sealed class TeleporterBotTests : ModeTest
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
        // The home cluster holds several pads; the one with the lowest Z is the start for both
        // cases.
        var home = pads.MinBy(pad => pad.Object.Position.Z)!;
        Move(bot, home.Object.Position + new Vector3(3, 0, 0));
        Step(2);
        var agent = bot.agent!;
        var destination = new Vector3(x, 0, z) + Vector3.UnitY * home.Object.Position.Y;

        Assert.True(agent.TrySetPath(agent.navigator.GetPath(agent.Position, destination)));

        var end = agent.Path!.Destination;
        Assert.Equal(rides, end.Distance2D(home.Object.Position) < 1);
        Assert.Equal(!rides, end.Distance2D(destination) < 1.5f);
    }
}

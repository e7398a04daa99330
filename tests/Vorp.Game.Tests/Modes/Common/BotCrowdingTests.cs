/*
 * Places fighters around a bot in a running match and reads the push that its agent works out for
 * that spot. Everyone else is first moved far off, so that the push comes from the one fighter
 * under test.
 */
using Qel.AI;
using Qel.Characters;
using Qel.Match.Gamemode;

namespace Qel.Tests.Modes;

/// <summary>Bodies pass through each other, so bots keep their own room from every other fighter.</summary>
public sealed class BotCrowdingTests : ModeTest
{
    /// <summary>
    /// A fighter at positive x pushes towards negative x. Two units away, sideways or upwards, is
    /// out of the bot's room.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, -1)]
    [InlineData(-0.3f, 0, 1)]
    [InlineData(2, 0, 0)]
    [InlineData(0.5f, 2, 0)]
    public void A_bot_is_pushed_away_from_a_fighter_inside_its_room_on_its_own_floor(float x, float y, float pushX)
    {
        Play<VorpWarGameMode>(GameModeTypes.VorpWar);
        var bot = Member(1);
        var at = ((IWorldEntity)bot).Position;
        foreach (var other in Character.AllCharacters.Where(other => other != bot))
            Move(other, at + new Vector3(40, 0, 40));
        Move(Player, at + new Vector3(x, y, 0));

        var push = ((BotCharacter)bot).agent!.Crowding(at);

        Assert.Equal(pushX, MathF.Sign(push.X));
        Assert.Equal(0, push.Z, 3);
    }

    [Fact]
    public void Two_bots_on_one_spot_part_to_opposite_sides()
    {
        Play<VorpWarGameMode>(GameModeTypes.VorpWar);
        var (one, two) = ((BotCharacter)Member(1), (BotCharacter)Member(1, 1));
        var at = ((IWorldEntity)one).Position;
        foreach (var other in Character.AllCharacters.Where(other => other != one))
            Move(other, at + new Vector3(40, 0, 40));
        Move(two, at);

        // Two bodies on one spot give no direction to part in, so the signs must differ; the check
        // below rules out two zeros, which would also pass here.
        Assert.Equal(-MathF.Sign(one.agent!.Crowding(at).X), MathF.Sign(two.agent!.Crowding(at).X));
        Assert.NotEqual(0, one.agent.Crowding(at).X);
    }
}

/*
 * Checks two small rules of the result screens: how a co-op verdict becomes a state and a losing
 * streak, and which siege players can be befriended.
 */
using Qel.GUI;

namespace Vorp.Game.Tests;

public sealed class ResultVerdictTests
{
    /// <summary>
    /// The streak starts at 2, so a win gives 0 and a draw or loss gives 3. An empty verdict counts
    /// as a loss.
    /// </summary>
    [Theory]
    [InlineData("WINNER", "WINNER", 0)]
    [InlineData("DRAW", "DRAW", 3)]
    [InlineData("LOSER", "LOSER", 3)]
    [InlineData("", "LOSER", 3)]
    public void A_co_op_result_shows_the_backends_verdict_and_only_a_win_ends_the_losing_streak(
        string verdict,
        string shown,
        int losses
    )
    {
        var state = CoopEndScreen.StateOf(verdict);
        Assert.Equal((shown, losses), (state, CoopEndScreen.LossStreakAfter(state, 2)));
    }

    /// <summary>
    /// An empty player id rules a player out, and so does a bot's name even when an id is present.
    /// </summary>
    [Theory]
    [InlineData("p-1", "Ana", true)]
    [InlineData("", "Ana", false)]
    [InlineData("p-2", "BOT Rex", false)]
    public void A_siege_result_offers_friendship_only_to_people(string playerId, string name, bool offered) =>
        Assert.Equal(offered, GUIWidgetSiegeEnd.IsPerson(new MatchEndPlayerData(name) { playerId = playerId }));
}

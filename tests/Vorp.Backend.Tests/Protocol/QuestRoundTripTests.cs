/*
 * Lists the player's quests, claims the login quest and checks that the list and a repeated claim
 * both reflect it. The quest's generated _id links the steps: it is read from the list, sent in
 * the claim and looked up again afterwards.
 */
namespace Vorp.Backend.Tests.Protocol;

/// <summary>The quest routes, from the game's request record through the backend into the game's reply record.</summary>
public sealed class QuestRoundTripTests : OnePlayerTest
{
    [Fact]
    public async Task The_list_and_a_claim_fit_their_records_and_a_second_claim_is_refused()
    {
        var quests = (await player.Call(QuestRoutes.List)).Value;
        // This quest already stands at progress 1 for the new player, so it can be claimed without
        // playing a match first.
        var login = quests.First(quest => quest.quest == "LOGIN");
        Assert.Equal((1, false), (login.progress, login.claimed));
        Assert.NotEmpty(login.rewards ?? []);

        var rewards = (await player.Call(QuestRoutes.Claim, new QuestClaim(login._id))).Value;
        Assert.Equal(login.rewards, rewards);
        Assert.Equal("ALREADY_CLAIMED", (await player.Call(QuestRoutes.Claim, new QuestClaim(login._id))).Error);
        Assert.True((await player.Call(QuestRoutes.List)).Value.Single(quest => quest._id == login._id).claimed);
    }
}
